using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The advances of the game's face at the sizes the renderer draws with, read without a window or GPU, so text
/// can be measured headless exactly as it is drawn.
/// </summary>
public sealed unsafe class FontMetrics : ITextMetrics
{
    private readonly float[][] _advances;
    private readonly Dictionary<char, int> _index;
    private readonly int _fallback;

    private FontMetrics(float[][] advances, Dictionary<char, int> index)
    {
        _advances = advances;
        _index = index;
        _fallback = index.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The face file measured.</summary>
    public string Path { get; private init; } = "";

    /// <summary>Reads the face the renderer would load; null when the platform offers none (it then draws raylib's built-in font).</summary>
    public static FontMetrics? Load()
    {
        if (FontLookup.ReadBoldSans() is not { } face) return null;
        var (path, data) = face;
        var codepoints = FontLibrary.Codepoints();
        var sizes = FontLibrary.Sizes;
        var advances = new float[sizes.Length][];
        var index = new Dictionary<char, int>();
        for (var c = 0; c < codepoints.Length; c++) index[(char)codepoints[c]] = c;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            for (var s = 0; s < sizes.Length; s++)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, sizes[s], cps, codepoints.Length, Raylib_cs.FontType.Default);
                if (glyphs == null) return null;
                var row = new float[codepoints.Length];
                for (var c = 0; c < codepoints.Length; c++)
                    row[c] = (glyphs[c].AdvanceX != 0 ? glyphs[c].AdvanceX : glyphs[c].Image.Width) / (float)sizes[s];
                Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
                advances[s] = row;
            }
        }
        return new FontMetrics(advances, index) { Path = path };
    }

    public float Advance(char ch, float size, float pixelsPerUnit)
    {
        var row = _advances[FontLibrary.PickIndex(size * pixelsPerUnit)];
        return row[_index.TryGetValue(ch, out var i) ? i : _fallback] * size;
    }
}
