/*
 * Turns a laid-out atlas cell into texels of the caller's RGBA array. Paint splits the cell into
 * boxes and draws background, band, emblem and text in that order, each over what is there
 * already. Emblem and Text work out a coverage from 0 to 1 for each texel and hand it to Blend;
 * Fill writes opaque rectangles directly and sends translucent ones through Blend. Glyph pictures
 * are kept in unmanaged memory until Dispose.
 */
using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Color = GroceryDay.Engine.Mathematics.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Draws prints into RGBA pixels on the CPU: flat fills, emblems from distance functions (smooth edges at any size)
/// and text from the game's face, whose glyph pictures are read back from the GPU once per size used.
/// </summary>
internal sealed unsafe class PrintPainter(byte[] pixels, int stride, int height, FontLibrary fonts) : IDisposable
{
    /// <summary>
    /// The size text is measured at before its real size is known; Text scales the measured width
    /// in proportion.
    /// </summary>
    private const float GlyphPixels = 72f;
    /// <summary>
    /// Keyed by texture id. A failed read-back is kept too, with null data, so it is not tried
    /// again for each text.
    /// </summary>
    private readonly Dictionary<uint, Image> _glyphImages = new();

    /// <summary>Paints one print into its cell, the background running on by the gutter round it.</summary>
    public void Paint(PrintAtlas.Cell cell, int gutter)
    {
        var p = cell.Print;
        float x = cell.X, y = cell.Y, w = cell.W, h = cell.H;
        Fill(x - gutter, y - gutter, w + 2 * gutter, h + 2 * gutter, p.Background);
        // Round a band only the middle of each half faces the eye; its sides turn away.
        var (fx, fw) = cell.Wrapped ? (x + w * 0.2f, w * 0.6f) : (x, w);
        var hasText = !string.IsNullOrEmpty(p.Text);
        var hasEmblem = p.Emblem != PrintEmblem.None;
        var pad = h * 0.1f;
        // Emblem and text side by side on a wide face, the emblem above on a narrow one.
        (float X, float Y, float W, float H) text = (fx + pad, y + h * 0.15f, fw - 2 * pad, h * 0.7f);
        (float X, float Y, float S) emblem = (fx + (fw - h * 0.8f) * 0.5f, y + h * 0.1f, h * 0.8f);
        if (hasText && hasEmblem)
        {
            // With h = 64 and fw = 128 the limit is 102.4, so the two stand side by side: pad is
            // 6.4, the emblem 39.68 wide, and the text starts 52.48 in and is 69.12 wide, ending
            // one pad short of the right edge.
            if (fw >= 1.6f * h)
            {
                emblem = (fx + pad, y + h * 0.19f, h * 0.62f);
                text = (fx + pad * 2 + emblem.S, y + h * 0.19f, fw - pad * 3 - emblem.S, h * 0.62f);
            }
            else
            {
                // The emblem takes 0.06 to 0.56 of the height and the text 0.6 to 0.94, so their
                // boxes do not overlap.
                emblem = (fx + (fw - h * 0.5f) * 0.5f, y + h * 0.06f, h * 0.5f);
                text = (fx + pad, y + h * 0.6f, fw - 2 * pad, h * 0.34f);
            }
        }
        if (p.Band is { } band)
        {
            // Behind text the band reaches 0.06 h past the text box above and below. It runs
            // through the side gutters as the background does, so filtering at the print's left
            // and right edges finds the band's colour.
            var (by, bh) = hasText ? (text.Y - h * 0.06f, text.H + h * 0.12f) : (y + h * 0.3f, h * 0.4f);
            Fill(x - gutter, by, w + 2 * gutter, bh, band);
        }
        if (hasEmblem) Emblem(p.Emblem, emblem.X, emblem.Y, emblem.S, p.EmblemColor);
        if (hasText) Text(p.Text!, text.X, text.Y, text.W, text.H, p.TextColor);
    }

