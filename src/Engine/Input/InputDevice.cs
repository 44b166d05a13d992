namespace GroceryDay.Engine.Input;

/// <summary>What the player last played with; hints show its controls.</summary>
public enum InputDevice
{
    Pointer,
    Gamepad,
    Keyboard,
}
