using System.Globalization;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Input;
using GroceryDay.Replay;

namespace GroceryDay;

// Turning a recording back into the options of the run it was.
internal static partial class Launcher
{
    /// <summary>The recording named by --replay, with the options set as the recorded run had them; null and why when it cannot be used.</summary>
    private static ReplayFile? LoadReplay(HostOptions options, out string? error)
    {
        ReplayFile file;
        try
        {
            file = ReplayFile.Read(options.ReplayPath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error = $"--replay cannot read '{options.ReplayPath}': {e.Message}";
            return null;
        }
        var inv = CultureInfo.InvariantCulture;
        var recorded = CommandLine.Parse(
            [.. file.Args, "--seed", file.Seed.ToString(inv), "--fixed-dt", file.FixedDt.ToString("R", inv)], out var bad, out _);
        if (recorded == null)
        {
            error = $"--replay cannot use '{options.ReplayPath}': its flags do not read ({bad})";
            return null;
        }
        options.Scene = recorded.Scene;
        options.UntilScene = recorded.UntilScene;
        options.Seed = recorded.Seed;
        options.FixedDt = recorded.FixedDt;
        options.Width = recorded.Width;
        options.Height = recorded.Height;
        options.Frames = file.Frames;
        // Recorded input plays the run by itself; without it the bot plays it again from the seed. The monkey
        // always plays again, since it also moves the game on from stage to stage, which is no input.
        options.Autoplay = file.Events.Count == 0 && recorded.Autoplay;
        options.BotInput = recorded.BotInput;
        options.Monkey = recorded.Monkey;
        if (options.Monkey != null) options.Headless = true;
        error = null;
        return file;
    }

    /// <summary>The flags of a run that shape what it does, as a recording keeps them.</summary>
    internal static List<string> RecordedArgs(HostOptions o)
    {
        var inv = CultureInfo.InvariantCulture;
        var args = new List<string> { "--scene", o.Scene ?? "" };
        if (o.Frames is { } f) args.AddRange(["--frames", f.ToString(inv)]);
        if (o.UntilScene is { } u) args.AddRange(["--until-scene", u]);
        if (o.Autoplay) args.Add("--autoplay");
        if (o.Autoplay && o.BotInput != InputDevice.Pointer) args.AddRange(["--bot-input", o.BotInput.ToString().ToLowerInvariant()]);
        if (o.Monkey is { } m) args.AddRange(["--monkey", m.ToString(inv)]);
        args.AddRange(["--size", $"{o.Width.ToString(inv)}x{o.Height.ToString(inv)}"]);
        return args;
    }
}
