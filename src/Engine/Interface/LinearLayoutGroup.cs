using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Places children one after another along an axis, each at its own size unless the group controls it.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool _vertical;

    protected LinearLayoutGroup(bool vertical) => _vertical = vertical;

    /// <summary>Space between neighbouring children, in canvas units.</summary>
    [field: SceneValue] public float Spacing { get; set; }

    /// <summary>Children share the free length equally instead of keeping their own.</summary>
    [field: SceneValue] public bool ExpandChildren { get; set; }

    /// <summary>Children take the full cross size (height of a row, width of a column).</summary>
    [field: SceneValue] public bool FillCrossAxis { get; set; }

    /// <summary>Sets the element's own length to fit its children (point anchors on that axis).</summary>
    [field: SceneValue] public bool FitToChildren { get; set; }

    public override void BeforeResolve(RectTransform element)
    {
        if (!FitToChildren || ExpandChildren) return;
        var length = Pad(true) + ChildrenLength(element);
        var s = element.SizeDelta;
        var fitted = _vertical ? new Vector2(s.X, length) : new Vector2(length, s.Y);
        if (fitted != s) element.SizeDelta = fitted;
    }

    public override void AfterResolve(RectTransform element)
    {
        var n = CountChildren(element);
        if (n == 0) return;
        var rect = element.Rect;
        var along = _vertical ? rect.Height : rect.Width;
        var across = _vertical ? rect.Width : rect.Height;
        var freeAlong = along - Pad(true);
        var freeAcross = across - Pad(false);
        var share = (freeAlong - Spacing * (n - 1)) / n;
        var total = ExpandChildren ? freeAlong : ChildrenLength(element);
        var align = ChildAlignment.ToFraction();
        var alignAlong = _vertical ? 1f - align.Y : align.X;
        var alignAcross = _vertical ? align.X : 1f - align.Y;
        var cursor = (_vertical ? Padding.Top : Padding.Left) + (freeAlong - total) * alignAlong;
        var children = element.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Child(children[i]);
            if (child == null) continue;
            var own = child.SizeDelta;
            var len = ExpandChildren ? share : (_vertical ? own.Y : own.X);
            var cross = FillCrossAxis ? freeAcross : (_vertical ? own.X : own.Y);
            var crossAt = (_vertical ? Padding.Left : Padding.Top) + (freeAcross - cross) * alignAcross;
            if (_vertical) PlaceFromTopLeft(child, crossAt, cursor, new Vector2(cross, len));
            else PlaceFromTopLeft(child, cursor, crossAt, new Vector2(len, cross));
            cursor += len + Spacing;
        }
    }

    private float Pad(bool alongAxis) => _vertical == alongAxis ? Padding.Vertical : Padding.Horizontal;

    private float ChildrenLength(RectTransform element)
    {
        var sum = 0f;
        var n = 0;
        var children = element.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Child(children[i]);
            if (child == null) continue;
            sum += _vertical ? child.SizeDelta.Y : child.SizeDelta.X;
            n++;
        }
        return sum + Spacing * Math.Max(0, n - 1);
    }
}
