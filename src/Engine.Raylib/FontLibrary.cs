using System.Numerics;
using GroceryDay.Engine.Diagnostics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>The game's face loaded at a few pixel sizes, so text stays crisp from small labels to titles at any window size.</summary>
internal sealed class FontLibrary : IDisposable
{
    internal static readonly int[] Sizes = [16, 24, 32, 48, 72, 108, 160];
    private readonly Font[] _fonts;
    // The same fonts as they were before their textures: read by text measured on another thread.
    private readonly Font[] _metrics;
    private readonly bool _builtIn;
    private FontAtlases? _toUpload;

    /// <summary>Starts the font work that needs no window (finding the face, rasterizing each size) on a worker thread.</summary>
    public static Task<FontAtlases?> Prepare() => Task.Run(() => FontAtlases.Build(Sizes, Codepoints()));

    /// <summary>
    /// Loads the face, from atlases already prepared when given; call on the window's thread. With
    /// <paramref name="uploadLater"/> the textures wait for <see cref="Upload"/>, and text can be measured meanwhile.
    /// </summary>
    public FontLibrary(Logger log, Task<FontAtlases?>? prepared = null, bool uploadLater = false)
    {
        FontAtlases? atlases;
        try
        {
            atlases = prepared != null ? prepared.GetAwaiter().GetResult() : FontAtlases.Build(Sizes, Codepoints());
        }
        catch (Exception e)
        {
            log.Warn($"The font could not be prepared ({e.Message}).");
            atlases = null;
        }
        if (atlases == null)
        {
            log.Warn("No TrueType font found through the platform's font lookup; using raylib's built-in font.");
            _fonts = [Raylib_cs.Raylib.GetFontDefault()];
            _metrics = _fonts;
            _builtIn = true;
            return;
        }
        _fonts = atlases.Metrics();
        _metrics = (Font[])_fonts.Clone();
        _toUpload = atlases;
        FontPath = atlases.Path;
        if (!uploadLater) Upload();
    }

    /// <summary>Puts the atlases on the GPU if that was left for later; on the window's thread.</summary>
    public void Upload()
    {
        _toUpload?.Upload(_fonts);
        _toUpload = null;
    }

    /// <summary>The face file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>The loaded size best suited to drawing at this pixel height.</summary>
    public Font Pick(float pixelSize)
    {
        if (_builtIn) return _fonts[0];
        return _fonts[PickIndex(pixelSize)];
    }

    /// <summary>How far the pen moves past one character drawn at a size with the face picked for a pixel height; safe while the textures are uploaded.</summary>
    public float Advance(char ch, float size, float pixelSize) => Advance(_builtIn ? _metrics[0] : _metrics[PickIndex(pixelSize)], ch, size);

    /// <summary>Which of the sizes draws text of this pixel height.</summary>
    internal static int PickIndex(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.9f) return i;
        return Sizes.Length - 1;
    }

    /// <summary>Letter spacing that looks right for this face at a pixel size.</summary>
    public float Spacing(float pixelSize) => _builtIn ? pixelSize / 10f : 0f;

    /// <summary>How far the pen moves past one character at a size.</summary>
    public unsafe float Advance(Font font, char ch, float size)
    {
        var gi = Raylib_cs.Raylib.GetGlyphIndex(font, Spaced(ch));
        var adv = font.Glyphs[gi].AdvanceX != 0 ? font.Glyphs[gi].AdvanceX : font.Recs[gi].Width;
        return adv * size / font.BaseSize + Spacing(size);
    }

    /// <summary>Width and height of one line of text at a pixel size (no allocation).</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        var font = Pick(pixelSize);
        var w = 0f;
        for (var i = 0; i < text.Length; i++) w += Advance(font, text[i], pixelSize);
        return new Vector2(w, pixelSize);
    }

    /// <summary>One line of text from its top-left corner, in the current 2D space (no allocation).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        var font = Pick(pixelSize);
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch != ' ') Raylib_cs.Raylib.DrawTextCodepoint(font, ch, new Vector2(x, topLeft.Y), pixelSize, color);
            x += Advance(font, ch, pixelSize);
        }
    }

    /// <summary>The character whose width a character takes: a no-break space is as wide as a space (the face gives it none).</summary>
    internal static char Spaced(char ch) => ch == '\u00a0' ? ' ' : ch;

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        foreach (var c in "\u00a0£€¢×÷°•…–—’“”éèêàâçöüäñ✓★") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_builtIn) return;
        // Faces never uploaded hold no GPU texture, and may be freed with no window open.
        if (_toUpload != null) _toUpload.Free();
        else foreach (var f in _fonts) Raylib_cs.Raylib.UnloadFont(f);
        _toUpload = null;
    }
}
