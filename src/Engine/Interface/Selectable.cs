using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>Base of the controls a player presses: usable or not, and a colour tint on its target graphic per state.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private ColorTint _colors = ColorTint.Default;
    [NotCopied] private bool _pressed;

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
    public Graphic? TargetGraphic { get; set; }

    public ColorTint Colors { get => _colors; set { _colors = value; ApplyTint(); } }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True when the control is active, enabled and usable.</summary>
    public bool IsUsable => _interactable && IsActiveAndEnabled;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        _pressed = false;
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

    private void ApplyTint()
    {
        TargetGraphic ??= Exists ? GetComponent<Graphic>() : null; // the graphic may have been added after the control
        if (TargetGraphic == null) return;
        TargetGraphic.TintColor = !_interactable ? _colors.Disabled : _pressed ? _colors.Pressed : _colors.Normal;
    }
}
