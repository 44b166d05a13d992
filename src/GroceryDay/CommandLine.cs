/*
 * Turns the argument list into a HostOptions, or into one line of text saying why it cannot be
 * used. The static options are gathered in All, and the root command, the usage line and the
 * replay check are built from that list. Parse runs the root command, answers a call for help,
 * reports the first parse error, refuses flags that do not go together, and only then fills in the
 * options. Value readers such as Seconds and SizeValue throw FormatException, which Parsed turns
 * into a parse error. Static fields are initialised in the order they are written, so the options
 * must stand above All, and All above Root.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Input;

namespace GroceryDay;

/// <summary>Reads the command line into host options; any mistake gives one message and no options.</summary>
internal static class CommandLine
{
    private static readonly Option<string> DataDir = Text("--data-dir", "DIR",
        "Where settings.db and the log live (default: the platform's per-user data folder)");
    private static readonly Option<bool> Reset = new("--reset") { Description = "Delete the stored progress before starting (the settings are kept)" };
    private static readonly Option<string> Scene = Text("--scene", "NAME", "Start in this scene instead of the stage in progress (Gallery: the developer's catalogue)");
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window: run the engine with no rendering or audio" };
    /// <summary>
    /// The value types are nullable so that an absent flag reads as null, which a typed value never
    /// does; the null is handed on in HostOptions.
    /// </summary>
    private static readonly Option<double?> FixedDt = Parsed<double?>("--fixed-dt", "SECONDS",
        "Every frame advances the clock by exactly this (0.02 or 1/60); default: real time in the window, 1/60 headless", Seconds);
    private static readonly Option<int?> Frames = Parsed<int?>("--frames", "N", "Quit after N frames", Count);
    private static readonly Option<string> UntilScene = Text("--until-scene", "NAME",
        "Quit when the game asks to load this scene, before it is built (the start scene does not count)");
    private static readonly Option<string> Record = Text("--record", "FILE", "Write the seed, the flags and every input event with its frame number to FILE");
    private static readonly Option<string> Replay = Text("--replay", "FILE",
        "Play back a recorded run into this run's data directory (goes with --data-dir, --headless, --report, --screenshot only)");
    private static readonly Option<int?> Monkey = Parsed<int?>("--monkey", "N",
        "Send N seeded random pointer and key events, headless, through every scene the game reaches", Count);
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "The bot plays, as a person would, through the input --bot-input names" };
    /// <summary>
    /// Stays null when absent; Parse then puts in the pointer.
    /// </summary>
    private static readonly Option<InputDevice?> BotInput = Parsed<InputDevice?>("--bot-input", "pointer|gamepad|keyboard",
        "Which input --autoplay plays through (default pointer)", Device);
    /// <summary>
    /// Can bear this name only because BuildRoot takes the library's own version option off the
    /// root command.
    /// </summary>
    private static readonly Option<bool> Version = new("--version") { Description = "Print the game's version and exit" };
    private static readonly Option<int?> Seed = Parsed<int?>("--seed", "N", "Seed of the game's random numbers", SeedValue);
    private static readonly Option<(int, int)?> Size = Parsed<(int, int)?>("--size", "WxH", "Window size in pixels (default 540x960)", SizeValue);
    private static readonly Option<bool> NoShadows = new("--no-shadows") { Description = "Draw without the key light's cast shadows (only the soft ones under objects), for a slow graphics card" };
    private static readonly Option<string> Screenshot = Text("--screenshot", "PATH", "Save the last rendered frame as PNG (window only)");
    private static readonly Option<bool> Report = new("--report")
    {
        Description = "On exit print: report scene=<name> frames=<n> time=<s> first_frame=<s> errors=<n>",
    };

    /// <summary>
    /// A new option must be added here to be recognised at all. It then shows in the usage line and
    /// is refused beside --replay unless BesideReplay lists it too.
    /// </summary>
    private static readonly Option[] All =
        [DataDir, Reset, Scene, Headless, FixedDt, Frames, UntilScene, Record, Replay, Monkey, Autoplay, BotInput, Seed, Size, NoShadows, Screenshot, Report, Version];

    /// <summary>The flags a replay takes from the command line; the rest come from the recording.</summary>
    private static readonly Option[] BesideReplay = [DataDir, Headless, Report, Screenshot];

    /// <summary>
    /// Built once and shared by Parse and Help. BuildRoot loops over All, which would still be null
    /// if this field were moved above it.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();

    /// <summary>One line naming every flag, shown after a mistake.</summary>
    public static readonly string Usage = "usage: GroceryDay " + string.Join(" ", All.Select(UsageOf)) + " [--help]";

    /// <summary>The options, or the reason the line is not usable; --help gives neither and sets <paramref name="help"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        error = null;
        help = false;
        var result = Root.Parse(args);
        // Help is looked for before the errors, so a line with --help on it is answered with help
        // and a null error.
        if (result.Action is HelpAction)
        {
            help = true;
            return null;
        }
        // Only the first error is reported. Leaving here also means that no value is read from an
        // option whose parser failed.
        if (result.Errors.Count > 0)
        {
            error = OneLine(result.Errors[0].Message);
            return null;
        }
        // Looks for the first option outside BesideReplay that was really typed; results the
        // library fills in by itself are implicit and do not count. With "--replay run.rec --seed
        // 5" it finds Seed, and the message names --seed.
        if (result.GetValue(Replay) != null
            && All.Except(BesideReplay).FirstOrDefault(o => o != Replay && result.GetResult(o) is { Implicit: false }) is { } extra)
        {
            error = $"{extra.Name} cannot go with --replay, which takes it from the recording";
            return null;
        }
        // Tests for the presence of --monkey, not its number, so "--monkey 0 --autoplay" is
        // refused as well.
        if (result.GetResult(Monkey) != null && result.GetValue(Autoplay))
        {
            error = "--monkey and --autoplay cannot be used together: either the monkey or the bot plays";
            return null;
        }

        // Tests that the flag was typed, so even "--bot-input pointer", which equals the default,
        // is refused without --autoplay.
        if (result.GetResult(BotInput) is { Implicit: false } && !result.GetValue(Autoplay))
        {
            error = "--bot-input goes with --autoplay: it says which input the bot plays through";
            return null;
        }

        var o = new HostOptions
        {
            DataDir = result.GetValue(DataDir) ?? DataDirectory.Default(),
            Reset = result.GetValue(Reset),
            Scene = result.GetValue(Scene),
            Headless = result.GetValue(Headless),
            FixedDt = result.GetValue(FixedDt),
            Frames = result.GetValue(Frames),
            UntilScene = result.GetValue(UntilScene),
            RecordPath = result.GetValue(Record),
            ReplayPath = result.GetValue(Replay),
            Monkey = result.GetValue(Monkey),
            Autoplay = result.GetValue(Autoplay),
            BotInput = result.GetValue(BotInput) ?? InputDevice.Pointer,
            Version = result.GetValue(Version),
            Seed = result.GetValue(Seed),
            ScreenshotPath = result.GetValue(Screenshot),
            CastShadows = !result.GetValue(NoShadows),
            Report = result.GetValue(Report),
        };
        // The pattern matches only when a size was given; otherwise Width, Height and SizeGiven
        // keep the values HostOptions starts with.
        if (result.GetValue(Size) is var (w, h)) (o.Width, o.Height, o.SizeGiven) = (w, h, true);
        // The monkey plays without a window.
        if (o.Monkey != null) o.Headless = true;
        return o;
    }

    /// <summary>The generated help: usage and every flag with what it does.</summary>
    public static string Help()
    {
        // Runs the library's help action against a string writer instead of the console, then cuts
        // the line breaks it ends with.
        var text = new StringWriter();
        Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
        return text.ToString().TrimEnd();
    }

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Grocery Day, a casual 3D game about a day of grocery shopping.");
        // The game prints its own version line.
        foreach (var v in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(v);
        // The help option that RootCommand brings along stays in place. It is not in All, which is
        // why Usage adds [--help] by hand.
        foreach (var o in All) root.Options.Add(o);
        return root;
    }

    /// <summary>
    /// Gives "[--reset]" for a switch and "[--frames N]" for an option with a value, so each option
    /// that is not a bool needs a HelpName.
    /// </summary>
    private static string UsageOf(Option o) =>
        o.ValueType == typeof(bool) ? $"[{o.Name}]" : $"[{o.Name} {o.HelpName}]";

    /// <summary>
    /// Only a double dash counts, so "-7" passes as a value and can reach the seed's reader.
    /// </summary>
    private static bool IsFlag(string v) => v.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Library messages may span lines or end in a full stop; this makes them match the messages
    /// written here.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ").TrimEnd('.', ' ');

    /// <summary>
    /// Builds an option whose value must be real text: in "--scene --headless" the second flag
    /// cannot become a scene name, and blank text is an error too. The null returned after an error
    /// is never used, since Parse stops at the error.
    /// </summary>
    private static Option<string> Text(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r =>
        {
            var v = r.Tokens[0].Value;
            if (IsFlag(v)) r.AddError($"{name} needs a value, not the flag '{v}'");
            else if (string.IsNullOrWhiteSpace(v)) r.AddError($"{name} needs a non-empty value");
            else return v;
            return null;
        },
    };

    /// <summary>
    /// Builds an option around a reader that returns the value or throws FormatException with the
    /// full message. Other exception types are not caught here, so a new reader must report bad
    /// input with that one.
    /// </summary>
    private static Option<T> Parsed<T>(string name, string helpName, string description, Func<string, string, T> parse) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r =>
        {
            try
            {
                var v = r.Tokens[0].Value;
                if (IsFlag(v)) throw new FormatException($"{name} needs a value, not the flag '{v}'");
                return parse(name, v);
            }
            catch (FormatException e)
            {
                r.AddError(e.Message);
                return default;
            }
        },
    };

    private static double? Seconds(string flag, string v)
    {
        // "1/60" reads as well as "0.0166".
        double seconds;
        var slash = v.IndexOf('/');
        // "1/60" splits at index 1 into 1 and 60 and gives about 0.0167. A zero divisor, as in
        // "1/0", falls through to the plain parse, which fails on the slash and gives the error.
        if (slash > 0
            && double.TryParse(v.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out var num)
            && double.TryParse(v.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var den)
            && den != 0)
            seconds = num / den;
        else if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
            throw new FormatException($"{flag} takes seconds such as 0.02 or 1/60, not '{v}'");
        // The parse accepts "NaN" and infinities, so they are turned away here; exactly 10 is
        // still allowed.
        if (!double.IsFinite(seconds) || seconds <= 0 || seconds > 10)
            throw new FormatException($"{flag} must be more than 0 and at most 10 seconds, not '{v}'");
        return seconds;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces and separators are refused, as is a
    /// number too large for an int. Zero passes.
    /// </summary>
    private static int? Count(string flag, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{flag} takes a whole number of 0 or more, not '{v}'");

    /// <summary>
    /// Unlike Count this allows a sign, so -7 is a valid seed.
    /// </summary>
    private static int? SeedValue(string flag, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{flag} takes a whole number, not '{v}'");

    /// <summary>
    /// Matching is by exact case: "Pointer" is an error.
    /// </summary>
    private static InputDevice? Device(string flag, string v) => v switch
    {
        "pointer" => InputDevice.Pointer,
        "gamepad" => InputDevice.Gamepad,
        "keyboard" => InputDevice.Keyboard,
        _ => throw new FormatException($"{flag} takes pointer, gamepad or keyboard, not '{v}'"),
    };

    private static (int, int)? SizeValue(string flag, string v)
    {
        // Splits at the first x of either case: "540x960" gives 540 and 960. "x960" fails for want
        // of a width, and "540x960x2" fails because "960x2" is not a number.
        var x = v.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new FormatException($"{flag} takes WIDTHxHEIGHT in pixels (64 to 16384 each), such as 540x960, not '{v}'");
    }
}
