/*
 * Runs the launcher inside the test process with desktop flags and checks the exit status, the
 * captured text and what is left in the data directory. Run wraps Launcher.Run with two string
 * writers, and _dir is the temporary data directory that the tests pass in. xUnit builds a new
 * instance of the class for each test case, so no case sees another's folder. The settings tests
 * write a store, close it, run the game and open the store again, in that order, so that they read
 * what reached the file. The icon test paints directly and needs no run.
 */
using System.Reflection;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Play.Tests.Cli;

public sealed class DesktopFlagsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-desktop-").FullName;

    // A key of progress the game itself never writes, so that only the reset can have taken it.
    private const string Marker = "test.progress";

    /// <summary>
    /// A store opened with "using var" in a test is closed when the test method returns, which is
    /// before this delete runs.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The delegate gives the same 0.25 at each call, so whatever it feeds does not vary from
        // run to run.
        var code = Launcher.Run(args, stdout, stderr, () => 0.25);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Version_prints_the_project_version_and_exits_without_a_run()
    {
        var (code, stdout, stderr) = Run("--version", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var project = typeof(GameIcon).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        // Just three numbers joined by dots pass: 1.2.3 does, 1.2.3+abc or 1.2.3-beta does not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", project);
        Assert.Equal($"GroceryDay {project}", stdout.Trim());
        // The run was given this folder and still left it empty, so the flag has to be answered
        // before a log, lock or store is made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir));
    }

    [Fact]
    public void The_settings_screen_is_handed_the_project_version()
    {
        string? seen = null;
        // Called directly because Run has no parameter for the callback that receives the world.
        // The callback has to register the scenes itself, and the version must already be set when
        // it runs. As seen starts as null, the last check also fails if the callback is never
        // called.
        var code = Launcher.Run(["--headless", "--frames", "1", "--data-dir", _dir], new StringWriter(), new StringWriter(), () => 0.25,
            w => { GroceryDay.Game.Scenes.GameScenes.Register(w); seen = w.Settings.Version; });
        Assert.Equal(0, code);
        var project = typeof(GameIcon).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal($"Version {project}", seen);
    }

    [Theory]
    [InlineData("--bot-input", "mouse", "--autoplay")]
    [InlineData("--bot-input", "gamepad")]
    public void A_bot_input_that_is_not_one_of_the_three_or_without_the_bot_is_refused(params string[] args)
    {
        // The first case has the bot but an unknown device; the second has a device the bot
        // accepts but no --autoplay. Both must give status 2.
        var (code, _, stderr) = Run([.. args, "--headless", "--data-dir", _dir]);
        Assert.Equal(2, code);
        Assert.Contains("--bot-input", stderr);
        // One line after trimming means the message stands alone, with no stack trace below it.
        Assert.Single(stderr.Trim().Split('\n'));
    }

    [Theory]
    [InlineData("gamepad")]
    [InlineData("keyboard")]
    public void The_bot_plays_level_one_through_a_device_from_the_command_line(string device)
    {
        var (code, stdout, stderr) = Run("--headless", "--autoplay", "--bot-input", device, "--until-scene", "CashierScene", "--report", "--data-dir", _dir);
        Assert.True(code == 0, stderr);
        // The space after the scene name keeps a longer name that merely begins with CashierScene
        // from passing.
        Assert.StartsWith("report scene=CashierScene ", stdout.Trim());
    }

    [Fact]
    public void Reset_keeps_the_settings_and_the_window_place_while_the_progress_goes()
    {
        // The batch is disposed first and the store second, both before the launcher opens the
        // same file.
        using (var store = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger()))
        using (store.Batch())
        {
            store.SetInt(Marker, 4);
            store.SetInt(SettingsKeys.WindowX, 321);
            store.SetString(SettingsKeys.WindowDisplay, "left screen");
            store.SetInt(SettingsKeys.WindowFullscreen, 1);
            store.SetFloat(SettingsKeys.Music, 0.25f);
            store.SetInt(SettingsKeys.TextSize, 150);
            store.SetInt(SettingsKeys.ReducedMotion, 1);
        }

        var (code, _, stderr) = Run("--headless", "--frames", "1", "--reset", "--data-dir", _dir);
        Assert.True(code == 0, stderr);

        using var kept = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger());
        // This shows that the reset took place; without it the checks below would also pass if
        // --reset did nothing.
        Assert.False(kept.HasKey(Marker));
        Assert.Equal(321, kept.GetInt(SettingsKeys.WindowX));
        Assert.Equal("left screen", kept.GetString(SettingsKeys.WindowDisplay));
        Assert.Equal(1, kept.GetInt(SettingsKeys.WindowFullscreen));
        Assert.Equal(0.25f, kept.GetFloat(SettingsKeys.Music));
        Assert.Equal(150, kept.GetInt(SettingsKeys.TextSize));
        Assert.Equal(1, kept.GetInt(SettingsKeys.ReducedMotion));
    }

    [Fact]
    public void The_window_place_of_an_old_desktop_file_moves_into_the_settings_once()
    {
        using (var old = SqliteSettingsStore.Open(Path.Combine(_dir, SettingsKeys.OldDesktopFile), new Logger()))
        using (old.Batch())
        {
            old.SetInt(SettingsKeys.WindowX, 321);
            old.SetInt(SettingsKeys.WindowY, 45);
            old.SetString(SettingsKeys.WindowDisplay, "left screen");
        }
        // A value already in the settings is newer than the old file's.
        using (var store = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger()))
            store.SetInt(SettingsKeys.WindowY, 99);

        var (code, _, stderr) = Run("--headless", "--frames", "1", "--data-dir", _dir);
        Assert.True(code == 0, stderr);

        // With the old file gone, a later start has nothing to move again.
        Assert.False(File.Exists(Path.Combine(_dir, SettingsKeys.OldDesktopFile)));
        using var moved = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger());
        Assert.Equal(321, moved.GetInt(SettingsKeys.WindowX));
        // WindowY stood in both files, 45 in the old and 99 in the settings, and 99 stays. WindowX
        // stood only in the old file, so its 321 is carried over.
        Assert.Equal(99, moved.GetInt(SettingsKeys.WindowY));
        Assert.Equal("left screen", moved.GetString(SettingsKeys.WindowDisplay));
    }

    [Fact]
    public void The_game_icon_is_an_opaque_tile_with_clear_corners_at_any_size()
    {
        foreach (var size in new[] { 16, 64, GameIcon.Size })
        {
            var icon = GameIcon.Paint(size);
            // Pixels lie row by row in four bytes with alpha last. At size 16 the pixel (8, 2) has
            // its alpha at (2 * 16 + 8) * 4 + 3 = 163.
            byte Alpha(int x, int y) => icon.Rgba[(y * size + x) * 4 + 3];
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, size - 1));
            Assert.Equal(255, Alpha(size / 2, size / 2));
            // A point in the middle of the top edge region, at row 2 for size 16 and row 7 for
            // size 64, so the tile has to reach almost to the edge.
            Assert.Equal(255, Alpha(size / 2, size / 10 + 1));
            // More than one colour: something is drawn on the tile.
            var colours = Enumerable.Range(0, size * size).Select(i => (icon.Rgba[i * 4], icon.Rgba[i * 4 + 1], icon.Rgba[i * 4 + 2])).Distinct().Count();
            // Alpha is left out of the count, so at least five different red, green and blue
            // triples are needed.
            Assert.True(colours > 4, $"the {size} px icon has {colours} colours");
        }
    }
}
