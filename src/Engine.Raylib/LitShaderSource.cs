namespace GroceryDay.Engine.Raylib;

/// <summary>GLSL of the scene's lighting: a warm key light, a cool soft fill, a sky/ground ambient and a rim.</summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same lighting for many copies of one mesh in one draw: each copy's matrix comes as an attribute.</summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Rotation times scale: dividing by each axis's squared length turns the matrix into its inverse transpose.
            mat3 m = mat3(instanceTransform);
            vec3 inv = 1.0 / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal * inv));
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec4 emission;
        // 0 lit, 1 unlit, 2 lit and filled from the bottom by the fill fraction
        uniform int mode;
        uniform float fillFraction;
        uniform vec2 fillRange;
        // 1 when the picture is drawn upside down (icons), which turns every triangle's facing round
        uniform float mirrored;
        out vec4 finalColor;

        const vec3 keyDir = normalize(vec3(-0.35, -0.6, -0.7));
        const vec3 keyColor = vec3(1.0, 0.93, 0.82);
        const vec3 fillDir = normalize(vec3(0.6, -0.3, 0.5));
        const vec3 fillColor = vec3(0.55, 0.62, 0.75);
        const vec3 skyColor = vec3(0.74, 0.72, 0.74);
        const vec3 groundColor = vec3(0.56, 0.48, 0.43);

        void main()
        {
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            if (mode == 1) { finalColor = vec4(base + emission.rgb, colDiffuse.a); return; }
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing == (mirrored > 0.5)) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float key = max(dot(n, -keyDir), 0.0);
            key = key * 0.85 + 0.15 * key * key;
            float fill = max(dot(n, -fillDir), 0.0) * 0.45 + 0.1;
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 h = normalize(-keyDir + v);
            // Whole powers by products: software GL pays dearly for every pow.
            float s2 = max(dot(n, h), 0.0);
            s2 *= s2;
            float s4 = s2 * s2;
            float s16 = s4 * s4;
            s16 *= s16;
            float shine = s16 * s16 * s16 * 0.1;
            float r1 = 1.0 - max(dot(n, v), 0.0);
            float rim = r1 * r1 * r1 * 0.16;
            vec3 lit = base * (ambient * 0.8 + keyColor * key * 0.7 + fillColor * fill * 0.35) + keyColor * shine + vec3(rim);
            if (mode == 2)
            {
                float t = clamp((fragPosition.y - fillRange.x) / max(fillRange.y - fillRange.x, 0.0001), 0.0, 1.0);
                float grey = dot(lit, vec3(0.3, 0.59, 0.11));
                vec3 empty = mix(vec3(grey), vec3(0.85, 0.82, 0.78), 0.35) * 0.8;
                float edge = smoothstep(fillFraction - 0.01, fillFraction + 0.01, t);
                lit = mix(lit, empty, edge) + max(fillFraction - 1.0, 0.0) * 2.5 * vec3(1.0, 0.9, 0.6);
            }
            lit += emission.rgb;
            finalColor = vec4(pow(lit, vec3(0.95)), colDiffuse.a);
        }
        """;
}
