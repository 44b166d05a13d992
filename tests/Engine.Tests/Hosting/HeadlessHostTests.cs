/*
 * Checks how HeadlessHost drives a World for a set number of frames and what RunReport then says
 * about the run. Make supplies a host, a world running on that host's clock and a list that notes
 * scene builds; each test picks a starting scene through HostOptions, calls Run, then reads the
 * report or the world. Small components placed by the registered scenes cause the events under
 * test: a scene change, a quit or an exception. The reports get a constant time function, so no
 * assertion depends on real time.
 */
using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class SceneChanger : Component
    {
        public string Next = "";
        public int AfterFrames;
        /// <summary>
        /// Next and AfterFrames are assigned after AddComponent returns, so the scenes here rely on
        /// OnStart coming later than that.
        /// </summary>
        protected internal override void OnStart() => StartRoutine(Change());

        private IEnumerator Change()
        {
            // Each yield gives up one frame, so with AfterFrames = 3 the request comes in the
            // fourth frame, the count the until-scene tests expect.
            for (var i = 0; i < AfterFrames; i++) yield return null;
            World.LoadScene(Next);
        }
    }

    private sealed class Quitter : Component
    {
        public int Frames;
        protected internal override void Step()
        {
            // The equality makes the request once, in the fifth step, and that frame still counts:
            // the report says 5, not 4.
            if (++Frames == 5) World.Quit();
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Step() => throw new InvalidOperationException("boom");
    }

    private static (HeadlessHost Host, World World, List<string> Built) Make()
    {
        var host = new HeadlessHost();
        var world = new World(host.Clock, new MemorySettingsStore(), new Logger());
        var built = new List<string>();
        world.Scenes.Register("A", w =>
        {
            built.Add("A");
            var c = w.CreateObject("changer").AddComponent<SceneChanger>();
            c.Next = "B";
            c.AfterFrames = 3;
        });
        world.Scenes.Register("B", w => built.Add("B"));
        world.Scenes.Register("Q", w => w.CreateObject("q").AddComponent<Quitter>());
        world.Scenes.Register("E", w => w.CreateObject("bad").AddComponent<Thrower>());
        return (host, world, built);
    }

    [Fact]
    public void Runs_the_asked_frames_on_the_fixed_step()
    {
        var (host, world, _) = Make();
        // With a time function stuck at 1.5, both time and first_frame must print as 1.500, while
        // the world's own time comes from the step: 30 × 0.02 = 0.6.
        var report = new RunReport(() => 1.5);
        host.Run(world, new HostOptions { Scene = "B", Frames = 30, FixedDt = 0.02 }, report);
        Assert.Equal(30, report.Frames);
        Assert.Equal(30, world.Time.FrameCount);
        Assert.Equal(0.6, world.Time.TimeSinceStart, 6);
        Assert.Equal("report scene=B frames=30 time=1.500 first_frame=1.500 errors=0", report.Format(world));
    }

    [Fact]
    public void A_fixed_step_longer_than_the_frame_cap_is_kept_whole()
    {
        var (host, world, _) = Make();
        // Two frames of 0.5 s must add up to 1.0 s; a step cut down to a frame cap would leave the
        // total short.
        host.Run(world, new HostOptions { Scene = "B", Frames = 2, FixedDt = 0.5 }, new RunReport(() => 0));
        Assert.Equal(1.0, world.Time.TimeSinceStart, 6);
    }

    [Fact]
    public void Default_step_is_a_sixtieth_of_a_second()
    {
        var (host, world, _) = Make();
        host.Run(world, new HostOptions { Scene = "B", Frames = 60 }, new RunReport(() => 0));
        Assert.Equal(1.0, world.Time.TimeSinceStart, 4);
    }

    [Fact]
    public void Stops_when_the_game_quits()
    {
        var (host, world, _) = Make();
        var report = new RunReport(() => 0);
        host.Run(world, new HostOptions { Scene = "Q", Frames = 100 }, report);
        Assert.Equal(5, report.Frames);
    }

    [Fact]
    public void Until_scene_stops_before_the_scene_is_built_and_names_it()
    {
        var (host, world, built) = Make();
        // Registering "A" again replaces the version from Make, which would have added "A" to
        // built; the empty list at the end depends on that.
        world.Scenes.Register("A", w =>
        {
            var c = w.CreateObject("changer").AddComponent<SceneChanger>();
            c.Next = "NotYetMade";
            c.AfterFrames = 3;
        });
        var report = new RunReport(() => 0);
        // "NotYetMade" is never registered, so an attempt to build it could not succeed. The run
        // ends on the request in frame 4, with "A" still current and no error counted, yet the
        // report names the requested scene.
        host.Run(world, new HostOptions { Scene = "A", UntilScene = "NotYetMade", Frames = 100 }, report);
        Assert.Equal(4, report.Frames);
        Assert.Equal("A", world.CurrentScene);
        Assert.StartsWith("report scene=NotYetMade frames=4 ", report.Format(world));
        Assert.Equal(0, world.ErrorCount);
        Assert.Empty(built);
    }

    [Fact]
    public void Other_scene_loads_go_ahead_while_waiting_for_the_named_one()
    {
        var (host, world, built) = Make();
        var report = new RunReport(() => 0);
        // Nothing asks for "C", so the run uses up its 10 frames; the change from "A" to "B" on
        // the way is carried out as usual.
        host.Run(world, new HostOptions { Scene = "A", UntilScene = "C", Frames = 10 }, report);
        Assert.Equal(new[] { "A", "B" }, built);
        Assert.Equal(10, report.Frames);
        Assert.StartsWith("report scene=B ", report.Format(world));
    }

    [Fact]
    public void Starting_in_the_awaited_scene_is_no_request_and_the_run_ends_when_the_game_asks_for_it()
    {
        var (host, world, built) = Make();
        world.Scenes.Register("Loop", w =>
        {
            built.Add("Loop");
            var c = w.CreateObject("changer").AddComponent<SceneChanger>();
            c.Next = "Loop";
            c.AfterFrames = 3;
        });
        var report = new RunReport(() => 0);
        // If the starting scene counted as a request, the run would end before frame 4; if the
        // later request were carried out, built would hold "Loop" twice.
        host.Run(world, new HostOptions { Scene = "Loop", UntilScene = "Loop", Frames = 100 }, report);
        Assert.Equal(["Loop"], built);
        Assert.StartsWith("report scene=Loop frames=4 ", report.Format(world));
    }

    [Fact]
    public void Errors_are_counted_in_the_report()
    {
        var (host, world, _) = Make();
        var report = new RunReport(() => 0);
        // Thrower fails in each step, so 3 frames give 3 errors: an exception neither ends the run
        // nor stops the component from being stepped again.
        host.Run(world, new HostOptions { Scene = "E", Frames = 3 }, report);
        Assert.EndsWith(" errors=3", report.Format(world));
    }
}
