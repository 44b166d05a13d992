using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Moves a content rectangle inside a viewport by dragging, with inertia and edges.</summary>
/// <remarks>The content is a direct child of the viewport; a viewport that should hide what lies outside carries a <see cref="RectMask"/>.</remarks>
public class ScrollView : Component, IDragHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousContent;
    private bool _dragging;

    public ScrollView() => OnValueChanged = new InterfaceEvent<Vector2>(this);

    /// <summary>Runs with the content position after every frame it moved.</summary>
    public InterfaceEvent<Vector2> OnValueChanged { get; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    [field: SceneValue] public RectTransform? Viewport { get; set; }

    /// <summary>The moving rectangle holding the items.</summary>
    [field: SceneValue] public RectTransform? Content { get; set; }

    /// <summary>Whether the content may move left and right.</summary>
    [field: SceneValue] public bool Horizontal { get; set; } = true;
    /// <summary>Whether the content may move up and down.</summary>
    [field: SceneValue] public bool Vertical { get; set; } = true;
    /// <summary>What happens at the content's edges.</summary>
    [field: SceneValue] public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic pull takes to spring back (roughly).</summary>
    [field: SceneValue] public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    [field: SceneValue] public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    [field: SceneValue] public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while a drag moves the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The rectangle the content is measured against: the viewport, else the scroll view's own.</summary>
    protected RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    /// <summary>Where the content sits: its anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set { if (Content != null) Content.AnchoredPosition = value; }
    }

    /// <summary>Stops any coasting or spring-back.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        // Measured from the press, so the content stays under the finger once the drag threshold is passed.
        if (Content == null || ViewRect is not { } view || !view.ScreenToLocal(data.PressPosition, out var local)) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = local;
        _dragStartContent = ContentPosition;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content == null || ViewRect is not { } view || !view.ScreenToLocal(data.Position, out var local)) return;
        var delta = local - _dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var target = _dragStartContent + delta;
        var offset = EdgeOffset(target);
        if (MovementType == ScrollMovement.Clamped) target += offset;
        else if (MovementType == ScrollMovement.Elastic && UsesEdges)
        {
            var size = view.Rect.Size;
            target += offset + new Vector2(Resisted(-offset.X, size.X), Resisted(-offset.Y, size.Y));
        }
        ContentPosition = target;
    }

    public virtual void OnEndDrag(PointerEventData data) => _dragging = false;

    protected internal override void OnDisabled()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void Step()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = ContentPosition;
        if (_dragging)
        {
            var measured = (position - _previousContent) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }
        else Coast(dt);
        var now = ContentPosition;
        if (now != _previousContent) OnValueChanged.Invoke(now);
        _previousContent = now;
    }

    /// <summary>One frame of movement after release: coasting, edges and spring-back.</summary>
    protected virtual void Coast(float dt)
    {
        var position = ContentPosition;
        var offset = UsesEdges ? EdgeOffset(position) : Vector2.Zero;
        var v = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? offset.X : offset.Y;
            var p = axis == 0 ? position.X : position.Y;
            var speed = axis == 0 ? v.X : v.Y;
            if (MovementType == ScrollMovement.Elastic && o != 0f)
            {
                // Springs back to the edge, closing the same share of the gap each moment.
                var k = MathF.Exp(-dt / MathF.Max(0.01f, Elasticity) * 2f);
                var np = p + o * (1f - k);
                speed = 0;
                if (MathF.Abs(p + o - np) < 0.5f) np = p + o;
                p = np;
            }
            else if (Inertia && speed != 0f)
            {
                p += speed * dt;
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < 1f) speed = 0;
            }
            else speed = 0;
            if (axis == 0) { position.X = p; v.X = speed; }
            else { position.Y = p; v.Y = speed; }
        }
        if (MovementType == ScrollMovement.Clamped) position += EdgeOffset(position);
        Velocity = v;
        ContentPosition = position;
    }

    private bool UsesEdges => MovementType != ScrollMovement.Unrestricted;

    /// <summary>How far the content must move so that it covers the viewport (zero when inside its limits).</summary>
    protected Vector2 EdgeOffset(Vector2 contentPosition)
    {
        if (Content == null || ViewRect is not { } view) return Vector2.Zero;
        var shift = contentPosition - ContentPosition;
        var lp = Content.Transform.LocalPosition;
        var cMin = new Vector2(lp.X, lp.Y) + shift + Content.Rect.Min;
        var cMax = cMin + Content.Rect.Size;
        var vMin = view.Rect.Min;
        var vMax = view.Rect.Max;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(cMin.X, cMax.X, vMin.X, vMax.X, pinToMax: false);
        if (Vertical) offset.Y = AxisOffset(cMin.Y, cMax.Y, vMin.Y, vMax.Y, pinToMax: true);
        return offset;
    }

    // Content shorter than the viewport pins to the left (horizontal) or the top (vertical).
    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool pinToMax)
    {
        if (cMax - cMin <= vMax - vMin) return pinToMax ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    // The further past the edge, the less the content follows the finger.
    private static float Resisted(float overshoot, float viewSize)
    {
        if (overshoot == 0f || viewSize <= 0f) return overshoot;
        return (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overshoot);
    }
}
