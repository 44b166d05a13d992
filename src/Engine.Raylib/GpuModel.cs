using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>The shared GPU meshes of one model's parts, in part order.</summary>
internal sealed class GpuModel(object owner, Mesh[] meshes, System.Numerics.Matrix4x4[] partMatrices, Rendering.Bounds[] surfaces, Mesh? whole)
{
    /// <summary>Model-space boxes of the flat, wide parts (boards, floors, trays) that contact shadows can fall on.</summary>
    public readonly Rendering.Bounds[] Surfaces = surfaces;

    public readonly object Owner = owner;

    /// <summary>All parts in one mesh in the default colours, drawn instanced; null when the model cannot be drawn so.</summary>
    public readonly Mesh? Whole = whole;
    public readonly Mesh[] Meshes = meshes;

    /// <summary>Each part's pose in the model (System.Numerics convention).</summary>
    public readonly System.Numerics.Matrix4x4[] PartMatrices = partMatrices;
}
