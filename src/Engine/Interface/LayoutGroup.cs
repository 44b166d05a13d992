using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Base of the components that place their element's active children during layout.</summary>
public abstract class LayoutGroup : Component, ILayoutDriver
{
    /// <summary>Space kept free inside the element's edges.</summary>
    [field: SceneValue] public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it does not fill the rectangle.</summary>
    [field: SceneValue] public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public virtual void BeforeResolve(RectTransform element) { }

    public abstract void AfterResolve(RectTransform element);

    /// <summary>Active children with a rectangle, counted.</summary>
    protected static int CountChildren(RectTransform element)
    {
        var n = 0;
        var children = element.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (Child(children[i]) != null) n++;
        return n;
    }

    /// <summary>The child's rectangle when it takes part in layout (active, with a rectangle).</summary>
    protected internal static RectTransform? Child(Transform t)
    {
        var o = t.Object;
        if (!o.ActiveSelf || o.PendingDestroy) return null;
        return o.GetComponent<RectTransform>() is { IgnoreLayout: false } r ? r : null;
    }

    /// <summary>Puts a child's rectangle at an offset from the parent's top-left corner (x right, y down).</summary>
    protected static void PlaceFromTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var p = child.Pivot;
        var at = new Vector2(x + p.X * size.X, -(y + (1f - p.Y) * size.Y));
        if (child.AnchoredPosition != at) child.AnchoredPosition = at;
    }
}
