using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Replay;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Replay;

public class RecordReplayTests
{
    /// <summary>Moves its object by what the pointer and a key do each frame, so that input shows in the poses.</summary>
    private sealed class Follower : Component
    {
        protected internal override void Step()
        {
            var input = World.Input;
            var p = Transform.LocalPosition + new Vector3(input.PointerDelta, 0) * 0.01f;
            if (input.PointerPressed) p.Z += 1;
            if (input.KeyPressed(Key.Space)) p.Z -= 3;
            Transform.LocalPosition = p;
        }
    }

    private static TestWorld Fixture()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("S", w => w.CreateObject("f").AddComponent<Follower>());
        t.World.BuildScene("S");
        return t;
    }

    /// <summary>What a player does: between frames, now and then, a press, a drag, a release or a key.</summary>
    private static void Play(World w, int frame)
    {
        var at = new Vector2(frame * 3 % 500, frame * 7 % 900);
        if (frame % 40 == 5) w.Input.FeedPointerDown(at);
        else if (frame % 40 == 25) w.Input.FeedPointerUp(at);
        else if (frame % 3 == 0) w.Input.FeedPointerMove(at);
        if (frame % 50 == 10) w.Input.FeedKey(Key.Space, true);
        if (frame % 50 == 12) w.Input.FeedKey(Key.Space, false);
    }

    /// <summary>
    /// A recorder attached to the world, then <paramref name="start"/>, then frames played as a player would;
    /// <paramref name="eachFrame"/> runs first in each frame, given its index.
    /// </summary>
    private static InputRecorder Record(TestWorld t, int frames, Action<int>? eachFrame = null, Action<World>? start = null)
    {
        var recorder = new InputRecorder(t.World, events: true);
        recorder.Attach();
        start?.Invoke(t.World);
        for (var f = 0; f < frames; f++)
        {
            eachFrame?.Invoke(f);
            Play(t.World, t.World.Time.FrameCount);
            t.Step();
        }
        return recorder;
    }

    /// <summary>A replayer attached to the world, then <paramref name="start"/>, then the frames run.</summary>
    private static InputReplayer Replay(TestWorld t, IReadOnlyList<InputEvent> events, IReadOnlyList<FrameCheck> checks, int frames, Action<World>? start = null)
    {
        var replayer = new InputReplayer(t.World, events, checks);
        replayer.Attach();
        start?.Invoke(t.World);
        t.Step(frames);
        return replayer;
    }

    private static void BuildS(World w) => w.BuildScene("S");

    [Fact]
    public void Input_fed_back_at_its_frames_gives_the_same_world_and_every_fingerprint_matches()
    {
        using var recorded = Fixture();
        var recorder = Record(recorded, 3 * InputRecorder.CheckEvery);

        using var replayed = Fixture();
        var replayer = Replay(replayed, recorder.Events, recorder.Checks, 3 * InputRecorder.CheckEvery);

        Assert.NotEmpty(recorder.Events);
        Assert.Equal(3, replayer.Compared);
        Assert.Null(replayer.FirstMismatch);
        Assert.Equal(WorldDigest.Of(recorded.World), WorldDigest.Of(replayed.World));
    }

    [Fact]
    public void A_replay_fed_other_input_names_the_first_fingerprint_it_missed()
    {
        using var recorded = Fixture();
        var recorder = Record(recorded, 3 * InputRecorder.CheckEvery);
        // One key tap more, after the first fingerprint.
        var extra = InputRecorder.CheckEvery + 1;
        var events = recorder.Events.Where(e => e.Frame <= extra).ToList();
        events.Add(new InputEvent(extra, InputEventKind.KeyDown, default, Key.Space));
        events.Add(new InputEvent(extra, InputEventKind.KeyUp, default, Key.Space));
        events.AddRange(recorder.Events.Where(e => e.Frame > extra));

        using var replayed = Fixture();
        var replayer = Replay(replayed, events, recorder.Checks, 3 * InputRecorder.CheckEvery);

        Assert.Equal(2 * InputRecorder.CheckEvery, replayer.FirstMismatch?.Frame);
    }

    /// <summary>Drifts by the screen's width every frame, so a frame run at another size shows in its pose for good.</summary>
    private sealed class ScreenWatcher : Component
    {
        protected internal override void Step() =>
            Transform.LocalPosition += new Vector3(World.ScreenWidth * 0.001f, World.ScreenHeight * 0.001f, 0);
    }

    private static TestWorld Watched(Action<World>? built = null)
    {
        var t = new TestWorld();
        t.World.Scenes.Register("S", w =>
        {
            w.CreateObject("f").AddComponent<Follower>();
            w.CreateObject("w").AddComponent<ScreenWatcher>();
            built?.Invoke(w);
        });
        return t;
    }

    [Fact]
    public void A_replay_runs_every_frame_at_the_screen_size_the_recording_ran_it_at()
    {
        using var recorded = Watched();
        // As a host does: the screen is sized before the scene is built, and again when the window changes.
        var recorder = Record(recorded, 2 * InputRecorder.CheckEvery,
            eachFrame: f =>
            {
                if (f == 50) (recorded.World.ScreenWidth, recorded.World.ScreenHeight) = (360, 640);
                if (f == 170) (recorded.World.ScreenWidth, recorded.World.ScreenHeight) = (450, 800);
            },
            start: w =>
            {
                w.ScreenWidth = 540;
                w.ScreenHeight = 960;
                w.BuildScene("S");
            });

        // The replaying world starts at a size of its own; the recording's sizes replace it.
        using var replayed = Watched();
        (replayed.World.ScreenWidth, replayed.World.ScreenHeight) = (1280, 720);
        var replayer = Replay(replayed, recorder.Events, recorder.Checks, 2 * InputRecorder.CheckEvery, start: BuildS);

        Assert.Equal(2, replayer.Compared);
        Assert.Null(replayer.FirstMismatch);
        Assert.Equal(WorldDigest.Of(recorded.World), WorldDigest.Of(replayed.World));
        Assert.Equal((450, 800), (replayed.World.ScreenWidth, replayed.World.ScreenHeight));
    }

    [Fact]
    public void A_restart_asked_for_between_frames_is_recorded_and_replayed_at_the_same_frame()
    {
        var builds = new List<int>();
        var restartAt = InputRecorder.CheckEvery + 30;
        using var recorded = Watched(w => builds.Add(w.Time.FrameCount));
        var recorder = Record(recorded, 2 * InputRecorder.CheckEvery,
            eachFrame: _ =>
            {
                if (recorded.World.Time.FrameCount == restartAt) recorded.World.LoadSceneFromHost("S");
            },
            start: BuildS);
        var recordedBuilds = builds.ToList();
        builds.Clear();

        using var replayed = Watched(w => builds.Add(w.Time.FrameCount));
        var replayer = Replay(replayed, recorder.Events, recorder.Checks, 2 * InputRecorder.CheckEvery, start: BuildS);

        Assert.Equal([0, restartAt + 1], recordedBuilds);
        Assert.Equal(recordedBuilds, builds);
        Assert.Null(replayer.FirstMismatch);
        Assert.Equal(WorldDigest.Of(recorded.World), WorldDigest.Of(replayed.World));
    }
}
