using System.Numerics;

namespace GroceryDay.Engine.Interface;

/// <summary>
/// How big a text comes out on screen and whether it fits its rectangle: lines are broken as the renderer breaks
/// them (at line breaks and, when wrapping, at the last space before the width runs out).
/// </summary>
/// <remarks>A text scale multiplies every size, tags included, as a larger-text setting would.</remarks>
public sealed class TextFit
{
    private readonly ITextMetrics _metrics;

    public TextFit(ITextMetrics metrics) => _metrics = metrics;

    /// <summary>Screen pixels per canvas unit of an element, its canvas's and its own scale included.</summary>
    public static float PixelsPerUnit(RectTransform rt) =>
        (rt.LocalToScreen(Vector2.UnitY) - rt.LocalToScreen(Vector2.Zero)).Length();

    /// <summary>The smallest em in screen pixels among the text's visible characters; 0 when it shows none.</summary>
    public static float RenderedEm(Text text, float textScale = 1f)
    {
        var runs = text.Runs;
        var chars = text.Chars;
        var smallest = float.MaxValue;
        for (var i = 0; i < runs.Count; i++)
            if (!IsBlank(chars.Slice(runs[i].Start, runs[i].Length))) smallest = MathF.Min(smallest, runs[i].Size);
        return smallest == float.MaxValue ? 0f : smallest * textScale * PixelsPerUnit(text.RectTransform);
    }

    /// <summary>The laid-out block: its widest line and the lines' total height, in canvas units.</summary>
    public Vector2 Measure(Text text, float textScale = 1f)
    {
        var runs = text.Runs;
        var chars = text.Chars;
        var rt = text.RectTransform;
        var ppu = PixelsPerUnit(rt);
        var width = rt.Rect.Width;
        var lineHeight = Text.LineHeightScale * text.LineSpacing;
        var widest = 0f;
        var total = 0f;
        // One line at a time: its start, width and tallest size, and the same up to its last space.
        var open = false;
        float lineWidth = 0, lineMax = 0, widthAtSpace = 0, maxAtSpace = 0;
        var lastSpace = -1;
        var lineStart = 0;
        for (var ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            var size = run.Size * textScale;
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                if (!open) { open = true; lineStart = i; lineWidth = 0; lineMax = 0; lastSpace = -1; }
                var ch = chars[i];
                if (ch == '\n')
                {
                    if (lineMax == 0) lineMax = size;
                    widest = MathF.Max(widest, lineWidth);
                    total += lineMax * lineHeight;
                    open = false;
                    continue;
                }
                var adv = _metrics.Advance(ch, size, ppu);
                if (text.Wrap && ch != ' ' && lineWidth + adv > width + 0.5f && lastSpace > lineStart)
                {
                    widest = MathF.Max(widest, widthAtSpace);
                    total += maxAtSpace * lineHeight;
                    // The rest of the line after the space starts the next one.
                    lineStart = lastSpace + 1;
                    lineWidth = 0;
                    lineMax = 0;
                    for (var j = lineStart; j < i; j++)
                    {
                        var s = SizeAt(runs, j) * textScale;
                        if (s <= 0) continue;
                        lineWidth += _metrics.Advance(chars[j], s, ppu);
                        lineMax = MathF.Max(lineMax, s);
                    }
                    lastSpace = -1;
                }
                if (ch == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = lineWidth;
                    maxAtSpace = MathF.Max(lineMax, size);
                }
                lineWidth += adv;
                lineMax = MathF.Max(lineMax, size);
            }
        }
        if (open)
        {
            widest = MathF.Max(widest, lineWidth);
            total += lineMax * lineHeight;
        }
        return new Vector2(widest, total);
    }

    /// <summary>
    /// True when the laid-out text stays inside its rectangle, inside any mask that cuts it and on the screen of this
    /// size; the blank leading under the last line may stick out.
    /// </summary>
    public bool Fits(Text text, Vector2 screen, float textScale = 1f)
    {
        var rt = text.RectTransform;
        var r = rt.Rect;
        var block = Measure(text, textScale);
        const float slack = 0.5f;
        if (block.X > r.Width + slack) return false;
        var leading = (Text.LineHeightScale * text.LineSpacing - 1f) * LargestSize(text) * textScale;
        if (block.Y - leading > r.Height + slack) return false;
        var ink = InkBounds(text, block);
        var bounds = new Rect(0, 0, screen.X, screen.Y);
        if (rt.IsClipped) bounds = Rect.Intersect(bounds, rt.ClipRect);
        return ink.X >= bounds.X - slack && ink.Y >= bounds.Y - slack && ink.XMax <= bounds.XMax + slack && ink.YMax <= bounds.YMax + slack;
    }

    /// <summary>The screen box of the laid-out block where the alignment puts it in the rectangle.</summary>
    public static Rect InkBounds(Text text, Vector2 block)
    {
        var rt = text.RectTransform;
        var r = rt.Rect;
        var x = text.Alignment switch
        {
            Alignment.UpperLeft or Alignment.MiddleLeft or Alignment.LowerLeft => r.X,
            Alignment.UpperRight or Alignment.MiddleRight or Alignment.LowerRight => r.XMax - block.X,
            _ => r.Center.X - block.X * 0.5f,
        };
        var y = text.Alignment switch
        {
            Alignment.UpperLeft or Alignment.UpperCenter or Alignment.UpperRight => r.YMax - block.Y,
            Alignment.LowerLeft or Alignment.LowerCenter or Alignment.LowerRight => r.Y,
            _ => r.Center.Y - block.Y * 0.5f,
        };
        var a = rt.LocalToScreen(new Vector2(x, y));
        var b = rt.LocalToScreen(new Vector2(x + block.X, y + block.Y));
        var c = rt.LocalToScreen(new Vector2(x, y + block.Y));
        var d = rt.LocalToScreen(new Vector2(x + block.X, y));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static float LargestSize(Text text)
    {
        var runs = text.Runs;
        var largest = 0f;
        for (var i = 0; i < runs.Count; i++) largest = MathF.Max(largest, runs[i].Size);
        return largest;
    }

    private static float SizeAt(IReadOnlyList<TextRun> runs, int index)
    {
        for (var i = 0; i < runs.Count; i++)
            if (index >= runs[i].Start && index < runs[i].Start + runs[i].Length) return runs[i].Size;
        return 0f;
    }

    private static bool IsBlank(ReadOnlySpan<char> chars)
    {
        foreach (var c in chars)
            if (!char.IsWhiteSpace(c)) return false;
        return true;
    }
}
