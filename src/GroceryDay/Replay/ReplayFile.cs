using System.Globalization;
using System.Numerics;
using System.Text;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Replay;

namespace GroceryDay.Replay;

/// <summary>
/// A recorded run as a text file, one tab-separated line per fact: the seed, the frame time and the flags it
/// ran with, the store it started from, every input change with its frame, fingerprints of the world every
/// few frames, the frames it ran, the store it left and how it ended.
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>The first word of every recording.</summary>
    internal const string Magic = "grocery-day-replay";
    /// <summary>The format written now: from 3 on a recording ends with an "end" line, so a cut-off file is told apart.</summary>
    internal const int Version = 3;
    /// <summary>The last line of a recording from version 3 on.</summary>
    internal const string EndLine = "end";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public int Seed { get; set; }

    /// <summary>The fixed frame time the run used, in seconds.</summary>
    public double FixedDt { get; set; }

    /// <summary>The flags that shape the run (the scene, the driver, the limits, the screen size).</summary>
    public List<string> Args { get; } = new();

    public List<StoreEntry> StartStore { get; } = new();

    /// <summary>The input changes; empty when the bot or the monkey drove the run and drives its replay again.</summary>
    public List<InputEvent> Events { get; } = new();

    public List<FrameCheck> Checks { get; } = new();

    /// <summary>Frames the run finished.</summary>
    public int Frames { get; set; }

    public List<StoreEntry> EndStore { get; } = new();

    /// <summary>How the run ended, when it did not end cleanly.</summary>
    public string? Outcome { get; set; }

    public void Write(string path)
    {
        // Line by line: a long run's recording is never held as one text as well as its events.
        using var w = new StreamWriter(path, append: false, new UTF8Encoding(false));
        Line(w, Magic, Version.ToString(Inv));
        Line(w, "seed", Seed.ToString(Inv));
        Line(w, "dt", FixedDt.ToString("R", Inv));
        foreach (var a in Args) Line(w, "arg", Escape(a));
        foreach (var e in StartStore) Line(w, "store", e.Kind, Escape(e.Key), Escape(e.Value));
        foreach (var e in Events) Line(w, "e", e.Frame.ToString(Inv), KindWord(e.Kind), Detail(e));
        foreach (var c in Checks) Line(w, "check", c.Frame.ToString(Inv), c.Digest.ToString("x16", Inv));
        Line(w, "frames", Frames.ToString(Inv));
        foreach (var e in EndStore) Line(w, "final", e.Kind, Escape(e.Key), Escape(e.Value));
        if (Outcome != null) Line(w, "outcome", Escape(Outcome));
        Line(w, EndLine);
    }

    /// <summary>The recording in the file; a file that is not one, or is cut short, gives a <see cref="FormatException"/> that starts with "line N:".</summary>
    public static ReplayFile Read(string path) => ReplayReader.Read(path);

    internal static string KindWord(InputEventKind kind) => kind switch
    {
        InputEventKind.Move => "move",
        InputEventKind.Down => "down",
        InputEventKind.Up => "up",
        InputEventKind.KeyDown => "key-down",
        InputEventKind.KeyUp => "key-up",
        InputEventKind.Load => "load",
        _ => "screen",
    };

    private static string Detail(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => e.Key.ToString(),
        InputEventKind.Load => Escape(e.Scene ?? ""),
        _ => e.At.X.ToString("R", Inv) + "\t" + e.At.Y.ToString("R", Inv),
    };

    private static void Line(TextWriter w, params string[] parts)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0) w.Write('\t');
            w.Write(parts[i]);
        }
        w.Write('\n');
    }

    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    internal static string Unescape(string s)
    {
        if (!s.Contains('\\')) return s;
        var b = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length)
            {
                b.Append(s[i]);
                continue;
            }
            b.Append(s[++i] switch { 't' => '\t', 'n' => '\n', 'r' => '\r', var c => c });
        }
        return b.ToString();
    }
}
