namespace GroceryDay.Engine.Hosting;

/// <summary>How a run is hosted: what the command line asked for, already checked.</summary>
public sealed class HostOptions
{
    /// <summary>Where settings.db and the log live.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>The file in the data directory whose lock keeps the directory to one running game.</summary>
    public string LockFileName { get; set; } = "game.lock";

    /// <summary>Delete the stored progress before starting; the settings stay.</summary>
    public bool Reset { get; set; }

    /// <summary>The scene to start in (null: the game's start scene).</summary>
    public string? Scene { get; set; }

    /// <summary>Run the engine with no window, rendering or audio.</summary>
    public bool Headless { get; set; }

    /// <summary>Seconds each frame advances the clock by (null: real time in the window, 1/60 headless).</summary>
    public double? FixedDt { get; set; }

    /// <summary>Quit after this many frames (null: no limit).</summary>
    public int? Frames { get; set; }

    /// <summary>Quit when the game asks to load this scene, before it is built.</summary>
    public string? UntilScene { get; set; }

    /// <summary>Let the bot play through the pointer.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Which input the bot plays through: the pointer itself, or the device pointer a gamepad or the keyboard moves.</summary>
    public Input.InputDevice BotInput { get; set; }

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; set; }

    /// <summary>Seed of the game's random numbers (null: a fresh one each run).</summary>
    public int? Seed { get; set; }

    /// <summary>Window size in pixels; headless runs use it as the screen size too.</summary>
    public int Width { get; set; } = 540;

    /// <summary>True when the size was asked for, so that a remembered window keeps it.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>The window's and the task bar's icon (null: the system's).</summary>
    public Platform.IconImage? Icon { get; set; }

    /// <summary>Window height in pixels; headless runs use it as the screen height too.</summary>
    public int Height { get; set; } = 960;

    /// <summary>Whether the window draws the key light's cast shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Save the last rendered frame here as PNG (window only).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The window's title.</summary>
    public string Title { get; set; } = "";

    /// <summary>Maps the running scene to the one the window's restart control loads (unset, null or not registered: the running scene again).</summary>
    public Func<string, string?>? RestartScene { get; set; }

    /// <summary>The scene a restart from the running scene of this world loads.</summary>
    public string RestartSceneFor(World world)
    {
        var running = world.CurrentScene;
        return RestartScene?.Invoke(running) is { } asked && world.Scenes.Contains(asked) ? asked : running;
    }

    /// <summary>A warning the window shows over the picture while it returns one (null: nothing to say); asked every frame, so it should not allocate.</summary>
    public Func<string?>? Notice { get; set; }

    /// <summary>Print the one-line run report on exit.</summary>
    public bool Report { get; set; }

    /// <summary>Write the seed, the flags and every input change of the run to this file.</summary>
    public string? RecordPath { get; set; }

    /// <summary>Play back the run recorded in this file.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>Send this many seeded random pointer and key events instead of a player's.</summary>
    public int? Monkey { get; set; }

    /// <summary>True when the bot, a replay or the monkey is the pointer; the window's mouse and keys then stay out.</summary>
    public bool InputDriven => Autoplay || Monkey != null || ReplayPath != null;

    /// <summary>
    /// True when a replay sets the world's screen size, as the recorded run had it; the host then leaves the size
    /// alone and a window scales its picture to fit.
    /// </summary>
    public bool ReplayedScreen => ReplayPath != null;

    /// <summary>The frame time used when no fixed step was asked for and no real clock drives frames.</summary>
    public const double DefaultHeadlessDt = 1.0 / 60.0;
}
