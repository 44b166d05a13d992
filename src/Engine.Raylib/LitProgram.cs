using System.Numerics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// One compiled form of the lit shader (or of the depth-only shader of the shadow map) with its material,
/// remembering the values it last set so that repeats cost nothing.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _locViewPos, _locEmission, _locMode, _locFill, _locFillRange, _locMirrored;
    private readonly int _locLight, _locShadowOn, _locBias, _locOffset, _locTexels;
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
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, depthOnly ? LitShaderSource.DepthFragment : LitShaderSource.Fragment);
        if (instanced)
        {
            // Raylib hands each copy's matrix to the attribute at the model-matrix location.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib_cs.Raylib.GetShaderLocation(Shader, "matNormal");
        }
        _locViewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
        _locEmission = Raylib_cs.Raylib.GetShaderLocation(Shader, "emission");
        _locMode = Raylib_cs.Raylib.GetShaderLocation(Shader, "mode");
        _locFill = Raylib_cs.Raylib.GetShaderLocation(Shader, "fillFraction");
        _locFillRange = Raylib_cs.Raylib.GetShaderLocation(Shader, "fillRange");
        _locMirrored = Raylib_cs.Raylib.GetShaderLocation(Shader, "mirrored");
        _locLight = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightVP");
        _locShadowOn = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowOn");
        _locBias = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowBias");
        _locOffset = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowOffset");
        _locTexels = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowTexels");
        // Raylib binds each material map's texture to its own unit on every draw; the shadow map rides on the second.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowMap");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public readonly Shader Shader;
    public readonly Raylib_cs.Material Material;

    /// <summary>Sets the eye for this frame's highlights, whether the picture is drawn upside down, and forgets the remembered values.</summary>
    public void Begin(Vector3 eye, bool mirrored = false)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _locViewPos, &eye, ShaderUniformDataType.Vec3);
        var m = mirrored ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(Shader, _locMirrored, &m, ShaderUniformDataType.Float);
        _lastMode = -1;
        _lastEmission = new Vector4(-1);
    }

    /// <summary>Reads shadows from a map drawn from the light (matrix in raylib's convention), at a strength from 0 to 1.</summary>
    public void SetShadow(Texture2D map, Matrix4x4 lightViewProjection, float strength, float bias, float offset)
    {
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _locLight, lightViewProjection);
        Raylib_cs.Raylib.SetShaderValue(Shader, _locShadowOn, &strength, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _locBias, &bias, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _locOffset, &offset, ShaderUniformDataType.Float);
        var texels = (float)map.Width;
        Raylib_cs.Raylib.SetShaderValue(Shader, _locTexels, &texels, ShaderUniformDataType.Float);
    }

    /// <summary>Draws without shadows (icons, the bench's reference).</summary>
    public void ClearShadow()
    {
        var off = 0f;
        Raylib_cs.Raylib.SetShaderValue(Shader, _locShadowOn, &off, ShaderUniformDataType.Float);
    }

    public void SetMode(int mode, Vector4 emission)
    {
        if (mode != _lastMode)
        {
            _lastMode = mode;
            Raylib_cs.Raylib.SetShaderValue(Shader, _locMode, &mode, ShaderUniformDataType.Int);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib_cs.Raylib.SetShaderValue(Shader, _locEmission, &emission, ShaderUniformDataType.Vec4);
        }
    }

    public void SetFill(Vector2 range, float fill)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _locFillRange, &range, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(Shader, _locFill, &fill, ShaderUniformDataType.Float);
    }

    /// <summary>The print atlas every draw samples (the albedo map, texture unit 0).</summary>
    public Texture2D Atlas
    {
        set => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = value;
    }

    public Raylib_cs.Color Color
    {
        set => Material.Maps[(int)MaterialMapIndex.Albedo].Color = value;
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(Shader);
        // The shader is unloaded above; only the map array is left.
        Raylib_cs.Raylib.MemFree(Material.Maps);
    }
}
