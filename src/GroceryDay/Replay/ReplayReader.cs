using System.Globalization;
using System.Numerics;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Replay;

namespace GroceryDay.Replay;

/// <summary>
/// Reads a recording line by line and takes only what the game could have written: every value in range, the
/// events and fingerprints in order and within the frames run, and the file whole. A fault names its line.
/// </summary>
internal static class ReplayReader
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly HashSet<string> KeyNames = [.. Enum.GetNames<Key>()];
    private static readonly string[] StoreKinds = ["int", "float", "string"];

    // The largest screen side a run can have, as --size allows.
    private const float MaxScreenSide = 16384;
    // Frames a script without fingerprints may run after its last event: ten minutes at 60 frames a second.
    private const int ScriptTail = 36_000;
    // Far beyond any screen, yet small enough that rays cast through the point stay finite.
    private const float MaxCoordinate = 1e6f;

    public static ReplayFile Read(string path)
    {
        var f = new ReplayFile();
        using var lines = File.ReadLines(path).GetEnumerator();
        var first = lines.MoveNext() ? lines.Current : "";
        var version = first == $"{ReplayFile.Magic}\t{ReplayFile.Version}" ? ReplayFile.Version
            : first == $"{ReplayFile.Magic}\t2" ? 2
            : first == $"{ReplayFile.Magic}\t1" ? 1
            : 0;
        if (version == 0) throw new FormatException("line 1: it is not a recording of this game");

        int? frames = null;
        var dtSeen = false;
        var ended = false;
        var lastEvent = 0;
        var lastCheck = 0;
        var n = 1;
        while (lines.MoveNext())
        {
            n++;
            var line = lines.Current;
            if (line.Length == 0) continue;
            if (ended) throw At(n, "there is more after the end line");
            var p = line.Split('\t');
            try
            {
                switch (p[0])
                {
                    case "seed":
                        Fields(p, 2);
                        f.Seed = int.Parse(p[1], NumberStyles.AllowLeadingSign, Inv);
                        break;
                    case "dt":
                        Fields(p, 2);
                        f.FixedDt = double.Parse(p[1], NumberStyles.Float, Inv);
                        if (!double.IsFinite(f.FixedDt) || f.FixedDt <= 0 || f.FixedDt > 10)
                            throw new FormatException($"the frame time {p[1]} is not more than 0 and at most 10 seconds");
                        dtSeen = true;
                        break;
                    case "arg":
                        Fields(p, 2);
                        f.Args.Add(ReplayFile.Unescape(p[1]));
                        break;
                    case "store":
                        f.StartStore.Add(Entry(p));
                        break;
                    case "e":
                        var e = Event(p);
                        if (e.Frame < lastEvent) throw new FormatException($"frame {e.Frame} comes after frame {lastEvent}");
                        lastEvent = e.Frame;
                        if (frames is { } runEvents) Bound(runEvents, lastEvent, lastCheck, f.Checks.Count);
                        if (version == 1 && e.Kind == InputEventKind.Screen)
                        {
                            // The first files wrote a size down after the frame that ran at it, and began with the
                            // size the world had before the host set one.
                            if (e.Frame > 0) f.Events.Add(e with { Frame = e.Frame - 1 });
                        }
                        else f.Events.Add(e);
                        break;
                    case "check":
                        Fields(p, 3);
                        var at = Frame(p[1]);
                        if (at <= lastCheck || at % InputRecorder.CheckEvery != 0)
                            throw new FormatException($"a fingerprint at frame {at} is out of step (one every {InputRecorder.CheckEvery} frames)");
                        if (p[2].Length != 16) throw new FormatException($"'{p[2]}' is not a fingerprint");
                        lastCheck = at;
                        f.Checks.Add(new FrameCheck(at, ulong.Parse(p[2], NumberStyles.AllowHexSpecifier, Inv)));
                        // A line after the frame count must fit it as much as one before.
                        if (frames is { } runChecks) Bound(runChecks, lastEvent, lastCheck, f.Checks.Count);
                        break;
                    case "frames":
                        Fields(p, 2);
                        if (frames != null) throw new FormatException("the frame count is given twice");
                        frames = Frame(p[1]);
                        Bound(frames.Value, lastEvent, lastCheck, f.Checks.Count);
                        f.Frames = frames.Value;
                        break;
                    case "final":
                        f.EndStore.Add(Entry(p));
                        break;
                    case "outcome":
                        Fields(p, 2);
                        f.Outcome = ReplayFile.Unescape(p[1]);
                        break;
                    case ReplayFile.EndLine when version >= 3:
                        Fields(p, 1);
                        ended = true;
                        break;
                    default:
                        throw new FormatException($"'{p[0]}' is not a line this game writes");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                throw At(n, e.Message);
            }
        }
        if (!dtSeen) throw At(n, "the file names no frame time");
        if (frames == null) throw At(n, "the file ends before its frame count; it is cut off");
        if (version >= 3 && !ended) throw At(n, "the file ends before its end line; it is cut off");
        return f;
    }

    private static FormatException At(int line, string what) => new(string.Create(Inv, $"line {line}: {what}"));

    private static void Fields(string[] p, int count)
    {
        if (p.Length < count) throw new FormatException($"a '{p[0]}' line needs {count - 1} value(s) after it; it is cut short");
        if (p.Length > count) throw new FormatException($"a '{p[0]}' line takes {count - 1} value(s), not {p.Length - 1}");
    }

    private static int Frame(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, Inv, out var frame))
            throw new FormatException($"'{text}' is not a frame number (a whole number from 0 to {int.MaxValue})");
        return frame;
    }

    /// <summary>A frame count must fit what else the file holds: every event and fingerprint within it, and a fingerprint for each stretch run.</summary>
    private static void Bound(int frames, int lastEvent, int lastCheck, int checks)
    {
        if (frames < lastEvent) throw new FormatException($"{frames} frames end before the event at frame {lastEvent}");
        if (frames < lastCheck) throw new FormatException($"{frames} frames end before the fingerprint at frame {lastCheck}");
        // A file without fingerprints is a written script of touches; it may run on a while after the last one.
        if (checks == 0)
        {
            if ((long)frames - lastEvent > ScriptTail)
                throw new FormatException(string.Create(Inv,
                    $"{frames} frames run more than {ScriptTail} past the last event (frame {lastEvent}) with no fingerprint"));
            return;
        }
        // The recorder writes a fingerprint every so many frames, so a recorded run longer than that has them all.
        if (frames / InputRecorder.CheckEvery > checks)
            throw new FormatException(string.Create(Inv,
                $"{frames} frames would have {frames / InputRecorder.CheckEvery} fingerprints; the file has {checks}"));
    }

    private static StoreEntry Entry(string[] p)
    {
        Fields(p, 4);
        var kind = p[1];
        if (!StoreKinds.Contains(kind)) throw new FormatException($"'{kind}' is not a kind of stored value");
        var key = ReplayFile.Unescape(p[2]);
        if (key.Length == 0) throw new FormatException("a stored value has no key");
        var value = ReplayFile.Unescape(p[3]);
        var fits = kind switch
        {
            "int" => int.TryParse(value, NumberStyles.AllowLeadingSign, Inv, out _),
            "float" => float.TryParse(value, NumberStyles.Float, Inv, out var x) && !float.IsNaN(x),
            _ => true,
        };
        if (!fits) throw new FormatException($"'{value}' is not a value of kind {kind} for \"{key}\"");
        return new StoreEntry(kind, key, value);
    }

    private static InputEvent Event(string[] p)
    {
        if (p.Length < 3) Fields(p, 3);
        var frame = Frame(p[1]);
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
        {
            Fields(p, 4);
            // Names only: a number would reach past the keys the game has.
            if (!KeyNames.Contains(p[3])) throw new FormatException($"'{p[3]}' is not a key");
            return new InputEvent(frame, kind, default, Enum.Parse<Key>(p[3]));
        }
        if (kind == InputEventKind.Load)
        {
            Fields(p, 4);
            var scene = ReplayFile.Unescape(p[3]);
            if (scene.Length == 0) throw new FormatException("a load names no scene");
            return new InputEvent(frame, kind, default, Scene: scene);
        }
        Fields(p, 5);
        var at = new Vector2(Coordinate(p[3]), Coordinate(p[4]));
        if (kind == InputEventKind.Screen && (at.X != MathF.Floor(at.X) || at.Y != MathF.Floor(at.Y)
            || at.X is < 1 or > MaxScreenSide || at.Y is < 1 or > MaxScreenSide))
            throw new FormatException($"{p[3]}x{p[4]} is not a screen size (whole pixels, 1 to {MaxScreenSide} each)");
        return new InputEvent(frame, kind, at);
    }

    private static float Coordinate(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, Inv, out var v) || !float.IsFinite(v) || MathF.Abs(v) > MaxCoordinate)
            throw new FormatException($"'{text}' is not a screen coordinate (a finite number within ±{MaxCoordinate:0})");
        return v;
    }
}
