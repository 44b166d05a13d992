/*
 * Runs the launcher in-process with command-line arguments and checks its exit status, output and
 * error text. The Run helper captures both streams and can swap in small scenes, so most tests
 * need no full game. Status 0 stands for a good run, 2 for a request refused before it starts and
 * 1 for the data directory and stuck bot failures tested here. Each test instance works in its own
 * temporary data directory, which is removed afterwards.
 */
using System.Collections;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Play.Tests.Cli;

public sealed class LauncherTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Asks for the scene "Next" after two yields, which gives the until-scene test a request at a
    /// known frame.
    /// </summary>
    private sealed class LoadsNext : Component
    {
        protected override void OnStart() => StartRoutine(Later());

        private IEnumerator Later()
        {
            yield return null;
            yield return null;
            World.LoadScene("Next");
        }
    }

    private static void SmallScenes(World w)
    {
        w.Scenes.Register("First", x => x.CreateObject("o").AddComponent<LoadsNext>());
        w.Scenes.Register("Next", _ => { });
    }

    /// <summary>
    /// The clock is fixed at 0.25, so the times in the report are the same on each machine. Leaving
    /// scenes and start null runs the game's own scenes from its default start.
    /// </summary>
    private (int Code, string Out, string Err) Run(string[] args, Action<World>? scenes = null, string? start = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr, () => 0.25, scenes, start);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Headless_run_of_the_start_scene_prints_a_clean_report()
    {
        var (code, stdout, stderr) = Run(["--headless", "--frames", "30", "--report", "--data-dir", _dir]);
        // Passing stderr as the message makes a failed run show the launcher's own error.
        Assert.True(code == 0, stderr);
        // Both times come from the fixed clock and not from the 30 frames.
        Assert.Equal("report scene=Part1 frames=30 time=0.250 first_frame=0.250 errors=0", stdout.Trim());
        Assert.True(File.Exists(Path.Combine(_dir, Launcher.LogFileName)));
    }

    [Fact]
    public void Reset_clears_the_stored_settings_before_the_start()
    {
        var db = Path.Combine(_dir, SqliteSettingsStore.FileName);
        // The store is disposed at the end of this statement, before the launcher opens the same
        // file.
        using (var store = SqliteSettingsStore.Open(db, new Logger())) store.SetInt(StoredKeys.CurrentLevel, 4);

        // The Peek scene reads the store while it is being built, so Seen holds what the game
        // finds at its start. The default of -1 marks a missing key. This first run without the
        // reset flag proves the 4 was really stored.
        Run(["--headless", "--frames", "1", "--data-dir", _dir], w => w.Scenes.Register("Peek", x => Seen = x.Store.GetInt(StoredKeys.CurrentLevel, -1)), "Peek");
        Assert.Equal(4, Seen);
        Run(["--headless", "--frames", "1", "--reset", "--data-dir", _dir], w => w.Scenes.Register("Peek", x => Seen = x.Store.GetInt(StoredKeys.CurrentLevel, -1)), "Peek");
        Assert.Equal(-1, Seen);
        // Opens the file again to show that the reset reached the disk and not just the running
        // game's view.
        using var after = SqliteSettingsStore.Open(db, new Logger());
        Assert.False(after.HasKey(StoredKeys.CurrentLevel));
    }

    /// <summary>
    /// Holds the value read by the latest Peek scene; a run overwrites it.
    /// </summary>
    private static int Seen;

    [Fact]
    public void Until_scene_names_the_scene_asked_for()
    {
        var (code, stdout, _) = Run(["--headless", "--report", "--until-scene", "Next", "--data-dir", _dir], SmallScenes, "First");
        Assert.Equal(0, code);
        // The two yields in LoadsNext put the request in the third frame, hence frames=3. No frame
        // limit is given, so the request is what ends this run.
        Assert.StartsWith("report scene=Next frames=3 ", stdout.Trim());
    }

    /// <summary>
    /// The rows cover an unknown flag, missing and malformed values, values out of range, flags
    /// that exclude each other and a flag given twice.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-1")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "fast")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "--headless")]
    [InlineData("--monkey", "many")]
    [InlineData("--monkey", "5", "--autoplay")]
    [InlineData("--replay", "some.rec", "--seed", "3")]
    [InlineData("--frames", "1", "--frames", "2")]
    public void A_bad_flag_gives_one_line_of_usage_and_status_2(params string[] args)
    {
        // The data directory comes last, so a row that ends in a bare "--frames" is followed by
        // another flag, which must not be taken as its value.
        var (code, stdout, stderr) = Run([.. args, "--data-dir", _dir]);
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        // Dropping empty entries ignores the final newline, so exactly one line of text is
        // required.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("usage: GroceryDay", lines[0]);
    }

    [Theory]
    [InlineData("--fixed-dt", "1/50", 0.02)]
    [InlineData("--fixed-dt", "0.5", 0.5)]
    public void Fixed_step_reads_decimals_and_fractions(string flag, string value, double expected)
    {
        // Parsing alone is enough here. 1/50 must come out as 0.02, compared to nine decimals
        // because it is a floating-point division.
        var options = CommandLine.Parse([flag, value], out var error, out _);
        Assert.Null(error);
        Assert.Equal(expected, options!.FixedDt!.Value, 9);
    }

    [Fact]
    public void Flags_take_their_value_after_an_equals_sign_too()
    {
        var (code, stdout, stderr) = Run(["--headless", "--frames=7", "--fixed-dt=1/50", "--report", $"--data-dir={_dir}"]);
        Assert.True(code == 0, stderr);
        Assert.StartsWith("report scene=Part1 frames=7 ", stdout.Trim());
    }

    [Fact]
    public void Help_lists_every_flag_with_what_it_does()
    {
        var (code, stdout, _) = Run(["--help"]);
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data-dir", "--reset", "--scene", "--headless", "--fixed-dt", "--frames", "--until-scene",
                     "--record", "--replay", "--monkey", "--autoplay", "--seed", "--size", "--screenshot", "--report" })
            Assert.Contains(flag + " ", stdout);
    }

    /// <summary>
    /// The name is checked against the registered scenes before the run; otherwise a misspelt scene
    /// would keep a headless run waiting for a request that cannot come.
    /// </summary>
    [Fact]
    public void Until_scene_takes_only_a_scene_the_game_has()
    {
        var (code, _, stderr) = Run(["--headless", "--until-scene", "Nowhere", "--data-dir", _dir]);
        Assert.Equal(2, code);
        Assert.Contains("--until-scene names no scene the game has: 'Nowhere'", stderr);
    }

    [Fact]
    public void The_start_scene_is_no_request_so_until_scene_waits_for_the_game_to_ask_for_it_again()
    {
        // If building the start scene counted as a request, the run would end before frame 3. The
        // limit of 50 ends the run should the later request go unnoticed.
        var (code, stdout, _) = Run(["--headless", "--report", "--until-scene", "First", "--frames", "50", "--data-dir", _dir],
            w => w.Scenes.Register("First", x => x.CreateObject("o").AddComponent<LoadsFirstAgain>()), "First");
        Assert.Equal(0, code);
        Assert.StartsWith("report scene=First frames=3 ", stdout.Trim());
    }

    /// <summary>
    /// Its scene registers the same component again, so without a stop condition the scene would
    /// keep reloading itself.
    /// </summary>
    private sealed class LoadsFirstAgain : Component
    {
        protected override void OnStart() => StartRoutine(Later());

        private IEnumerator Later()
        {
            yield return null;
            yield return null;
            World.LoadScene("First");
        }
    }

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--record")]
    public void An_output_file_in_a_folder_that_is_not_there_is_refused_before_the_run(string flag)
    {
        // Only the parent folder is missing. Refusing early avoids playing a whole run whose
        // result could not be written.
        var (code, _, stderr) = Run([flag, Path.Combine(_dir, "missing", "out.file"), "--headless", "--frames", "1", "--data-dir", _dir]);
        Assert.Equal(2, code);
        Assert.Contains($"{flag} needs a folder that exists", stderr);
    }

    [Fact]
    public void An_unknown_start_scene_is_refused()
    {
        var (code, _, stderr) = Run(["--headless", "--scene", "Nowhere", "--data-dir", _dir]);
        Assert.Equal(2, code);
        Assert.Contains("Nowhere", stderr);
    }

    [Fact]
    public void An_unusable_data_dir_fails_with_a_clear_message()
    {
        // A file stands where a parent folder is needed, so the directory "sub" cannot be created
        // beneath it.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var (code, _, stderr) = Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "sub")]);
        Assert.Equal(1, code);
        Assert.Contains("cannot use the data directory", stderr);
    }

    /// <summary>
    /// The first string is the expected message and the rest become the arguments.
    /// </summary>
    [Theory]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    public void Machinery_missing_from_this_run_says_so_with_status_2(string message, params string[] args)
    {
        var (code, _, stderr) = Run([.. args, "--data-dir", _dir]);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void A_stuck_bot_fails_the_run_and_names_the_step()
    {
        // The shopping scene is replaced by one with a single bare object, so the intro the bot
        // waits for never ends and it has to give up.
        var (code, _, stderr) = Run(["--headless", "--autoplay", "--data-dir", _dir],
            w => w.Scenes.Register(SceneNames.Shopping, x => x.CreateObject("an empty aisle")), SceneNames.Shopping);
        Assert.Equal(1, code);
        Assert.Contains("autoplay Part1: stuck waiting for the intro to end", stderr);
        // The failed run is kept as a replay in the data dir, named in the error line.
        var kept = Assert.Single(Directory.GetFiles(_dir, "replay-*.txt"));
        Assert.Contains($"(replay: {kept})", stderr);
    }

    [Fact]
    public void Component_errors_make_the_exit_status_non_zero()
    {
        // The component throws in each of the two frames. Errors=2 shows that the first exception
        // is counted without ending the run.
        var (code, stdout, _) = Run(["--headless", "--frames", "2", "--report", "--data-dir", _dir],
            w => w.Scenes.Register("Bad", x => x.CreateObject("b").AddComponent<Throws>()), "Bad");
        Assert.NotEqual(0, code);
        Assert.EndsWith("errors=2", stdout.Trim());
    }

    private sealed class Throws : Component
    {
        protected override void Step() => throw new InvalidOperationException("broken");
    }
}
