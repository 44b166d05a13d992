using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The game's face rasterized at every size into atlas images with their mipmaps: the part of loading fonts that
/// needs no window, so it can run on a worker thread while the window opens. Uploading the atlases is left to the
/// window's thread, which then only copies them.
/// </summary>
internal sealed unsafe class FontAtlases
{
    private const int Padding = 4;

    private readonly Sized[] _sizes;
    private readonly int _glyphCount;
    private bool _uploaded;

    private FontAtlases(string path, Sized[] sizes, int glyphCount)
    {
        Path = path;
        _sizes = sizes;
        _glyphCount = glyphCount;
    }

    /// <summary>The face file.</summary>
    public string Path { get; }

    /// <summary>Finds the face and rasterizes it at each size; null when there is no face or it cannot be read.</summary>
    public static FontAtlases? Build(int[] sizes, int[] codepoints)
    {
        if (FontLookup.ReadBoldSans() is not { } face) return null;
        var (path, data) = face;
        var built = new Sized[sizes.Length];
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, sizes[i], cps, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    for (var j = 0; j < i; j++) Free(built[j], codepoints.Length);
                    return null;
                }
                Rectangle* recs = null;
                var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, sizes[i], Padding, 0);
                Raylib_cs.Raylib.ImageMipmaps(ref atlas);
                built[i] = new Sized { Size = sizes[i], Glyphs = glyphs, Recs = recs, Atlas = atlas };
            }
        }
        return new FontAtlases(path, built, codepoints.Length);
    }

    /// <summary>The fonts without their textures: enough to measure text, and safe to read from any thread.</summary>
    public Font[] Metrics()
    {
        var fonts = new Font[_sizes.Length];
        for (var i = 0; i < _sizes.Length; i++)
        {
            var s = _sizes[i];
            fonts[i] = new Font { BaseSize = s.Size, GlyphCount = _glyphCount, GlyphPadding = Padding, Glyphs = s.Glyphs, Recs = s.Recs };
        }
        return fonts;
    }

    /// <summary>Gives the fonts their atlases and mipmaps on the GPU, for smooth scaling; on the window's thread, once.</summary>
    public void Upload(Font[] fonts)
    {
        if (_uploaded) throw new InvalidOperationException("The font atlases were uploaded already.");
        _uploaded = true;
        for (var i = 0; i < _sizes.Length; i++)
        {
            fonts[i].Texture = Raylib_cs.Raylib.LoadTextureFromImage(_sizes[i].Atlas);
            Raylib_cs.Raylib.UnloadImage(_sizes[i].Atlas);
            Raylib_cs.Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Trilinear);
        }
    }

    /// <summary>Frees the glyphs and atlas images of faces never uploaded.</summary>
    public void Free()
    {
        if (_uploaded) throw new InvalidOperationException("Uploaded fonts are freed with their textures.");
        _uploaded = true;
        foreach (var s in _sizes) Free(s, _glyphCount);
    }

    private static void Free(Sized s, int glyphCount)
    {
        Raylib_cs.Raylib.UnloadFontData(s.Glyphs, glyphCount);
        Raylib_cs.Raylib.MemFree(s.Recs);
        Raylib_cs.Raylib.UnloadImage(s.Atlas);
    }

    private struct Sized
    {
        public int Size;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
    }
}
