using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Shopping;

/// <summary>A place on the cart's floor and the room it has (x width, z depth, in world units).</summary>
public sealed class CartSlot : Component
{
    /// <summary>Room between this slot's neighbours; a grocery wider or deeper is shrunk to fit it.</summary>
    public Vector2 Room = new(float.MaxValue);

    // Units sit a little apart, so neighbours read as separate things.
    private const float Gap = 0.015f;

    private static readonly List<MeshRenderer> Renderers = new();

    /// <summary>The scale factor (at most 1) that makes <paramref name="grocery"/>'s footprint fit this slot.</summary>
    public float FitOf(SceneObject grocery)
    {
        Renderers.Clear();
        grocery.GetComponentsInChildren(Renderers);
        Bounds? all = null;
        foreach (var r in Renderers)
        {
            if (r.Model == null) continue;
            var b = r.Model.Bounds.Transformed(r.Transform.LocalToWorld);
            all = all is { } a ? a.Union(b) : b;
        }
        Renderers.Clear();
        if (all is not { } box) return 1f;
        var size = box.Size;
        var fit = MathF.Min((Room.X - Gap) / MathF.Max(size.X, 1e-4f), (Room.Y - Gap) / MathF.Max(size.Z, 1e-4f));
        return Math.Clamp(fit, 0.05f, 1f);
    }
}
