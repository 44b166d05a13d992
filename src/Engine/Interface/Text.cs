using System.Text;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A string drawn in the element's rectangle, with &lt;size=N&gt; rich-text tags split into runs.</summary>
public sealed class Text : Graphic
{
    // The characters live in a buffer the text owns, so a text set from a builder makes no string; the string
    // view is made when someone asks for it and kept until the characters change.
    private char[] _chars = [];
    private int _length;
    private string? _value = "";
    private float _fontSize = 36f;
    private bool _richText = true;
    private readonly List<TextRun> _runs = new();
    private readonly List<float> _stack = new();
    [NotCopied] private bool _parsed;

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
            Store(value);
            _value = value;
        }
    }

    /// <summary>Sets the text to a builder's characters; allocates nothing when they fit in the room already made.</summary>
    public void SetText(StringBuilder text)
    {
        if (text.Equals(Chars)) return;
        Reserve(text.Length);
        text.CopyTo(0, _chars, 0, text.Length);
        _length = text.Length;
        _value = null;
        _parsed = false;
    }

    /// <summary>Makes room for texts up to this many characters, so that setting them later allocates nothing.</summary>
    public void Reserve(int length)
    {
        if (length <= _chars.Length) return;
        var grown = new char[Math.Max(length, _chars.Length * 2)];
        _chars.AsSpan(0, _length).CopyTo(grown);
        _chars = grown;
    }

    /// <summary>The characters as set, tags included, valid until the text changes.</summary>
    internal ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    private void Store(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_chars);
        _length = text.Length;
        _parsed = false;
    }

    /// <summary>Size of characters outside size tags, in canvas units.</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _parsed = false; } } }

    /// <summary>Whether size tags are read as tags (otherwise shown as written).</summary>
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _parsed = false; } } }

    /// <summary>Where the lines sit inside the rectangle.</summary>
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width (otherwise only at line breaks).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the tallest size on the line.</summary>
    public float LineSpacing { get; set; } = 1f;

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
                    if (_length > 0) _runs.Add(new TextRun(0, _length, _fontSize));
                }
                _parsed = true;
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
            var sb = new StringBuilder(_length);
            for (var i = 0; i < runs.Count; i++) sb.Append(Chars.Slice(runs[i].Start, runs[i].Length));
            return sb.ToString();
        }
    }
}
