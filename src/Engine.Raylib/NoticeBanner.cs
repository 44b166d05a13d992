using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>A warning card across the top of the picture, for what the player must know (progress not saved); drawn in content pixels.</summary>
internal static class NoticeBanner
{
    private static readonly RlColor Fill = new(214, 96, 77, 235);
    private static readonly RlColor Shadow = new(30, 20, 15, 90);

    public static void Draw(FontLibrary fonts, string text, int width, int height)
    {
        var u = height / 960f;
        var size = 24 * u;
        var measured = fonts.Measure(text, size);
        // A long warning on a narrow picture is set smaller rather than cut.
        var room = width - 64 * u;
        if (measured.X > room && measured.X > 0)
        {
            size *= room / measured.X;
            measured = fonts.Measure(text, size);
        }
        var w = measured.X + 40 * u;
        var card = new Raylib_cs.Rectangle((width - w) / 2, 14 * u, w, measured.Y + 24 * u);
        Raylib_cs.Raylib.DrawRectangleRounded(card with { Y = card.Y + 4 * u }, 0.4f, 10, Shadow);
        Raylib_cs.Raylib.DrawRectangleRounded(card, 0.4f, 10, Fill);
        fonts.Draw(text, new Vector2(card.X + (card.Width - measured.X) / 2, card.Y + 12 * u), size, RlColor.White);
    }
}
