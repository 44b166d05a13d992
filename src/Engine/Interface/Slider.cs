using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A value between a minimum and a maximum shown as a fill (and an optional handle); dragging sets it.</summary>
/// <remarks>The range may reach below zero, so that a score bar can show values under its "empty" mark.</remarks>
public sealed class Slider : Selectable, IDragHandler
{
    [SceneValue] private float _min;
    [SceneValue] private float _max = 1f;
    [SceneValue] private float _value;
    [SceneValue] private bool _wholeNumbers;

    public Slider() => OnValueChanged = new InterfaceEvent<float>(this);

    /// <summary>Runs with the new value on every change.</summary>
    public InterfaceEvent<float> OnValueChanged { get; }

    /// <summary>The fill's rectangle; its anchors are driven by the value. Its parent is the track a pointer is measured on.</summary>
    [field: SceneValue] public RectTransform? FillRect { get; set; }

    /// <summary>An optional handle placed at the value.</summary>
    [field: SceneValue] public RectTransform? HandleRect { get; set; }

    /// <summary>Which way the fill grows as the value rises.</summary>
    [field: SceneValue] public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The lower end of the range; the value is clamped again when either end changes.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    /// <summary>The upper end of the range.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>The value, kept within the range.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range;
            return hi == lo ? 0f : (_value - lo) / (hi - lo);
        }
        set
        {
            var (lo, hi) = Range;
            Value = lo + (hi - lo) * Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Sets the value without running the change actions.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    bool IDragHandler.DragsAtOnce => true;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsUsable) FollowPointer(data.Position);
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data)
    {
        if (IsUsable) FollowPointer(data.Position);
    }

    public void OnEndDrag(PointerEventData data) { }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private (float Lo, float Hi) Range => _min <= _max ? (_min, _max) : (_max, _min);

    private void Set(float value, bool notify)
    {
        var (lo, hi) = Range;
        if (float.IsNaN(value)) value = lo;
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify && Exists) OnValueChanged.Invoke(v);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            var lo = Reversed ? 1f - n : 0f;
            var hi = Reversed ? 1f : n;
            FillRect.AnchorMin = Axis == 0 ? new Vector2(lo, 0f) : new Vector2(0f, lo);
            FillRect.AnchorMax = Axis == 0 ? new Vector2(hi, 1f) : new Vector2(1f, hi);
        }
        if (HandleRect != null)
        {
            var at = Reversed ? 1f - n : n;
            HandleRect.AnchorMin = Axis == 0 ? new Vector2(at, 0f) : new Vector2(0f, at);
            HandleRect.AnchorMax = Axis == 0 ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }

    private void FollowPointer(Vector2 screen)
    {
        var track = FillRect?.Transform.Parent?.Object.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (track == null || !track.ScreenToLocal(screen, out var local)) return;
        var r = track.Rect;
        var t = Axis == 0 ? (r.Width == 0 ? 0 : (local.X - r.X) / r.Width) : (r.Height == 0 ? 0 : (local.Y - r.Y) / r.Height);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
