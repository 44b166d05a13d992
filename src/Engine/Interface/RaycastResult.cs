using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>One element under a screen point, as the interface ray cast reports it.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Vector2 ScreenPosition)
{
    /// <summary>The element's scene object.</summary>
    public SceneObject Object => Graphic.Object;

    /// <summary>The element's place in the draw order (higher is nearer the viewer).</summary>
    public int DrawOrder => Graphic.DrawOrder;
}
