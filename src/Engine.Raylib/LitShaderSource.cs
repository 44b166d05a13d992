using System.Globalization;
using System.Numerics;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// GLSL of the scene's lighting: a warm key light that casts shadows (a shadow map read with four taps weighed
/// bilinearly), a cool soft fill, a sky/ground ambient and a rim; and the depth-only programs that draw the shadow map.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The way the key light shines (from above, behind the viewer, a little from the right).</summary>
    public static readonly Vector3 KeyDirection = Vector3.Normalize(new Vector3(-0.35f, -0.6f, -0.7f));

    private static readonly string KeyDir = string.Create(CultureInfo.InvariantCulture,
        $"vec3({KeyDirection.X:R}, {KeyDirection.Y:R}, {KeyDirection.Z:R})");

    // The lights, spelled once for both stages.
    private static readonly string Lights = """
        const vec3 keyDir = KEY_DIR;
        const vec3 keyColor = vec3(1.0, 0.93, 0.82);
        const vec3 fillDir = normalize(vec3(0.6, -0.3, 0.5));
        const vec3 fillColor = vec3(0.55, 0.62, 0.75);
        const vec3 skyColor = vec3(0.74, 0.72, 0.74);
        const vec3 groundColor = vec3(0.56, 0.48, 0.43);
        // Shade keeps a warm cast: the ambient in it leans to the palette's wood and peach.
        const vec3 shadeTint = vec3(1.0, 0.9, 0.82);
        """.Replace("KEY_DIR", KeyDir, StringComparison.Ordinal);

    // The light is worked out at the corners and blended: a CPU rasterizer pays for every pixel's instruction. What
    // depends on the facing alone (ambient, fill, the key's fall-off) does not change across a flat face at all. What
    // the key's shadow takes away stays apart, so that the pixel can weigh it by its own shadow lookup. The rim and
    // the highlight follow the eye, which turns across a wide wall: the corners hand on the parts that blend truly
    // (the way to the eye, and its length along the normal) and the pixel finishes them.
    // The colour is multiplied in at the corners too, so a pixel reads one input for it and its light together.
    private static readonly string VertexLight = Lights + """
        // The colour in the key light's shadow
        out vec3 fragShade;
        // What the key's shadow takes away from the colour (rgb) and how squarely the key meets the surface (a)
        out vec4 fragKey;
        // The colour fully lit: shade and key together, for a program without shadows
        out vec3 fragLit;
        // The way to the eye, unnormalized
        out vec3 fragView;
        // The way to the eye along the normal (x), and the normal along the half-way vector of the key and the eye (y)
        out vec2 fragFacing;
        uniform vec3 viewPos;
        // 1 unlit: the colour as it is
        uniform int mode;
        void light(vec3 n, vec3 position, vec3 color)
        {
            float key = max(dot(n, -keyDir), 0.0);
            key = key * 0.85 + 0.15 * key * key;
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5) * 0.8;
            float fill = max(dot(n, -fillDir), 0.0) * 0.45 + 0.1;
            fragShade = color * (ambient * shadeTint + fillColor * (fill * 0.35));
            fragKey = vec4(color * (ambient * (1.0 - shadeTint) + keyColor * (key * 0.7)), key);
            if (mode == 1)
            {
                fragShade = color;
                fragKey = vec4(0.0);
            }
            fragLit = fragShade + fragKey.rgb;
            fragView = viewPos - position;
            fragFacing = vec2(dot(n, fragView), dot(n, normalize(normalize(fragView) - keyDir)));
        }
        """;

    public static readonly string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform float shadowOffset;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragLight;
        VERTEX_LIGHT
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Looked up a little off the surface, along its normal, so a face never shadows itself.
            fragLight = (lightVP * vec4(fragPosition + fragNormal * shadowOffset, 1.0)).xyz * 0.5 + 0.5;
            light(fragNormal, fragPosition, vertexColor.rgb);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """.Replace("VERTEX_LIGHT", VertexLight, StringComparison.Ordinal);

    // Both instanced programs take each copy's matrix at one fixed place: raylib leaves it enabled, stepping per
    // copy, on the mesh's vertex array, where another place would land on the colours of the other program.

    /// <summary>The same lighting for many copies of one mesh in one draw: each copy's matrix comes as an attribute.</summary>
    public static readonly string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform float shadowOffset;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragLight;
        VERTEX_LIGHT
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Rotation times scale: dividing by each axis's squared length turns the matrix into its inverse transpose.
            mat3 m = mat3(instanceTransform);
            vec3 inv = 1.0 / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal * inv));
            fragLight = (lightVP * vec4(world.xyz + fragNormal * shadowOffset, 1.0)).xyz * 0.5 + 0.5;
            light(fragNormal, fragPosition, vertexColor.rgb);
            gl_Position = mvp * world;
        }
        """.Replace("VERTEX_LIGHT", VertexLight, StringComparison.Ordinal);

    /// <summary>Depth only, for the shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0)); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The lit pixel; the shadow lookup and the fill from the bottom (mode 2) are in the program only when asked for.</summary>
    public static string Fragment(bool castShadows, bool fill) =>
        "#version 330\n" + (castShadows ? "#define CAST_SHADOWS\n" : "") + (fill ? "#define FILL\n" : "") + FragmentBody;

    // A program declares only the inputs it reads: the linker then drops the others, and a CPU rasterizer does not
    // interpolate them for every pixel.
    private static readonly string FragmentBody = """
        #ifdef FILL
        in vec3 fragPosition;
        #endif
        #ifdef CAST_SHADOWS
        in vec3 fragLight;
        in vec3 fragShade;
        in vec4 fragKey;
        #else
        in vec3 fragLit;
        #endif
        in vec3 fragView;
        in vec2 fragFacing;
        in vec2 fragTexCoord;
        // The print atlas: white where a surface has no print.
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        // 0 lit, 1 unlit, 2 lit and filled from the bottom by the fill fraction
        uniform int mode;
        uniform float fillFraction;
        uniform vec2 fillRange;
        // 1 when the picture is drawn upside down (icons), which turns every triangle's facing round
        uniform float mirrored;
        uniform sampler2D shadowMap;
        // How dark the key light's shadow is
        uniform float shadowOn;
        uniform float shadowBias;
        uniform float shadowTexels;
        out vec4 finalColor;

        LIGHTS

        #ifdef CAST_SHADOWS
        // How much of the key light reaches this point: the four texels around it, each tested against the point's
        // depth and weighed by its nearness, so an edge fades over a texel at any position of the point between them.
        float keyVisible()
        {
            vec3 p = fragLight;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - shadowBias;
            vec2 t = p.xy * shadowTexels - 0.5;
            vec2 f = fract(t);
            vec2 c = (floor(t) + 0.5) / shadowTexels;
            float d = 1.0 / shadowTexels;
            vec4 lit = step(vec4(z), vec4(
                texture(shadowMap, c + vec2(0.0, d)).r,
                texture(shadowMap, c + vec2(d, d)).r,
                texture(shadowMap, c + vec2(d, 0.0)).r,
                texture(shadowMap, c).r));
            vec2 top = mix(lit.wz, lit.xy, f.y);
            return mix(top.x, top.y, f.x);
        }
        #endif

        void main()
        {
            vec3 tint = colDiffuse.rgb * texture(texture0, fragTexCoord).rgb;
        #ifdef CAST_SHADOWS
            if (mode == 1) { finalColor = vec4(tint * fragShade + emission.rgb, colDiffuse.a); return; }
        #else
            if (mode == 1) { finalColor = vec4(tint * fragLit + emission.rgb, colDiffuse.a); return; }
        #endif
            // A face seen from behind is lit as its front; only its rim and highlight turn round.
            vec2 facing = gl_FrontFacing == (mirrored > 0.5) ? -fragFacing : fragFacing;
            float seen = 1.0;
        #ifdef CAST_SHADOWS
            if (fragKey.a > 0.0) seen = mix(1.0, keyVisible(), shadowOn);
        #endif
            // Whole powers by products: software GL pays dearly for every pow.
            float s2 = max(facing.y, 0.0);
            s2 *= s2;
            float s4 = s2 * s2;
            float s16 = s4 * s4;
            s16 *= s16;
            float shine = s16 * s16 * s16 * 0.1 * seen;
            float r1 = 1.0 - max(facing.x * inversesqrt(dot(fragView, fragView)), 0.0);
            float rim = r1 * r1 * r1 * 0.16;
        #ifdef CAST_SHADOWS
            vec3 lit = tint * (fragShade + fragKey.rgb * seen) + keyColor * shine + vec3(rim);
        #else
            vec3 lit = tint * fragLit + keyColor * shine + vec3(rim);
        #endif
        #ifdef FILL
            {
                float t = clamp((fragPosition.y - fillRange.x) / max(fillRange.y - fillRange.x, 0.0001), 0.0, 1.0);
                float grey = dot(lit, vec3(0.3, 0.59, 0.11));
                vec3 empty = mix(vec3(grey), vec3(0.85, 0.82, 0.78), 0.35) * 0.8;
                float edge = smoothstep(fillFraction - 0.01, fillFraction + 0.01, t);
                lit = mix(lit, empty, edge) + max(fillFraction - 1.0, 0.0) * 2.5 * vec3(1.0, 0.9, 0.6);
            }
        #endif
            lit = clamp(lit + emission.rgb, 0.0, 1.0);
            // Lifts the darker tones as x^0.95 would, to within half a step of 255, without a pow.
            lit += lit * (1.0 - lit) * (0.02 + 0.11 * (1.0 - lit));
            finalColor = vec4(lit, colDiffuse.a);
        }
        """.Replace("LIGHTS", Lights, StringComparison.Ordinal);
}
