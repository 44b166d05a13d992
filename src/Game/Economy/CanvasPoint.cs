using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Economy;

/// <summary>Places interface marks over things in the world.</summary>
public static class CanvasPoint
{
    /// <summary>A world point as an anchored position relative to the canvas centre; zero without a camera or canvas.</summary>
    public static Vector2 FromWorld(Camera? camera, RectTransform? canvas, Vector3 position)
    {
        if (camera == null || canvas == null) return Vector2.Zero;
        var v = camera.WorldToViewportPoint(position);
        var size = canvas.Rect.Size;
        return new Vector2(size.X * v.X - size.X / 2f, size.Y * v.Y - size.Y / 2f);
    }

    /// <summary>An anchored position moved just far enough that a mark reaching this far around it stays on the canvas.</summary>
    public static Vector2 KeepInside(RectTransform? canvas, Vector2 at, float reach)
    {
        if (canvas == null) return at;
        var half = canvas.Rect.Size / 2f - new Vector2(reach);
        return Vector2.Clamp(at, -Vector2.Max(half, Vector2.Zero), Vector2.Max(half, Vector2.Zero));
    }
}
