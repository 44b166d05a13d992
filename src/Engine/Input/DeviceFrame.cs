using System.Numerics;

namespace GroceryDay.Engine.Input;

/// <summary>
/// One frame of a gamepad or the keyboard as the pointer sees it: which way to move (each axis -1 to 1, y up),
/// whether the press button is held, and which action buttons are down.
/// </summary>
public readonly record struct DeviceFrame(
    InputDevice Device,
    Vector2 Move,
    bool Press = false,
    bool Back = false,
    bool StepPrevious = false,
    bool StepNext = false,
    bool NextButton = false)
{
    /// <summary>True when anything is moved or held.</summary>
    public bool Active => Move != Vector2.Zero || Press || Back || StepPrevious || StepNext || NextButton;
}