    private void Fill(float x, float y, float w, float h, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Round(x)), y0 = Math.Max(0, (int)MathF.Round(y));
        int x1 = Math.Min(stride, (int)MathF.Round(x + w)), y1 = Math.Min(height, (int)MathF.Round(y + h));
        // Slice below throws on a negative length, so an empty width leaves here; an empty height
        // just runs no rows.
        if (x1 <= x0) return;
        if (c.A < 1f)
        {
            for (var j = y0; j < y1; j++)
            for (var i = x0; i < x1; i++)
                Blend(i, j, c, 1f);
            return;
        }
        // Opaque: whole rows of one texel value.
        Span<byte> texel = [Byte(c.R), Byte(c.G), Byte(c.B), 255];
        var value = System.Runtime.InteropServices.MemoryMarshal.Read<uint>(texel);
        // The span stops at stride × height texels because the atlas keeps room for its smaller
        // mip levels behind the full-size picture.
        var all = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(0, stride * height * 4));
        for (var j = y0; j < y1; j++) all.Slice(j * stride + x0, x1 - x0).Fill(value);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private void Blend(int x, int y, Color c, float coverage)
    {
        // Emblem and Text do not clip their loops, so this check keeps their writes inside the
        // picture.
        if (coverage <= 0 || x < 0 || y < 0 || x >= stride || y >= height) return;
        var o = (y * stride + x) * 4;
        var a = Math.Clamp(coverage * c.A, 0f, 1f);
        pixels[o] = Mix(pixels[o], c.R, a);
        pixels[o + 1] = Mix(pixels[o + 1], c.G, a);
        pixels[o + 2] = Mix(pixels[o + 2], c.B, a);
        pixels[o + 3] = 255;
    }

    /// <summary>
    /// Moves the old value towards the new one by a: black over 255 at 0.5 gives 127.5, which
    /// rounds to the even 128.
    /// </summary>
    private static byte Mix(byte under, float over, float a) =>
        (byte)Math.Clamp((int)MathF.Round(under + (Math.Clamp(over, 0f, 1f) * 255f - under) * a), 0, 255);

    // Emblems: a signed distance in the emblem's own square (−1 to 1, y up), below 0 inside.
    private void Emblem(PrintEmblem emblem, float x, float y, float size, Color color)
    {
        var half = size * 0.5f;
        var pixelsPerUnit = half;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + size), y1 = (int)MathF.Ceiling(y + size);
        for (var j = y0; j < y1; j++)
        for (var i = x0; i < x1; i++)
        {
            // The texel's centre, measured from the emblem's middle and scaled so the sides lie at
            // ±1; y is negated because rows run downwards.
            var q = new Vector2((i + 0.5f - x - half) / half, -(j + 0.5f - y - half) / half);
            var d = Distance(emblem, q);
            // d times half the size is the distance in texels, so coverage is 1 from half a texel
            // inside, 0.5 on the outline and 0 from half a texel outside.
            Blend(i, j, color, Math.Clamp(0.5f - d * pixelsPerUnit, 0f, 1f));
        }
    }

    /// <summary>
    /// The minimum of two distances joins shapes, the maximum keeps only their overlap. An emblem
    /// with no shape here gets 1, which counts as outside.
    /// </summary>
    private static float Distance(PrintEmblem emblem, Vector2 q) => emblem switch
    {
        PrintEmblem.Circle => q.Length() - 0.85f,
        // Two discs overlapping: a leaf leaning to the right.
        PrintEmblem.Leaf => MathF.Max(Vector2.Distance(Turn(q, 0.7f), new(-0.5f, 0)) - 1.1f, Vector2.Distance(Turn(q, 0.7f), new(0.5f, 0)) - 1.1f),
        PrintEmblem.Star => Star(q),
        PrintEmblem.Spots => MathF.Min(Ellipse(q - new Vector2(-0.35f, 0.3f), new(0.5f, 0.38f)),
            MathF.Min(Ellipse(q - new Vector2(0.45f, -0.25f), new(0.38f, 0.3f)), Ellipse(q - new Vector2(-0.3f, -0.55f), new(0.22f, 0.18f)))),
        PrintEmblem.Drop => MathF.Min(Vector2.Distance(q, new(0, -0.3f)) - 0.6f,
            Convex(q, [new(0, 0.95f), new(-0.52f, -0.0f), new(0.52f, -0.0f)])),
        PrintEmblem.Heart => MathF.Min(MathF.Min(Vector2.Distance(q, new(-0.4f, 0.3f)) - 0.45f, Vector2.Distance(q, new(0.4f, 0.3f)) - 0.45f),
            Convex(q, [new(-0.8f, 0.14f), new(0, -0.85f), new(0.8f, 0.14f), new(0, 0.4f)])),
        _ => 1f,
    };

    /// <summary>
    /// Turns counter-clockwise with y up. Distance turns the sample point, not the shape, so the
    /// leaf itself leans clockwise.
    /// </summary>
    private static Vector2 Turn(Vector2 q, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * q.X - s * q.Y, s * q.X + c * q.Y);
    }

    /// <summary>
    /// Zero on the outline but approximate elsewhere: with radii 0.5 and 0.38, the point (1, 0)
    /// gets 0.38 though it is 0.5 away.
    /// </summary>
    private static float Ellipse(Vector2 q, Vector2 r) => ((q / r).Length() - 1f) * MathF.Min(r.X, r.Y);

    // Counter-clockwise points; the largest distance outside any edge (exact enough for a one-pixel soft edge).
    private static float Convex(Vector2 q, ReadOnlySpan<Vector2> points)
    {
        var d = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var e = Vector2.Normalize(b - a);
            // (e.Y, −e.X) points outwards only for counter-clockwise points; clockwise ones would
            // flip the sign. For the edge from (−0.52, 0) to (0.52, 0), the point (0, −0.1) gives
            // 0.1, outside.
            d = MathF.Max(d, e.Y * (q.X - a.X) - e.X * (q.Y - a.Y));
        }
        return d;
    }

    // Five points round a pentagon: the union of the pentagon and a triangle on each of its sides.
    private static float Star(Vector2 q)
    {
        Span<Vector2> outer = stackalloc Vector2[5];
        Span<Vector2> inner = stackalloc Vector2[5];
        for (var k = 0; k < 5; k++)
        {
            // Tip 0 points straight up, and each inner point lies 36° counter-clockwise from the
            // outer point of the same index.
            var (so, co) = MathF.SinCos(MathF.PI / 2 + k * MathF.Tau / 5);
            var (si, ci) = MathF.SinCos(MathF.PI / 2 + (k + 0.5f) * MathF.Tau / 5);
            outer[k] = new Vector2(co, so) * 0.95f;
            inner[k] = new Vector2(ci, si) * 0.4f;
        }
        var d = Convex(q, inner);
        Span<Vector2> tip = stackalloc Vector2[3];
        for (var k = 0; k < 5; k++)
        {
            tip[0] = outer[k];
            tip[1] = inner[k];
            // The inner point before the tip, wrapping from 0 to 4; this order keeps the triangle
            // counter-clockwise, as Convex needs.
            tip[2] = inner[(k + 4) % 5];
            d = MathF.Min(d, Convex(q, tip));
        }
        return d;
    }

    // One line fitted inside the box, centred, each glyph's coverage sampled from its font picture.
    private void Text(string text, float x, float y, float w, float h, Color color)
    {
        var width = fonts.Measure(text, GlyphPixels).X;
        if (width <= 0) return;
        // Text measuring 144 wide at 72, in a box 69.12 × 39.68, gets the smaller of 39.68 and
        // 34.56, so its width decides. The return above keeps a zero width out of this division.
        var px = MathF.Min(h, GlyphPixels * w / width);
        var font = fonts.Pick(px);
        if (!GlyphImage(font, out var image)) return;
        var k = px / font.BaseSize;
        // Centring relies on Measure agreeing with the sum of the Advance steps taken below.
        var pen = x + (w - fonts.Measure(text, px).X) * 0.5f;
        var top = y + (h - px) * 0.5f;
        var pad = font.GlyphPadding;
        var src = (byte*)image.Data;
        var bytes = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        foreach (var ch in text)
        {
            var gi = Raylib_cs.Raylib.GetGlyphIndex(font, FontLibrary.Spaced(ch));
            if (ch != ' ')
            {
                var rec = font.Recs[gi];
                var glyph = font.Glyphs[gi];
                var sx0 = rec.X - pad;
                var sy0 = rec.Y - pad;
                var dx0 = pen + (glyph.OffsetX - pad) * k;
                var dy0 = top + (glyph.OffsetY - pad) * k;
                var dw = (rec.Width + 2 * pad) * k;
                var dh = (rec.Height + 2 * pad) * k;
                for (var j = (int)MathF.Floor(dy0); j < (int)MathF.Ceiling(dy0 + dh); j++)
                for (var i = (int)MathF.Floor(dx0); i < (int)MathF.Ceiling(dx0 + dw); i++)
                {
                    // Alpha takes whole coordinates as texel centres, hence the half steps. With k
                    // = 0.5 and dx0 = 10, column 10 samples 0.5 past sx0, midway between two
                    // source texels.
                    var sx = sx0 + (i + 0.5f - dx0) / k - 0.5f;
                    var sy = sy0 + (j + 0.5f - dy0) / k - 0.5f;
                    Blend(i, j, color, Alpha(src, bytes, image.Width, image.Height, sx, sy));
                }
            }
            pen += fonts.Advance(font, ch, px);
        }
    }

    private static float Alpha(byte* pixels, int bytes, int w, int h, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Outside the picture counts as uncovered. The last byte of a texel is its alpha in both
        // formats GlyphImage yields.
        float At(int i, int j) => i < 0 || j < 0 || i >= w || j >= h ? 0f : pixels[(j * w + i) * bytes + bytes - 1] / 255f;
        return (At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx) * (1 - fy) + (At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx) * fy;
    }

    // The font's picture on the CPU (grey and alpha as uploaded, else RGBA), read back once per size.
    private bool GlyphImage(Font font, out Image image)
    {
        if (_glyphImages.TryGetValue(font.Texture.Id, out image)) return image.Data != null;
        image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        // Converted before it is stored, because the dictionary keeps a copy of the struct and
        // conversion can replace its data pointer.
        if (image.Data != null && image.Format != PixelFormat.UncompressedGrayAlpha) Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        _glyphImages[font.Texture.Id] = image;
        return image.Data != null;
    }

    public void Dispose()
    {
        foreach (var image in _glyphImages.Values)
            if (image.Data != null) Raylib_cs.Raylib.UnloadImage(image);
        // Emptied so a second Dispose does not free the same pictures again.
        _glyphImages.Clear();
    }
}
