using System.Numerics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// One compiled form of the lit shader (or of the depth-only shader of the shadow map) with its material,
/// remembering the values it last set so that repeats cost nothing.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    // With and without the shadow lookup, with and without the fill: a CPU rasterizer runs every branch of a program,
    // so a part switched off by a uniform would still be paid for. Indexed by shadow * 2 + fill.
    private readonly Variant[] _variants;
    private Variant _current;
    private bool _shadowOn, _fillOn;
    private int _lastMode = -1;
    private Vector4 _lastEmission = new(-1);

    public LitProgram(bool instanced) : this(instanced, depthOnly: false)
    {
    }

    /// <summary>The depth-only program the shadow map is drawn with.</summary>
    public static LitProgram Depth(bool instanced) => new(instanced, depthOnly: true);

    private LitProgram(bool instanced, bool depthOnly)
    {
        var vertex = depthOnly
            ? instanced ? LitShaderSource.DepthInstancedVertex : LitShaderSource.DepthVertex
            : instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex;
        var maps = Raylib_cs.Raylib.LoadMaterialDefault();
        _variants = new Variant[4];
        for (var i = 0; i < _variants.Length; i++)
        {
            _variants[i] = depthOnly && i > 0
                ? _variants[0]
                : new Variant(vertex, depthOnly ? LitShaderSource.DepthFragment : LitShaderSource.Fragment(castShadows: i >= 2, fill: (i & 1) != 0), instanced, maps);
        }
        _current = _variants[0];
    }

    /// <summary>The program in use: the one that reads the shadow map after <see cref="SetShadow"/> and fills after mode 2.</summary>
    public Shader Shader => _current.Material.Shader;

    public Raylib_cs.Material Material => _current.Material;

    /// <summary>Sets the eye for this frame's highlights, whether the picture is drawn upside down, and forgets the remembered values.</summary>
    public void Begin(Vector3 eye, bool mirrored = false)
    {
        foreach (var v in _variants) v.Begin(eye, mirrored);
        Forget();
    }

    private void Forget()
    {
        _lastMode = -1;
        _lastEmission = new Vector4(-1);
    }

    private void Use(bool shadow, bool fill)
    {
        (_shadowOn, _fillOn) = (shadow, fill);
        var v = _variants[(shadow ? 2 : 0) + (fill ? 1 : 0)];
        if (v == _current) return;
        _current = v;
        Forget();
    }

    /// <summary>Reads shadows from a map drawn from the light (matrix in raylib's convention), at a strength from 0 to 1.</summary>
    public void SetShadow(Texture2D map, Matrix4x4 lightViewProjection, float strength, float bias, float offset)
    {
        Use(true, _fillOn);
        _current.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
        var texels = (float)map.Width;
        for (var i = 2; i < _variants.Length; i++)
        {
            var v = _variants[i];
            var shader = v.Material.Shader;
            Raylib_cs.Raylib.SetShaderValueMatrix(shader, v.Light, lightViewProjection);
            Raylib_cs.Raylib.SetShaderValue(shader, v.ShadowOn, &strength, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(shader, v.Bias, &bias, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(shader, v.Offset, &offset, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(shader, v.Texels, &texels, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Draws without shadows (icons, the bench's reference).</summary>
    public void ClearShadow() => Use(false, _fillOn);

    public void SetMode(int mode, Vector4 emission)
    {
        Use(_shadowOn, mode == 2);
        var shader = _current.Material.Shader;
        if (mode != _lastMode)
        {
            _lastMode = mode;
            Raylib_cs.Raylib.SetShaderValue(shader, _current.Mode, &mode, ShaderUniformDataType.Int);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib_cs.Raylib.SetShaderValue(shader, _current.Emission, &emission, ShaderUniformDataType.Vec4);
        }
    }

    public void SetFill(Vector2 range, float fill)
    {
        var shader = _current.Material.Shader;
        Raylib_cs.Raylib.SetShaderValue(shader, _current.FillRange, &range, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(shader, _current.Fill, &fill, ShaderUniformDataType.Float);
    }

    /// <summary>The print atlas every draw samples (the albedo map, texture unit 0, in the map array every variant shares).</summary>
    public Texture2D Atlas
    {
        set => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = value;
    }

    public Raylib_cs.Color Color
    {
        // Every variant shares one map array.
        set => _current.Material.Maps[(int)MaterialMapIndex.Albedo].Color = value;
    }

    public void Dispose()
    {
        foreach (var v in _variants.Distinct()) Raylib_cs.Raylib.UnloadShader(v.Material.Shader);
        // The shaders are unloaded above; only the shared map array is left.
        Raylib_cs.Raylib.MemFree(_current.Material.Maps);
    }

    /// <summary>One compiled program, its uniforms' locations, and a material that draws with it.</summary>
    private sealed unsafe class Variant
    {
        public readonly Raylib_cs.Material Material;
        public readonly int ViewPos, Emission, Mode, Fill, FillRange, Mirrored, Light, ShadowOn, Bias, Offset, Texels;

        public Variant(string vertex, string fragment, bool instanced, Raylib_cs.Material maps)
        {
            var shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
            if (instanced)
            {
                // Raylib hands each copy's matrix to the attribute at the model-matrix location.
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }
            else
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocation(shader, "matModel");
                shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib_cs.Raylib.GetShaderLocation(shader, "matNormal");
            }
            ViewPos = Raylib_cs.Raylib.GetShaderLocation(shader, "viewPos");
            Emission = Raylib_cs.Raylib.GetShaderLocation(shader, "emission");
            Mode = Raylib_cs.Raylib.GetShaderLocation(shader, "mode");
            Fill = Raylib_cs.Raylib.GetShaderLocation(shader, "fillFraction");
            FillRange = Raylib_cs.Raylib.GetShaderLocation(shader, "fillRange");
            Mirrored = Raylib_cs.Raylib.GetShaderLocation(shader, "mirrored");
            Light = Raylib_cs.Raylib.GetShaderLocation(shader, "lightVP");
            ShadowOn = Raylib_cs.Raylib.GetShaderLocation(shader, "shadowOn");
            Bias = Raylib_cs.Raylib.GetShaderLocation(shader, "shadowBias");
            Offset = Raylib_cs.Raylib.GetShaderLocation(shader, "shadowOffset");
            Texels = Raylib_cs.Raylib.GetShaderLocation(shader, "shadowTexels");
            // Raylib binds each material map's texture to its own unit on every draw; the shadow map rides on the second.
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib_cs.Raylib.GetShaderLocation(shader, "shadowMap");
            Material = maps;
            Material.Shader = shader;
        }

        public void Begin(Vector3 eye, bool mirrored)
        {
            var m = mirrored ? 1f : 0f;
            Raylib_cs.Raylib.SetShaderValue(Material.Shader, ViewPos, &eye, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(Material.Shader, Mirrored, &m, ShaderUniformDataType.Float);
        }
    }
}
