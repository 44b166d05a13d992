using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A string drawn in the element's rectangle, with &lt;size=N&gt; rich-text tags split into runs.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 36f;
    private bool _richText = true;
    private readonly List<TextRun> _runs = new();
    private readonly List<float> _stack = new();
    [NotCopied] private bool _parsed;

    /// <summary>The string as set, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _parsed = false;
        }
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
        var total = 0f;
        var lineMax = 0f;
        var open = false;
        for (var ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                open = true;
                if (_value[i] == '\n')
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
                if (_richText) RichTextParser.Parse(_value, _fontSize, _runs, _stack);
                else
                {
                    _runs.Clear();
                    if (_value.Length > 0) _runs.Add(new TextRun(0, _value.Length, _fontSize));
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
        return _value.Substring(r.Start, r.Length);
    }

    /// <summary>The string without its size tags (allocates).</summary>
    public string PlainText
    {
        get
        {
            var runs = Runs;
            var sb = new System.Text.StringBuilder(_value.Length);
            for (var i = 0; i < runs.Count; i++) sb.Append(_value, runs[i].Start, runs[i].Length);
            return sb.ToString();
        }
    }
}
