using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>An on/off control; in a group, switching one on switches the others off first.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SceneValue] private bool _isOn;
    [SceneValue] private ToggleGroup? _group;

    public Toggle() => OnValueChanged = new InterfaceEvent<bool>(this);

    /// <summary>Runs with the new state on every change, on and off.</summary>
    public InterfaceEvent<bool> OnValueChanged { get; }

    /// <summary>A graphic shown only while the toggle is on (a check mark).</summary>
    [field: SceneValue] public Graphic? Graphic { get; set; }

    /// <summary>The group this toggle belongs to, if any.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            if (value == null) return;
            // Joining a group that already has a toggle on leaves this one off.
            if (_isOn && value.HasOtherOn(this)) { _isOn = false; UpdateGraphic(); }
            value.Add(this);
        }
    }

    /// <summary>On or off; setting it runs the change actions and keeps the group to one on.</summary>
    public bool IsOn { get => _isOn; set => Set(value, true); }

    /// <summary>Sets the state without running the change actions (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsUsable) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        _group?.Add(this); // a copy keeps its template's group
        UpdateGraphic();
    }

    protected internal override void OnDestroyed() => _group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        _isOn = value;
        UpdateGraphic();
        if (value) _group?.SwitchOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }
}
