namespace GroceryDay.Engine.Input;

/// <summary>A control's own button on a gamepad or keyboard, beside pressing it with the pointer.</summary>
public enum InputAction
{
    None,
    /// <summary>B or Backspace.</summary>
    Back,
    /// <summary>The left shoulder button.</summary>
    StepPrevious,
    /// <summary>The right shoulder button.</summary>
    StepNext,
}
