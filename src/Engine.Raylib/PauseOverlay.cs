using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>The small pause card Esc opens: resume, the settings, restart the stage in play, quit. Drawn and clicked in content pixels (top-left origin).</summary>
internal sealed class PauseOverlay
{
    public enum Choice { None, Resume, Settings, Restart, Quit }

    private static readonly string[] Labels = ["Resume", "Settings", "Restart", "Quit"];
    private static readonly RlColor[] Fills = [new(109, 178, 95, 255), new(86, 150, 196, 255), new(240, 167, 66, 255), new(214, 96, 77, 255)];

    public bool Open { get; set; }

    /// <summary>The player's text size (1 is 100 %): the labels grow by it and the card grows to hold them.</summary>
    public float TextScale { get; set; } = 1f;

    // The card's rows grow with the text, never below their own size, nor past the screen's height.
    private float Grow => Math.Clamp(TextScale, 1f, 1.8f);

    /// <summary>The button under a content point, if any.</summary>
    public Choice HitTest(Vector2 p, int width, int height)
    {
        for (var i = 0; i < Labels.Length; i++)
            if (Raylib_cs.Raylib.CheckCollisionPointRec(p, Button(i, width, height, Grow))) return (Choice)(i + 1);
        return Choice.None;
    }

    /// <summary>The centre of the button after the one under a content point (the first when none is), for Tab.</summary>
    public Vector2 NextButtonCentre(Vector2 p, int width, int height)
    {
        var next = (int)HitTest(p, width, height) % Labels.Length;
        var b = Button(next, width, height, Grow);
        return new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
    }

    public void Draw(FontLibrary fonts, Vector2 pointer, int width, int height)
    {
        var u = height / 960f;
        Raylib_cs.Raylib.DrawRectangle(0, 0, width, height, new RlColor(40, 28, 22, 150));
        var k = Grow;
        var card = Card(width, height, k);
        var shadow = card with { X = card.X + 4 * u, Y = card.Y + 8 * u };
        Raylib_cs.Raylib.DrawRectangleRounded(shadow, 0.12f, 12, new RlColor(30, 20, 15, 90));
        Raylib_cs.Raylib.DrawRectangleRounded(card, 0.12f, 12, new RlColor(255, 248, 236, 255));
        var title = "Paused";
        var ts = Fit(fonts, title, 46 * u * k, card.Width - 40 * u);
        var tm = fonts.Measure(title, ts);
        fonts.Draw(title, new Vector2(card.X + (card.Width - tm.X) / 2, card.Y + 30 * u * k), ts, new RlColor(92, 64, 51, 255));
        for (var i = 0; i < Labels.Length; i++)
        {
            var b = Button(i, width, height, k);
            var hover = Raylib_cs.Raylib.CheckCollisionPointRec(pointer, b);
            var fill = Fills[i];
            if (hover) fill = new RlColor((byte)Math.Min(255, fill.R + 18), (byte)Math.Min(255, fill.G + 18), (byte)Math.Min(255, fill.B + 18), (byte)255);
            Raylib_cs.Raylib.DrawRectangleRounded(b with { Y = b.Y + 5 * u }, 0.5f, 12, new RlColor(0, 0, 0, 45));
            Raylib_cs.Raylib.DrawRectangleRounded(b, 0.5f, 12, fill);
            var ls = Fit(fonts, Labels[i], 30 * u * k, b.Width - 30 * u);
            var lm = fonts.Measure(Labels[i], ls);
            fonts.Draw(Labels[i], new Vector2(b.X + (b.Width - lm.X) / 2, b.Y + (b.Height - lm.Y) / 2), ls, RlColor.White);
        }
    }

    // The size a line is drawn at to fit a width: its own, or smaller when it would stick out.
    private static float Fit(FontLibrary fonts, string text, float size, float width)
    {
        var w = fonts.Measure(text, size).X;
        return w > width && w > 0 ? size * width / w : size;
    }

    private static Rectangle Card(int width, int height, float k)
    {
        var u = height / 960f;
        var w = MathF.Min(width * 0.78f, 420 * u);
        var h = 490 * u * k;
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    private static Rectangle Button(int index, int width, int height, float k)
    {
        var u = height / 960f;
        var card = Card(width, height, k);
        var w = card.Width - 70 * u;
        return new Rectangle(card.X + 35 * u, card.Y + (115 + index * 90) * u * k, w, 66 * u * k);
    }
}
