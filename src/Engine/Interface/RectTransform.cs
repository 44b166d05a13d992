using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>The rectangle of an interface element: anchors in its parent, pivot, anchored position and size; resolved to screen pixels by the layout pass.</summary>
/// <remarks>
/// The element's Transform.LocalPosition is kept at its pivot point in the parent's rectangle, so moving the
/// Transform (or copying an element to a world position) moves the anchored position with it. Under a canvas
/// the world space is screen pixels, origin bottom-left, y up.
/// </remarks>
public sealed class RectTransform : Component
{
    [SceneValue] private Vector2 _anchorMin = new(0.5f);
    [SceneValue] private Vector2 _anchorMax = new(0.5f);
    [SceneValue] private Vector2 _pivot = new(0.5f);
    [SceneValue] private Vector2 _anchored;
    [SceneValue] private Vector2 _sizeDelta = new(100f, 100f);
    [SceneValue] private bool _anchoredSet;
    [SceneValue] private Vector2 _localAtSet;
    [SceneValue] private bool _synced;
    [SceneValue] private Vector2 _lastLocal;

    // Screen affine of the local rectangle: screen = x·_axisX + y·_axisY + _origin.
    private Vector2 _axisX = Vector2.UnitX, _axisY = Vector2.UnitY, _origin;
    private float _invDet;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the rectangle that sits at the anchored position and that it scales and turns about (0..1).</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { SyncFromTransform(); return _anchored; }
        set
        {
            SyncFromTransform();
            var delta = value - _anchored;
            _anchored = value;
            if (!_synced)
            {
                _anchoredSet = true;
                var at = Transform.LocalPosition;
                _localAtSet = new Vector2(at.X, at.Y);
            }
            else if (delta != Vector2.Zero)
            {
                // Keep the Transform in step at once so world positions read right before the next layout.
                _lastLocal += delta;
                var lp = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(_lastLocal, lp.Z);
            }
        }
    }

    /// <summary>The size beyond the anchors' span (the plain size when both anchors coincide), in canvas units.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>A layout group of the parent leaves this element where it is placed (a header over a grid).</summary>
    [field: SceneValue] public bool IgnoreLayout { get; set; }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - right, bottom - top) * 0.5f + (_pivot - new Vector2(0.5f)) * _sizeDelta;
    }

    /// <summary>Anchors and pivot at one point of the parent (x, y in 0..1), at an offset, with a size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>The resolved rectangle in the element's own space, relative to its pivot (canvas units).</summary>
    public Rect Rect { get; private set; }

    /// <summary>True once the layout pass has placed the element.</summary>
    public bool IsResolved { get; private set; }

    /// <summary>The canvas the element was last laid out under.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Screen corners (pixels, origin bottom-left, y up), after scale and rotation.</summary>
    public Vector2 BottomLeft => LocalToScreen(Rect.Min);
    /// <summary>The upper-left screen corner.</summary>
    public Vector2 TopLeft => LocalToScreen(new Vector2(Rect.X, Rect.YMax));
    /// <summary>The upper-right screen corner.</summary>
    public Vector2 TopRight => LocalToScreen(Rect.Max);
    /// <summary>The lower-right screen corner.</summary>
    public Vector2 BottomRight => LocalToScreen(new Vector2(Rect.XMax, Rect.Y));

    /// <summary>The screen centre of the rectangle.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>The rectangle's width and height in screen pixels (before rotation).</summary>
    public Vector2 ScreenSize => new(Rect.Width * _axisX.Length(), Rect.Height * _axisY.Length());

    /// <summary>The rectangle's turn on screen, degrees counter-clockwise.</summary>
    public float ScreenAngle => MathF.Atan2(_axisX.Y, _axisX.X) * (180f / MathF.PI);

    /// <summary>The axis-aligned screen box around the turned rectangle.</summary>
    public Rect ScreenBounds { get; private set; }

    /// <summary>The screen box children are cut to by enclosing masks; meaningful when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; internal set; }

    /// <summary>True when an enclosing mask cuts this element.</summary>
    public bool IsClipped { get; internal set; }

    /// <summary>A point of the element's own space in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => local.X * _axisX + local.Y * _axisY + _origin;

    /// <summary>A screen point in the element's own space; false when the element is flat on screen (turned edge-on).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (_invDet == 0f) { local = default; return false; }
        var q = screen - _origin;
        local = new Vector2((q.X * _axisY.Y - q.Y * _axisY.X) * _invDet, (_axisX.X * q.Y - _axisX.Y * q.X) * _invDet);
        return true;
    }

    /// <summary>True when the screen point lies on the resolved rectangle (masks not considered).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        IsResolved && ScreenToLocal(screen, out var local) && Rect.Contains(local);

    // A Transform moved by code since the last layout carries the anchored position along.
    private void SyncFromTransform()
    {
        if (!_synced) return;
        var lp = Transform.LocalPosition;
        if (lp.X == _lastLocal.X && lp.Y == _lastLocal.Y) return;
        _anchored += new Vector2(lp.X, lp.Y) - _lastLocal;
        _lastLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Places the element in its parent's rectangle (parent space, relative to the parent's pivot).</summary>
    internal void Resolve(Rect parent)
    {
        SyncFromTransform();
        var size = parent.Size;
        var aMin = parent.Min + _anchorMin * size;
        var aMax = parent.Min + _anchorMax * size;
        var reference = aMin + (aMax - aMin) * _pivot;
        var lp = Transform.LocalPosition;
        if (!_synced)
        {
            // Before its first layout an element may have been placed through its Transform (a copy put at a
            // world position); that placement wins over an anchored position set earlier.
            var at = new Vector2(lp.X, lp.Y);
            if (_anchoredSet ? at != _localAtSet : at != Vector2.Zero) _anchored = at - reference;
        }
        var mySize = aMax - aMin + _sizeDelta;
        Rect = new Rect(-_pivot.X * mySize.X, -_pivot.Y * mySize.Y, mySize.X, mySize.Y);
        var local = reference + _anchored;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local, lp.Z);
        _lastLocal = local;
        _synced = true;
        UpdateScreen();
    }

    /// <summary>Takes the screen mapping from the Transform (canvas roots set their own pose first).</summary>
    internal void UpdateScreen()
    {
        var m = Transform.LocalToWorld;
        _axisX = new Vector2(m.M11, m.M12);
        _axisY = new Vector2(m.M21, m.M22);
        _origin = new Vector2(m.M41, m.M42);
        var det = _axisX.X * _axisY.Y - _axisX.Y * _axisY.X;
        _invDet = MathF.Abs(det) < 1e-12f ? 0f : 1f / det;
        IsResolved = true;
        var a = BottomLeft; var b = TopLeft; var c = TopRight; var d = BottomRight;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        ScreenBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>Sets the canvas root's own rectangle (centred pivot) without anchors.</summary>
    internal void SetRootRect(Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f);
        _sizeDelta = size;
        _anchored = Vector2.Zero;
        Rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var lp = Transform.LocalPosition;
        _lastLocal = new Vector2(lp.X, lp.Y);
        _synced = true;
    }
}
