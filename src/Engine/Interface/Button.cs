namespace GroceryDay.Engine.Interface;

/// <summary>A control that runs its click actions when pressed and released on it while usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new InterfaceEvent(this);

    /// <summary>The actions a click runs; a copied button starts without the template's run-time listeners.</summary>
    public InterfaceEvent OnClick { get; }

    /// <summary>The gamepad or keyboard button that taps this control from anywhere (none by default).</summary>
    public Input.InputAction Shortcut { get; set; }

    public void OnPointerClick(PointerEventData data) => Click();

    /// <summary>Clicks the button as a player would (nothing happens when it is not usable).</summary>
    public void Click()
    {
        if (IsUsable) OnClick.Invoke();
    }
}
