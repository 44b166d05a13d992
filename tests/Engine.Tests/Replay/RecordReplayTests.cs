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

    [Fact]
    public void Input_fed_back_at_its_frames_gives_the_same_world_and_every_fingerprint_matches()
    {
        using var recorded = Fixture();
        var recorder = new InputRecorder(recorded.World, events: true);
        recorder.Attach();
        for (var f = 0; f < 3 * InputRecorder.CheckEvery; f++)
        {
            Play(recorded.World, recorded.World.Time.FrameCount);
            recorded.Step();
        }

        using var replayed = Fixture();
        var replayer = new InputReplayer(replayed.World, recorder.Events, recorder.Checks);
        replayer.Attach();
        replayed.Step(3 * InputRecorder.CheckEvery);

        Assert.NotEmpty(recorder.Events);
        Assert.Equal(3, replayer.Compared);
        Assert.Null(replayer.FirstMismatch);
        Assert.Equal(WorldDigest.Of(recorded.World), WorldDigest.Of(replayed.World));
    }

    [Fact]
    public void A_replay_fed_other_input_names_the_first_fingerprint_it_missed()
    {
        using var recorded = Fixture();
        var recorder = new InputRecorder(recorded.World, events: true);
        recorder.Attach();
        for (var f = 0; f < 3 * InputRecorder.CheckEvery; f++)
        {
            Play(recorded.World, recorded.World.Time.FrameCount);
            recorded.Step();
        }
        // One key tap more, after the first fingerprint.
        var extra = InputRecorder.CheckEvery + 1;
        var events = recorder.Events.Where(e => e.Frame <= extra).ToList();
        events.Add(new InputEvent(extra, InputEventKind.KeyDown, default, Key.Space));
        events.Add(new InputEvent(extra, InputEventKind.KeyUp, default, Key.Space));
        events.AddRange(recorder.Events.Where(e => e.Frame > extra));

        using var replayed = Fixture();
        var replayer = new InputReplayer(replayed.World, events, recorder.Checks);
        replayer.Attach();
        replayed.Step(3 * InputRecorder.CheckEvery);

        Assert.Equal(2 * InputRecorder.CheckEvery, replayer.FirstMismatch?.Frame);
    }
}
