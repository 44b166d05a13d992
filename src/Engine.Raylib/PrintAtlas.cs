using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// One texture holding every print the models show, each in a cell of its own, and a white corner that every plain
/// surface samples, so one lit program and one bound texture draw plain and printed parts alike (merged, instanced or
/// alone). A cell is laid out when a model first needs it; the pictures are drawn on the CPU and uploaded with their
/// mipmaps before the next lit draw, so a scene's prints cost one upload at its start.
/// </summary>
internal sealed unsafe class PrintAtlas : IDisposable
{
    public const int Width = 1024;
    public const int Height = 512;

    /// <summary>Cells start and end on this grid, so mip levels up to 1/16 never mix two cells.</summary>
    private const int Grid = 16;

    /// <summary>The background runs on this far past a print's edge, so filtering at its edge finds its own colour.</summary>
    public const int Gutter = 8;

    /// <summary>The height of a print's picture in texels; its width follows its face's shape.</summary>
    public const int PrintHeight = 64;

    private const int CellHeight = PrintHeight + 2 * Gutter;

    /// <summary>Where plain surfaces sample: the middle of the white corner.</summary>
    public static readonly Vector2 WhiteUv = new(Grid * 0.5f / Width, Grid * 0.5f / Height);

    /// <summary>
    /// A print's place in the atlas: its picture's rectangle in texels (gutter left out), and whether it wraps round
    /// a band, where only its middle faces the eye, so its text and emblem keep to the middle.
    /// </summary>
    public readonly record struct Cell(PrintFace Print, int X, int Y, int W, int H, bool Wrapped);

    private readonly Dictionary<(PrintFace, int, bool), int> _index = new();
    private readonly List<Cell> _cells = new();
    private int _rowX = Grid, _rowY;
    private int _drawn;
    private byte[]? _pixels;
    private Texture2D _texture;

    /// <summary>The cells laid out so far.</summary>
    public IReadOnlyList<Cell> Cells => _cells;

    /// <summary>
    /// The cell of a print shown on a face of this width-to-height ratio (rounded to quarters, so like faces share
    /// one); -1 when the atlas is full, and the face shows plain white.
    /// </summary>
    public int CellOf(PrintFace print, float aspect, bool wrapped = false)
    {
        var quarters = Math.Clamp((int)MathF.Round(aspect * 4), 1, 24);
        var key = (print, quarters, wrapped);
        if (_index.TryGetValue(key, out var known)) return known;
        var w = (int)MathF.Round(PrintHeight * quarters / 4f);
        var cellW = (w + 2 * Gutter + Grid - 1) / Grid * Grid;
        if (_rowX + cellW > Width)
        {
            _rowX = 0;
            _rowY += CellHeight;
        }
        if (_rowY + CellHeight > Height)
        {
            _index[key] = -1;
            return -1;
        }
        var index = _cells.Count;
        _cells.Add(new Cell(print, _rowX + (cellW - w) / 2, _rowY + Gutter, w, PrintHeight, wrapped));
        _rowX += cellW;
        _index[key] = index;
        return index;
    }

    /// <summary>The width-to-height ratio a printed part shows its print at: a band shows it on each half of its round.</summary>
    public static float AspectOf(ModelPart part)
    {
        var s = part.Size * Vector3.Abs(part.Scale);
        return part.Shape == PrimitiveShape.Band
            ? MathF.PI * (s.X + s.Z) * 0.25f / MathF.Max(s.Y, 1e-6f)
            : s.X / MathF.Max(s.Y, 1e-6f);
    }

    /// <summary>A print's own coordinates (0 to 1 across, from the bottom up) in the atlas; the white corner for no cell.</summary>
    public Vector2 Map(int cell, Vector2 uv)
    {
        if (cell < 0) return WhiteUv;
        var c = _cells[cell];
        return new Vector2((c.X + uv.X * c.W) / Width, (c.Y + (1 - uv.Y) * c.H) / Height);
    }

    /// <summary>The atlas texture with every cell drawn: new cells are drawn and the whole is uploaded again first.</summary>
    public Texture2D Texture(FontLibrary fonts)
    {
        if (_pixels != null && _drawn == _cells.Count) return _texture;
        var first = _pixels == null;
        _pixels ??= NewPixels();
        var painter = new PrintPainter(_pixels, Width, Height, fonts);
        for (; _drawn < _cells.Count; _drawn++) painter.Paint(_cells[_drawn], Gutter);
        painter.Dispose();
        if (!first && _texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = Upload(_pixels);
        return _texture;
    }

    // Level 0 first, then room for every smaller level, as raylib's texture upload reads them.
    private static byte[] NewPixels()
    {
        var total = 0;
        for (int w = Width, h = Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            if (w == 1 && h == 1) break;
        }
        var pixels = GC.AllocateUninitializedArray<byte>(total);
        new Span<byte>(pixels, 0, Width * Height * 4).Fill(255);
        return pixels;
    }

    private static Texture2D Upload(byte[] pixels)
    {
        var levels = 1;
        var offset = 0;
        int w = Width, h = Height;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var next = offset + w * h * 4;
            Halve(pixels.AsSpan(offset, w * h * 4), w, pixels.AsSpan(next, nw * nh * 4), nw, nh);
            offset = next;
            w = nw;
            h = nh;
            levels++;
        }
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, Width, Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id != 0) Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // Each texel of the smaller level is the mean of the 2 × 2 it covers.
    private static void Halve(ReadOnlySpan<byte> from, int fromW, Span<byte> to, int w, int h)
    {
        var row = fromW * 4;
        fixed (byte* f = from)
        fixed (byte* t = to)
        {
            for (var y = 0; y < h; y++)
            {
                var a = f + y * 2 * row;
                var b = a + row;
                var o = t + y * w * 4;
                for (var x = 0; x < w * 4; x += 4, a += 8, b += 8)
                {
                    o[x] = (byte)((a[0] + a[4] + b[0] + b[4] + 2) >> 2);
                    o[x + 1] = (byte)((a[1] + a[5] + b[1] + b[5] + 2) >> 2);
                    o[x + 2] = (byte)((a[2] + a[6] + b[2] + b[6] + 2) >> 2);
                    o[x + 3] = (byte)((a[3] + a[7] + b[3] + b[7] + 2) >> 2);
                }
            }
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = default;
        _pixels = null;
        _drawn = 0;
    }
}
