using System.Globalization;

namespace GroceryDay.Engine.Interface;

/// <summary>Splits a string with &lt;size=N&gt; … &lt;/size&gt; tags into runs of one size.</summary>
/// <remarks>
/// Tags nest; a tag left open lasts to the end of the text. Anything that is not a well-formed size tag — a bad
/// number, a missing '&gt;', a closing tag with nothing open, any other tag — stays in the text as written.
/// </remarks>
public static class RichTextParser
{
    private const string OpenTag = "<size=";
    private const string CloseTag = "</size>";

    /// <summary>Fills the run list for a text drawn at a base size; the stack is scratch space reused between calls.</summary>
    public static void Parse(ReadOnlySpan<char> text, float baseSize, List<TextRun> runs, List<float> stack)
    {
        runs.Clear();
        stack.Clear();
        var size = baseSize;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var newSize, out var end))
                {
                    Add(runs, runStart, i - runStart, size);
                    stack.Add(size);
                    size = newSize;
                    i = runStart = end;
                    continue;
                }
                if (stack.Count > 0 && text[i..].StartsWith(CloseTag, StringComparison.Ordinal))
                {
                    Add(runs, runStart, i - runStart, size);
                    size = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                    i = runStart = i + CloseTag.Length;
                    continue;
                }
            }
            i++;
        }
        Add(runs, runStart, text.Length - runStart, size);
    }

    /// <summary>The characters of a text without its size tags.</summary>
    public static string Strip(string text, float baseSize = 1f)
    {
        var runs = new List<TextRun>();
        Parse(text, baseSize, runs, new List<float>());
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(text, r.Start, r.Length);
        return sb.ToString();
    }

    private static bool TryOpen(ReadOnlySpan<char> text, int at, out float size, out int end)
    {
        size = 0;
        end = 0;
        if (!text[at..].StartsWith(OpenTag, StringComparison.Ordinal)) return false;
        var numberStart = at + OpenTag.Length;
        var found = text[numberStart..].IndexOf('>');
        if (found < 0) return false;
        var close = numberStart + found;
        var number = text[numberStart..close];
        if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size)) return false;
        if (!(size > 0f) || float.IsInfinity(size)) return false;
        end = close + 1;
        return true;
    }

    private static void Add(List<TextRun> runs, int start, int length, float size)
    {
        if (length <= 0) return;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Size == size && last.Start + last.Length == start)
            {
                runs[^1] = last with { Length = last.Length + length };
                return;
            }
        }
        runs.Add(new TextRun(start, length, size));
    }
}
