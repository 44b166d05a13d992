using System.Numerics;
using GroceryDay.Engine.Input;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The pointer a gamepad or the keyboard moves, drawn where it is, with the glyph of the button that presses:
/// a gamepad's A, or the keyboard's Space. Drawn in content pixels (top-left origin).
/// </summary>
internal static class PointerMark
{
    private static readonly RlColor Ring = new(255, 255, 255, 255);
    private static readonly RlColor Edge = new(60, 40, 32, 230);
    private static readonly RlColor PadGreen = new(96, 170, 80, 255);
    private static readonly RlColor KeyCap = new(255, 248, 236, 255);
    private static readonly RlColor Ink = new(92, 64, 51, 255);

    public static void Draw(FontLibrary fonts, InputDevice device, Vector2 at, bool held, int width, int height)
    {
        var u = height / 960f;
        var r = 16 * u;
        Raylib_cs.Raylib.DrawCircleV(at, r + 3 * u, Edge);
        Raylib_cs.Raylib.DrawCircleV(at, r, Ring);
        Raylib_cs.Raylib.DrawCircleV(at, held ? r - 3 * u : r - 6 * u, held ? PadGreen : Edge);

        // The glyph sits below and to the right of the pointer, or to its left near the right edge.
        var badgeWidth = (device == InputDevice.Gamepad ? 34 : 80) * u;
        var badge = at + new Vector2(r + 10 * u, r + 6 * u);
        if (badge.X + badgeWidth > width) badge.X = at.X - r - 10 * u - badgeWidth;
        if (device == InputDevice.Gamepad)
        {
            // A controller's face button: a round green button marked A.
            var c = badge + new Vector2(15 * u, 15 * u);
            Raylib_cs.Raylib.DrawCircleV(c, 17 * u, Edge);
            Raylib_cs.Raylib.DrawCircleV(c, 15 * u, PadGreen);
            Label(fonts, "A", c, 22 * u, RlColor.White);
        }
        else
        {
            // A key cap marked Space.
            var size = new Vector2(78 * u, 30 * u);
            var rect = new Raylib_cs.Rectangle(badge.X, badge.Y, size.X, size.Y);
            Raylib_cs.Raylib.DrawRectangleRounded(rect with { Y = rect.Y + 3 * u }, 0.35f, 8, Edge);
            Raylib_cs.Raylib.DrawRectangleRounded(rect, 0.35f, 8, KeyCap);
            Label(fonts, "Space", badge + size / 2, 19 * u, Ink);
        }
    }

    private static void Label(FontLibrary fonts, string text, Vector2 centre, float size, RlColor color)
    {
        var m = fonts.Measure(text, size);
        fonts.Draw(text, centre - m / 2, size, color);
    }
}
