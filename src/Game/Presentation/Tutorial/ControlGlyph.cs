using GroceryDay.Engine.Core;
using GroceryDay.Engine.Input;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>Shows the lesson hand the button that presses: the gamepad's A or the keyboard's Space, whichever was used last; nothing for a pointer.</summary>
public sealed class ControlGlyph : Component
{
    public SceneObject? Gamepad;
    public SceneObject? Keyboard;

    protected override void LateStep()
    {
        var device = World.Input.LastDevice;
        Show(Gamepad, device == InputDevice.Gamepad);
        Show(Keyboard, device == InputDevice.Keyboard);
    }

    private static void Show(SceneObject? glyph, bool on)
    {
        if (glyph != null && glyph.ActiveSelf != on) glyph.SetActive(on);
    }
}
