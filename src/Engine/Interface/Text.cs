using System.Text;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A string drawn in the element's rectangle, with &lt;size=N&gt; rich-text tags split into runs.</summary>
public sealed class Text : Graphic
{
    // A text set from a string keeps that string; one set from a builder copies its characters into a buffer the
    // text owns, so it makes no string, and the string view is made only when someone asks for it.
    [SceneValue] private string? _value = "";
    [SceneValue] private char[] _chars = [];
    [SceneValue] private int _length;
    [SceneValue] private bool _inBuffer;
    [SceneValue] private float _fontSize = 36f;
    [SceneValue] private bool _richText = true;
    private readonly List<TextRun> _runs = new();
    private readonly List<float> _stack = new();
    private bool _parsed;

    /// <summary>The string as set, tags included.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Chars))
            {
                _value ??= value;
                return;
            }
            _value = value;
            _inBuffer = false;
            _parsed = false;
        }
    }

    /// <summary>Sets the text to a builder's characters; allocates nothing when they fit in the room already made.</summary>
    public void SetText(StringBuilder text)
    {
        if (text.Equals(Chars)) return;
        if (text.Length > _chars.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(0, _chars, 0, text.Length);
        UseBuffer(text.Length);
    }

    private void UseBuffer(int length)
    {
        _length = length;
        _inBuffer = true;
        _value = null;
        _parsed = false;
    }

    /// <summary>Sets the text to a whole number in decimal; allocates nothing after the first number.</summary>
    public void SetNumber(int value)
    {
        // The room is made by the first number even when it reads as the text already does.
        if (_chars.Length < MaxIntLength) _chars = new char[MaxIntLength];
        Span<char> digits = stackalloc char[MaxIntLength];
        value.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        digits = digits[..written];
        if (digits.SequenceEqual(Chars)) return;
        digits.CopyTo(_chars);
        UseBuffer(written);
    }

    private const int MaxIntLength = 11;

    /// <summary>Makes room for builder texts of up to this many characters and size runs, so that setting them allocates nothing.</summary>
    public void Reserve(int length, int runs)
    {
        if (length > _chars.Length)
        {
            var grown = new char[length];
            _chars.AsSpan(0, _length).CopyTo(grown);
            _chars = grown;
        }
        _runs.EnsureCapacity(runs);
        _stack.EnsureCapacity(runs);
    }

    /// <summary>The characters as set, tags included, valid until the text changes.</summary>
    internal ReadOnlySpan<char> Chars => _inBuffer ? _chars.AsSpan(0, _length) : _value.AsSpan();

    /// <summary>Size of characters outside size tags, in canvas units.</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _parsed = false; } } }

    /// <summary>Whether size tags are read as tags (otherwise shown as written).</summary>
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _parsed = false; } } }

    /// <summary>Where the lines sit inside the rectangle.</summary>
    [field: SceneValue] public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width (otherwise only at line breaks).</summary>
    [field: SceneValue] public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the tallest size on the line.</summary>
    [field: SceneValue] public float LineSpacing { get; set; } = 1f;

    /// <summary>How far below its sizes the fitting may shrink a text that does not fit its rectangle (1: never; a long name on one line may take less).</summary>
    [field: SceneValue] public float MinScale { get; set; } = 1f;

    /// <summary>A line's height per unit of its tallest size at a spacing of 1: room for ascenders and descenders.</summary>
    public const float LineHeightScale = 1.12f;

    /// <summary>The height of the lines as broken at line breaks only (no wrapping), in canvas units.</summary>
    public float LinesHeight()
    {
        var runs = Runs;
        var chars = Chars;
        var total = 0f;
        var lineMax = 0f;
        var open = false;
        for (var ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                open = true;
                if (chars[i] == '\n')
                {
                    total += (lineMax == 0 ? run.Size : lineMax);
                    lineMax = 0;
                    open = false;
                    continue;
                }
                lineMax = MathF.Max(lineMax, run.Size);
            }
        }
        if (open) total += lineMax;
        return total * LineHeightScale * LineSpacing;
    }

    /// <summary>
    /// How much larger than its sizes the text is drawn: the interface's text scale, or less where that would not fit
    /// the rectangle (never below <see cref="MinScale"/>).
    /// </summary>
    public float DrawScale { get; internal set; } = 1f;

    /// <summary>Bumped each time the runs are parsed anew, so a fit worked out for the old ones is known to be stale.</summary>
    internal int Revision { get; private set; }

    // What the draw scale was last fitted for.
    internal (int Revision, System.Numerics.Vector2 Size, float Wanted, float Floor, float PixelsPerUnit) FittedFor;

    /// <summary>The runs to draw, in order; Start and Length index <see cref="Value"/>.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!_parsed)
            {
                if (_richText) RichTextParser.Parse(Chars, _fontSize, _runs, _stack);
                else
                {
                    _runs.Clear();
                    if (Chars.Length > 0) _runs.Add(new TextRun(0, Chars.Length, _fontSize));
                }
                _parsed = true;
                Revision++;
            }
            return _runs;
        }
    }

    /// <summary>The characters of one run (allocates; for tests and tools).</summary>
    public string RunText(int index)
    {
        var r = Runs[index];
        return new string(Chars.Slice(r.Start, r.Length));
    }

    /// <summary>The string without its size tags (allocates).</summary>
    public string PlainText
    {
        get
        {
            var runs = Runs;
            var sb = new StringBuilder(Chars.Length);
            for (var i = 0; i < runs.Count; i++) sb.Append(Chars.Slice(runs[i].Start, runs[i].Length));
            return sb.ToString();
        }
    }
}
