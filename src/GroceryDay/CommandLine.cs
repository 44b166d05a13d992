using System.Globalization;
using GroceryDay.Engine.Hosting;

namespace GroceryDay;

/// <summary>Reads the command line into host options; any mistake gives one message and no options.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: GroceryDay [--data-dir DIR] [--reset] [--scene NAME] [--headless] [--fixed-dt SECONDS] [--frames N] " +
        "[--until-scene NAME] [--autoplay] [--seed N] [--size WxH] [--screenshot PATH] [--report]";

    /// <summary>The options, or the reason the line is not usable; --help gives neither and sets <paramref name="help"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        var o = new HostOptions();
        error = null;
        help = false;
        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                switch (flag)
                {
                    case "--help" or "-h": help = true; return null;
                    case "--data-dir": dataDir = NonEmpty(flag, Value()); break;
                    case "--reset": o.Reset = true; break;
                    case "--scene": o.Scene = NonEmpty(flag, Value()); break;
                    case "--headless": o.Headless = true; break;
                    case "--fixed-dt": o.FixedDt = Seconds(flag, Value()); break;
                    case "--frames": o.Frames = Count(flag, Value()); break;
                    case "--until-scene": o.UntilScene = NonEmpty(flag, Value()); break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--seed": o.Seed = Seed(flag, Value()); break;
                    case "--size": (o.Width, o.Height) = Size(flag, Value()); break;
                    case "--screenshot": o.ScreenshotPath = NonEmpty(flag, Value()); break;
                    case "--report": o.Report = true; break;
                    default: throw new FormatException($"unknown argument '{flag}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        o.DataDir = dataDir ?? DataDirectory.Default();
        return o;
    }

    private static string NonEmpty(string flag, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new FormatException($"{flag} needs a non-empty value") : v;

    private static double Seconds(string flag, string v)
    {
        // "1/60" reads as well as "0.0166".
        double seconds;
        var slash = v.IndexOf('/');
        if (slash > 0
            && double.TryParse(v.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out var num)
            && double.TryParse(v.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var den)
            && den != 0)
            seconds = num / den;
        else if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
            throw new FormatException($"{flag} takes seconds such as 0.02 or 1/60, not '{v}'");
        if (!double.IsFinite(seconds) || seconds <= 0 || seconds > 10)
            throw new FormatException($"{flag} must be more than 0 and at most 10 seconds, not '{v}'");
        return seconds;
    }

    private static int Count(string flag, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{flag} takes a whole number of 0 or more, not '{v}'");

    private static int Seed(string flag, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{flag} takes a whole number, not '{v}'");

    private static (int, int) Size(string flag, string v)
    {
        var x = v.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new FormatException($"{flag} takes WIDTHxHEIGHT in pixels (64 to 16384 each), such as 540x960, not '{v}'");
    }
}
