using System.Numerics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>One compiled form of the lit shader with its material, remembering the values it last set so that repeats cost nothing.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _locViewPos, _locEmission, _locMode, _locFill, _locFillRange, _locMirrored;
    private int _lastMode = -1;
    private Vector4 _lastEmission = new(-1);

    public LitProgram(bool instanced)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex, LitShaderSource.Fragment);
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
