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
    private const string Magic = "grocery-day-replay";
    private const int Version = 2;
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
    }

    /// <summary>The recording in the file; a file that is not one gives a <see cref="FormatException"/> naming the line.</summary>
    public static ReplayFile Read(string path)
    {
        var f = new ReplayFile();
        using var lines = File.ReadLines(path).GetEnumerator();
        var first = lines.MoveNext() ? lines.Current : "";
        var version = first == $"{Magic}\t{Version}" ? Version : first == $"{Magic}\t1" ? 1 : 0;
        if (version == 0) throw new FormatException("it is not a recording of this game (the first line is wrong)");
        for (var n = 1; lines.MoveNext(); n++)
        {
            if (lines.Current.Length == 0) continue;
            var p = lines.Current.Split('\t');
            try
            {
                switch (p[0])
                {
                    case "seed": f.Seed = int.Parse(p[1], Inv); break;
                    case "dt": f.FixedDt = double.Parse(p[1], Inv); break;
                    case "arg": f.Args.Add(Unescape(p[1])); break;
                    case "store": f.StartStore.Add(new StoreEntry(p[1], Unescape(p[2]), Unescape(p[3]))); break;
                    case "e":
                        var e = ParseEvent(p);
                        if (version == 1 && e.Kind == InputEventKind.Screen)
                        {
                            // The first files wrote a size down after the frame that ran at it, and began with the
                            // size the world had before the host set one.
                            if (e.Frame > 0) f.Events.Add(e with { Frame = e.Frame - 1 });
                        }
                        else f.Events.Add(e);
                        break;
                    case "check": f.Checks.Add(new FrameCheck(int.Parse(p[1], Inv), ulong.Parse(p[2], NumberStyles.HexNumber, Inv))); break;
                    case "frames": f.Frames = int.Parse(p[1], Inv); break;
                    case "final": f.EndStore.Add(new StoreEntry(p[1], Unescape(p[2]), Unescape(p[3]))); break;
                    case "outcome": f.Outcome = Unescape(p[1]); break;
                    default: throw new FormatException($"'{p[0]}' is not a line this game writes");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException or ArgumentException)
            {
                throw new FormatException($"line {n + 1} cannot be read ({e.Message})");
            }
        }
        if (!double.IsFinite(f.FixedDt) || f.FixedDt <= 0) throw new FormatException("it names no frame time");
        return f;
    }

    private static InputEvent ParseEvent(string[] p)
    {
        var frame = int.Parse(p[1], Inv);
        var kind = p[2] switch
        {
            "move" => InputEventKind.Move,
            "down" => InputEventKind.Down,
            "up" => InputEventKind.Up,
            "key-down" => InputEventKind.KeyDown,
            "key-up" => InputEventKind.KeyUp,
            "screen" => InputEventKind.Screen,
            "load" => InputEventKind.Load,
            _ => throw new FormatException($"'{p[2]}' is not an input change"),
        };
        if (kind is InputEventKind.KeyDown or InputEventKind.KeyUp)
            return new InputEvent(frame, kind, default, Enum.Parse<Key>(p[3]));
        if (kind == InputEventKind.Load) return new InputEvent(frame, kind, default, Scene: Unescape(p[3]));
        return new InputEvent(frame, kind, new Vector2(float.Parse(p[3], Inv), float.Parse(p[4], Inv)));
    }

    private static string KindWord(InputEventKind kind) => kind switch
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

    private static string Unescape(string s)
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
