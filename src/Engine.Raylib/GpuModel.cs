using System.Numerics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>The shared GPU meshes of one model's parts at each level of detail, in part order.</summary>
internal sealed class GpuModel(object owner, GpuModel.Level[] levels, Matrix4x4[] partMatrices, Rendering.Bounds[] surfaces, Rendering.Bounds bounds)
{
    /// <summary>One level of detail: a mesh per part and, when the model can be drawn so, all parts in one mesh.</summary>
    public sealed class Level(Mesh[] meshes, Mesh? whole)
    {
        public readonly Mesh[] Meshes = meshes;

        /// <summary>All parts in one mesh in the default colours, drawn instanced; null when the model cannot be drawn so.</summary>
        public readonly Mesh? Whole = whole;
    }

    /// <summary>Model-space boxes of the flat, wide parts (boards, floors, trays) that contact shadows can fall on.</summary>
    public readonly Rendering.Bounds[] Surfaces = surfaces;

    public readonly object Owner = owner;

    /// <summary>The levels of detail, finest first (see <see cref="LevelsOfDetail"/>).</summary>
    public readonly Level[] Levels = levels;

    /// <summary>The finest part meshes.</summary>
    public Mesh[] Meshes => Levels[0].Meshes;

    /// <summary>Each part's pose in the model (System.Numerics convention).</summary>
    public readonly Matrix4x4[] PartMatrices = partMatrices;

    /// <summary>The centre of the model's bounds and the diameter of their sphere, in model space.</summary>
    public readonly Vector3 Centre = bounds.Center;

    public readonly float Diameter = bounds.Size.Length();

    /// <summary>The level to draw at a world pose, seen from an eye whose screen shows this many pixels per unit at distance 1.</summary>
    public int LevelAt(Matrix4x4 world, Vector3 eye, float pixelsPerUnit)
    {
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var diameter = Diameter * scale;
        var distance = Vector3.Distance(Vector3.Transform(Centre, world), eye);
        if (distance <= diameter * 0.5f) return 0;
        return LevelsOfDetail.Pick(diameter * pixelsPerUnit / distance);
    }
}
