using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Base of the controls a player presses: usable or not, and a colour tint on its target graphic per state.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    [SceneValue] private bool _interactable = true;
    [SceneValue] private ColorTint _colors = ColorTint.Default;
    private bool _pressed;
    private bool _fading;
    private float _fadeElapsed;
    private Mathematics.Color _fadeFrom;
    private Mathematics.Color _fadeTo;
    internal bool InFadeList;

    /// <summary>Whether the control takes presses; a control that is not shows the disabled tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic the tint is laid on; the graphic on the same object when not set.</summary>
    [field: SceneValue] public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints per state; setting them shows the current one at once.</summary>
    public ColorTint Colors { get => _colors; set { _colors = value; ApplyTint(instant: true); } }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True when the control is active, enabled and usable.</summary>
    public bool IsUsable => _interactable && IsActiveAndEnabled;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnabled() => ApplyTint(instant: true);

    protected internal override void OnDisabled()
    {
        _pressed = false;
        _fading = false;
        if (TargetGraphic != null) TargetGraphic.TintColor = Mathematics.Color.White;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsUsable) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        if (!_pressed) return;
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint(bool instant = false)
    {
        TargetGraphic ??= Exists ? GetComponent<Graphic>() : null; // the graphic may have been added after the control
        var target = TargetGraphic;
        if (target == null) return;
        var tint = !_interactable ? _colors.Disabled : _pressed ? _colors.Pressed : _colors.Normal;
        if (instant || _colors.FadeDuration <= 0f || !IsActiveAndEnabled)
        {
            _fading = false;
            target.TintColor = tint;
            return;
        }
        if (!_fading && target.TintColor == tint) return;
        _fadeFrom = target.TintColor;
        _fadeTo = tint;
        _fadeElapsed = 0f;
        if (_fading) return;
        _fading = true;
        World.Interface.StartFade(this);
    }

    /// <summary>Moves the tint on by a frame; false once the fade is over (or was cut short).</summary>
    internal bool AdvanceFade(float dt)
    {
        if (!_fading || TargetGraphic == null || !Exists) { _fading = false; return false; }
        _fadeElapsed += dt;
        var t = Math.Min(1f, _fadeElapsed / Math.Max(1e-4f, _colors.FadeDuration));
        TargetGraphic.TintColor = t >= 1f ? _fadeTo : Mathematics.Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t < 1f) return true;
        _fading = false;
        return false;
    }
}
