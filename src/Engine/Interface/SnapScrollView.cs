using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A scroll view along one axis that comes to rest with the item nearest the viewport centre centred.</summary>
/// <remarks>
/// While arranging, it lines its content's active children up along the axis with <see cref="ItemSpacing"/> and sizes
/// the content to hold them. Disabling the component stops scrolling and snapping; the items stay where they are.
/// </remarks>
public sealed class SnapScrollView : ScrollView, ILayoutDriver
{
    private bool _snapping;
    private float _snapTime;
    private Vector2 _snapFrom;
    private Vector2 _snapTo;
    private int _index = -1;

    public SnapScrollView()
    {
        Vertical = false;
        MovementType = ScrollMovement.Unrestricted; // the snap decides where it rests
        OnItemSnapped = new InterfaceEvent<int>(this);
    }

    /// <summary>Runs with the item index each time a snap comes to rest.</summary>
    public InterfaceEvent<int> OnItemSnapped { get; }

    /// <summary>Seconds a snap takes.</summary>
    [field: SceneValue] public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Seconds of the release speed counted ahead when choosing the item, so that a flick goes further.</summary>
    [field: SceneValue] public float FlickLookAhead { get; set; } = 0.1f;

    /// <summary>Space between arranged items, in canvas units.</summary>
    [field: SceneValue] public float ItemSpacing { get; set; } = 20f;

    /// <summary>Whether the items are lined up every layout.</summary>
    public bool IsArranging { get; private set; }

    /// <summary>The item the view last came to rest on (−1 before the first snap).</summary>
    public int CurrentIndex => _index;

    /// <summary>True while a snap is moving the content.</summary>
    public bool IsSnapping => _snapping;

    /// <summary>Lines the items up at every layout from now on.</summary>
    public void StartArranging() => IsArranging = true;

    /// <summary>Leaves the items where they are.</summary>
    public void StopArranging() => IsArranging = false;

    /// <summary>Centres an item, at once or over <see cref="SnapDuration"/>.</summary>
    public void SnapTo(int index, bool immediate = false)
    {
        var count = ItemCount;
        if (count == 0 || Content == null) return;
        index = Math.Clamp(index, 0, count - 1);
        var target = SnapPosition(index);
        _index = index;
        Velocity = Vector2.Zero;
        if (immediate || SnapDuration <= 0f)
        {
            _snapping = false;
            ContentPosition = target;
            OnItemSnapped.Invoke(index);
            return;
        }
        _snapping = true;
        _snapTime = 0f;
        _snapFrom = ContentPosition;
        _snapTo = target;
    }

    /// <summary>Centres an item at once without raising <see cref="OnItemSnapped"/>: a starting place, not a choice.</summary>
    public void PlaceAt(int index)
    {
        var count = ItemCount;
        if (count == 0 || Content == null) return;
        index = Math.Clamp(index, 0, count - 1);
        _snapping = false;
        Velocity = Vector2.Zero;
        ContentPosition = SnapPosition(index);
        _index = index;
    }

    /// <summary>The active items of the content, counted.</summary>
    public int ItemCount
    {
        get
        {
            if (Content == null) return 0;
            var n = 0;
            var children = Content.Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
                if (Item(i) != null) n++;
            return n;
        }
    }

    /// <summary>The item nearest the viewport centre for a content position.</summary>
    public int NearestItem(Vector2 contentPosition)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var count = ItemCount;
        for (var k = 0; k < count; k++)
        {
            var d = Vector2.DistanceSquared(SnapPosition(k), contentPosition);
            if (d < bestDistance) { bestDistance = d; best = k; }
        }
        return best;
    }

    /// <summary>The content position that centres an item in the viewport.</summary>
    public Vector2 SnapPosition(int index)
    {
        var item = ItemAt(index);
        var view = ViewRect;
        if (item == null || view == null || Content == null) return ContentPosition;
        // The item's centre in viewport space, with the content where it is now.
        var clp = Content.Transform.LocalPosition;
        var ilp = item.Transform.LocalPosition;
        var centre = new Vector2(clp.X + ilp.X, clp.Y + ilp.Y) + item.Rect.Center;
        var shift = view.Rect.Center - centre;
        if (Horizontal) shift.Y = 0; else shift.X = 0;
        return ContentPosition + shift;
    }

    public override void OnBeginDrag(PointerEventData data)
    {
        _snapping = false;
        base.OnBeginDrag(data);
    }

    public override void OnEndDrag(PointerEventData data)
    {
        var wasDragging = IsDragging;
        base.OnEndDrag(data);
        if (wasDragging) SnapTo(NearestItem(ContentPosition + Velocity * FlickLookAhead));
    }

    protected override void Coast(float dt)
    {
        if (!_snapping) return;
        _snapTime += dt;
        var t = Math.Min(1f, _snapTime / SnapDuration);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        ContentPosition = t >= 1f ? _snapTo : Vector2.Lerp(_snapFrom, _snapTo, eased);
        if (t < 1f) return;
        _snapping = false;
        OnItemSnapped.Invoke(_index);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _snapping = false;
    }

    void ILayoutDriver.BeforeResolve(RectTransform element) { }

    void ILayoutDriver.AfterResolve(RectTransform element)
    {
        if (!IsArranging || Content == null) return;
        var children = Content.Transform.ChildList;
        var cursor = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var item = Item(i);
            if (item == null) continue;
            var size = item.SizeDelta;
            var length = Horizontal ? size.X : size.Y;
            // Items sit along the content's leading edge: left to right, or top to bottom.
            item.AnchorMin = item.AnchorMax = Horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
            var p = item.Pivot;
            var at = Horizontal ? new Vector2(cursor + p.X * length, (p.Y - 0.5f) * size.Y) : new Vector2((p.X - 0.5f) * size.X, -(cursor + (1f - p.Y) * length));
            if (item.AnchoredPosition != at) item.AnchoredPosition = at;
            cursor += length + ItemSpacing;
            count++;
        }
        var total = count == 0 ? 0f : cursor - ItemSpacing;
        var s = Content.SizeDelta;
        var fitted = Horizontal ? new Vector2(total, s.Y) : new Vector2(s.X, total);
        if (Content.AnchorMin == Content.AnchorMax && fitted != s) Content.SizeDelta = fitted;
    }

    private RectTransform? Item(int childIndex) => LayoutGroup.Child(Content!.Transform.ChildList[childIndex]);

    private RectTransform? ItemAt(int index)
    {
        if (Content == null) return null;
        var children = Content.Transform.ChildList;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var item = Item(i);
            if (item == null) continue;
            if (k++ == index) return item;
        }
        return null;
    }
}
