using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>The shared GPU meshes of one model's parts, in part order.</summary>
internal sealed class GpuModel(object owner, Mesh[] meshes, System.Numerics.Matrix4x4[] partMatrices)
{
    public readonly object Owner = owner;
    public readonly Mesh[] Meshes = meshes;

    /// <summary>Each part's pose in the model (System.Numerics convention).</summary>
    public readonly System.Numerics.Matrix4x4[] PartMatrices = partMatrices;
}
