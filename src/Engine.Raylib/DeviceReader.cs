using System.Numerics;
using GroceryDay.Engine.Input;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The first gamepad and the keyboard, read once a frame into what the device pointer takes, and the host's own
/// buttons: pause (Start), fullscreen (F11, Alt+Enter).
/// </summary>
internal static class DeviceReader
{
    private const int Pad = 0;

    /// <summary>This frame of whichever device is in use: the gamepad when it is touched, else the keyboard.</summary>
    public static DeviceFrame Read()
    {
        if (Raylib_cs.Raylib.IsGamepadAvailable(Pad))
        {
            var pad = ReadPad();
            if (pad.Active) return pad;
        }
        return ReadKeys();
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

    private static DeviceFrame ReadKeys()
    {
        var move = new Vector2(
            (Key(KeyboardKey.Right) ? 1 : 0) - (Key(KeyboardKey.Left) ? 1 : 0),
            (Key(KeyboardKey.Up) ? 1 : 0) - (Key(KeyboardKey.Down) ? 1 : 0));
        // Alt+Enter is the fullscreen key, not a press.
        var press = Key(KeyboardKey.Space) || (Key(KeyboardKey.Enter) && !Alt);
        return new DeviceFrame(InputDevice.Keyboard, move, press,
            Back: Key(KeyboardKey.Backspace),
            NextButton: Key(KeyboardKey.Tab));
    }

    /// <summary>Start or Menu on the gamepad went down this frame.</summary>
    public static bool PausePressed =>
        Raylib_cs.Raylib.IsGamepadAvailable(Pad) && Raylib_cs.Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);

    /// <summary>B on the gamepad or Backspace went down this frame.</summary>
    public static bool BackPressed =>
        Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Backspace)
        || Raylib_cs.Raylib.IsGamepadAvailable(Pad) && Raylib_cs.Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight);

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public static bool FullscreenPressed =>
        Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (Alt && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter));

    private static bool Alt => Key(KeyboardKey.LeftAlt) || Key(KeyboardKey.RightAlt);

    private static bool Key(KeyboardKey k) => Raylib_cs.Raylib.IsKeyDown(k);

    private static bool Down(GamepadButton b) => Raylib_cs.Raylib.IsGamepadButtonDown(Pad, b);
}
