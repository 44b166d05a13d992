using System.Numerics;
using GroceryDay.Engine.Input;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The first gamepad and the keyboard, read once a frame into what the device pointer takes, and the host's own
/// buttons: pause (Start) and the keys' taps, fullscreen (F11, Alt+Enter) among them.
/// </summary>
internal static class DeviceReader
{
    /// <summary>Keys that went down since the last frame, from raylib's queue: a tap shorter than a frame still counts.</summary>
    [Flags]
    public enum Taps
    {
        None = 0,
        Press = 1,
        Back = 2,
        NextButton = 4,
        Fullscreen = 8,
        StepPrevious = 16,
        StepNext = 32,
    }

    /// <summary>The tap a queued key makes, if any.</summary>
    public static Taps TapOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => Taps.Press,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Alt ? Taps.Fullscreen : Taps.Press,
        KeyboardKey.Backspace => Taps.Back,
        KeyboardKey.Tab => Taps.NextButton,
        KeyboardKey.F11 => Taps.Fullscreen,
        KeyboardKey.Q or KeyboardKey.PageUp => Taps.StepPrevious,
        KeyboardKey.E or KeyboardKey.PageDown => Taps.StepNext,
        _ => Taps.None,
    };

    private const int Pad = 0;

    /// <summary>This frame of whichever device is in use: the gamepad when it is touched, else the keyboard.</summary>
    public static DeviceFrame Read(Taps taps)
    {
        if (Raylib_cs.Raylib.IsGamepadAvailable(Pad))
        {
            var pad = ReadPad();
            if (pad.Active) return pad;
        }
        return ReadKeys(taps);
    }

    private static DeviceFrame ReadPad()
    {
        // Raylib's stick y grows downwards; the pointer's grows upwards.
        var stick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        if (stick.Length() <= DevicePointer.DeadZone) stick = Vector2.Zero;
        var dpad = new Vector2(
            (Down(GamepadButton.LeftFaceRight) ? 1 : 0) - (Down(GamepadButton.LeftFaceLeft) ? 1 : 0),
            (Down(GamepadButton.LeftFaceUp) ? 1 : 0) - (Down(GamepadButton.LeftFaceDown) ? 1 : 0));
        return new DeviceFrame(InputDevice.Gamepad, stick != Vector2.Zero ? stick : dpad,
            Press: Down(GamepadButton.RightFaceDown),
            Back: Down(GamepadButton.RightFaceRight),
            StepPrevious: Down(GamepadButton.LeftTrigger1),
            StepNext: Down(GamepadButton.RightTrigger1));
    }

    private static DeviceFrame ReadKeys(Taps taps)
    {
        var move = new Vector2(
            (Key(KeyboardKey.Right) ? 1 : 0) - (Key(KeyboardKey.Left) ? 1 : 0),
            (Key(KeyboardKey.Up) ? 1 : 0) - (Key(KeyboardKey.Down) ? 1 : 0));
        // Alt+Enter is the fullscreen key, not a press.
        var press = Key(KeyboardKey.Space) || (Key(KeyboardKey.Enter) && !Alt) || taps.HasFlag(Taps.Press);
        return new DeviceFrame(InputDevice.Keyboard, move, press,
            Back: Key(KeyboardKey.Backspace) || taps.HasFlag(Taps.Back),
            NextButton: Key(KeyboardKey.Tab) || taps.HasFlag(Taps.NextButton),
            // The keyboard's shoulder buttons: a step through the aisle or the basket bar.
            StepPrevious: Key(KeyboardKey.Q) || Key(KeyboardKey.PageUp) || taps.HasFlag(Taps.StepPrevious),
            StepNext: Key(KeyboardKey.E) || Key(KeyboardKey.PageDown) || taps.HasFlag(Taps.StepNext));
    }

    /// <summary>Start or Menu on the gamepad went down this frame.</summary>
    public static bool PausePressed =>
        Raylib_cs.Raylib.IsGamepadAvailable(Pad) && Raylib_cs.Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);

    /// <summary>B on the gamepad went down this frame.</summary>
    public static bool PadBackPressed =>
        Raylib_cs.Raylib.IsGamepadAvailable(Pad) && Raylib_cs.Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight);

    private static bool Alt => Key(KeyboardKey.LeftAlt) || Key(KeyboardKey.RightAlt);

    private static bool Key(KeyboardKey k) => Raylib_cs.Raylib.IsKeyDown(k);

    private static bool Down(GamepadButton b) => Raylib_cs.Raylib.IsGamepadButtonDown(Pad, b);
}
