/*
 * Breaks a text into lines and draws it character by character in a space that starts at the
 * rectangle's top left corner, with y running down. DrawText works out that space and its pixel
 * scale, has Layout refill the shared _lines list, then walks the lines to place the characters.
 * Both pick fonts at the same pixel size, so the measured widths agree with what is drawn. Runs
 * give the character sizes, and string indexes outside them take no room.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using Raylib_cs;
using EColor = GroceryDay.Engine.Mathematics.Color;

namespace GroceryDay.Engine.Raylib;

// Texts: size runs, line breaking, wrapping and alignment.
internal sealed unsafe partial class InterfaceRenderer
{
    private void DrawText(Text text, RectTransform rt, EColor color)
    {
        var value = text.Chars;
        if (value.Length == 0) return;
        var runs = text.Runs;
        if (runs.Count == 0) return;
        var r = rt.Rect;
        // A scaled text is laid out in a rectangle that much smaller and drawn that much larger.
        var k = text.DrawScale;
        // With a draw scale of 2, a 300 by 40 rectangle is laid out as 150 by 20, and the matrix
        // below enlarges it again.
        var width = r.Width / k;
        var height = r.Height / k;
        // Pixels per text unit, so fonts are picked for their final size on screen; Layout has to
        // get this same value or its widths drift from the drawn ones.
        var scale = PixelScale(rt) * k;
        var c = color.ToRaylib();
        Layout(text, value, runs, width, scale);

        var total = 0f;
        for (var i = 0; i < _lines.Count; i++) total += _lines[i].MaxSize * LineHeight(text);
        var align = text.Alignment;
        // Text space: x right, y down from the rectangle's top edge, canvas units.
        var top = align switch
        {
            Alignment.UpperLeft or Alignment.UpperCenter or Alignment.UpperRight => 0f,
            Alignment.LowerLeft or Alignment.LowerCenter or Alignment.LowerRight => height - total,
            _ => (height - total) * 0.5f,
        };

        // Mapping points one unit right and one unit down from the corner gives the axes with any
        // turn and scale in them. Screen y runs up and content pixels run down, hence the negated
        // y terms.
        var o = rt.LocalToScreen(new Vector2(r.X, r.YMax));
        var ax = (rt.LocalToScreen(new Vector2(r.X + 1, r.YMax)) - o) * k;
        var ay = (rt.LocalToScreen(new Vector2(r.X, r.YMax - 1)) - o) * k;
        var m = new Matrix4x4(ax.X, -ax.Y, 0, 0, ay.X, -ay.Y, 0, 0, 0, 0, 1, 0, o.X, _height - o.Y, 0, 1);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));

        var y = top;
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var x = align switch
            {
                Alignment.UpperLeft or Alignment.MiddleLeft or Alignment.LowerLeft => 0f,
                Alignment.UpperRight or Alignment.MiddleRight or Alignment.LowerRight => width - line.Width,
                _ => (width - line.Width) * 0.5f,
            };
            var lineHeight = line.MaxSize * LineHeight(text);
            var baseline = y + (lineHeight - line.MaxSize) * 0.5f;
            for (var i = line.Start; i < line.End; i++)
            {
                var size = SizeAt(runs, i, out var skip);
                if (skip) continue;
                var ch = value[i];
                var font = _fonts.Pick(size * scale);
                // Blanks only advance. Smaller characters drop by 0.78 of the size difference to
                // sit near the large ones' baseline: size 10 in a line of 20 moves down 7.8.
                if (ch != ' ' && ch != '\n' && ch != '\t')
                    Raylib_cs.Raylib.DrawTextCodepoint(font, ch, new Vector2(x, baseline + (line.MaxSize - size) * 0.78f), size, c);
                x += Advance(font, ch, size);
            }
            y += lineHeight;
        }
        Rlgl.PopMatrix();
    }

    private static float LineHeight(Text t) => Text.LineHeightScale * t.LineSpacing;

    /// <summary>The size of the character at a string index, or skip when it lies inside a tag.</summary>
    private static float SizeAt(IReadOnlyList<TextRun> runs, int index, out bool skip)
    {
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (index >= r.Start && index < r.Start + r.Length) { skip = false; return r.Size; }
        }
        skip = true;
        return 0;
    }

    private float Advance(Font font, char ch, float size) => _fonts.Advance(font, ch, size);

    /// <summary>Breaks the text into lines at line breaks and, when wrapping, at spaces before the width runs out.</summary>
    private void Layout(Text text, ReadOnlySpan<char> value, IReadOnlyList<TextRun> runs, float width, float scale)
    {
        _lines.Clear();
        // A Start of -1 means no line is open. The next character opens one, so a line break at
        // the very end adds no empty line.
        var line = new TextLine { Start = -1 };
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var maxAtSpace = 0f;
        for (var ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            var font = _fonts.Pick(run.Size * scale);
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                if (line.Start < 0) { line.Start = i; line.Width = 0; line.MaxSize = 0; lastSpace = -1; }
                var ch = value[i];
                if (ch == '\n')
                {
                    line.End = i;
                    // An empty line has no characters to give it height, so it takes the size of
                    // the run holding the break.
                    if (line.MaxSize == 0) line.MaxSize = run.Size;
                    _lines.Add(line);
                    line = new TextLine { Start = -1 };
                    continue;
                }
                var adv = Advance(font, ch, run.Size);
                // A line may overrun by half a unit before it breaks. With no space after its
                // start to break at, a word wider than the rectangle stays whole and runs over.
                if (text.Wrap && ch != ' ' && line.Width + adv > width + 0.5f && lastSpace > line.Start)
                {
                    _lines.Add(new TextLine { Start = line.Start, End = lastSpace, Width = widthAtSpace, MaxSize = maxAtSpace });
                    // The rest of the line after the space starts the next one.
                    var restStart = lastSpace + 1;
                    line = new TextLine { Start = restStart };
                    lastSpace = -1;
                    // These characters were counted on the line just closed, so they are measured
                    // again for the new one; character i itself is added further down.
                    for (var j = restStart; j < i; j++)
                    {
                        var s = SizeAt(runs, j, out var skip);
                        if (skip) continue;
                        line.Width += Advance(_fonts.Pick(s * scale), value[j], s);
                        line.MaxSize = MathF.Max(line.MaxSize, s);
                    }
                }
                if (ch == ' ')
                {
                    lastSpace = i;
                    // Taken before the space's own advance is added, so a wrapped line's width,
                    // which centre and right alignment use, leaves the space out.
                    widthAtSpace = line.Width;
                    maxAtSpace = MathF.Max(line.MaxSize, run.Size);
                }
                line.Width += adv;
                line.MaxSize = MathF.Max(line.MaxSize, run.Size);
            }
        }
        if (line.Start >= 0)
        {
            line.End = value.Length;
            _lines.Add(line);
        }
    }
}
