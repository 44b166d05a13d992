/*
 * Checks that PointerButton turns polls of a button into at most one press or release per frame,
 * even when the button changes faster than the frames come. Sequences pairs polls with the changes
 * expected for them, and the first test compares the two. The second sends the changes through
 * Feed into a running scene and reads back the click, the input flags and the recorded events.
 */
using System.Numerics;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Replay;
using GroceryDay.Engine.Tests.Interface;

namespace GroceryDay.Engine.Tests.Input;

public class PointerButtonTests
{
    /// <summary>One poll of a window's button: held now, and whether it went down since the last poll.</summary>
    public readonly record struct Poll(bool Held, bool WentDown);

    private static readonly Poll Idle = new(false, false);
    /// <summary>
    /// Went down but not held means that the press ended before the poll, which is how a tap
    /// between two frames shows up.
    /// </summary>
    private static readonly Poll QuickTap = new(false, true);
    private static readonly Poll PressDown = new(true, true);
    private static readonly Poll StillHeld = new(true, false);

    /// <summary>
    /// P is a press, R a release and - no change, one per poll. In the last row four taps come out
    /// as three: a press and its release take two frames, and taps arriving meanwhile share one
    /// waiting press instead of queueing.
    /// </summary>
    public static TheoryData<string, Poll[], string> Sequences => new()
    {
        { "a tap shorter than a frame is a press, then a release the next frame", [QuickTap, Idle, Idle], "P R -" },
        { "a held press and its release each keep their frame", [PressDown, StillHeld, Idle, Idle], "P - R -" },
        { "a quick tap while a release is owed waits its turn", [QuickTap, QuickTap, Idle, Idle], "P R P R" },
        { "let go and pressed again within a frame: release, then press", [PressDown, new(true, true), StillHeld, Idle], "P R P R" },
        { "let go, tapped and let go within a frame: release, press, release", [PressDown, new(false, true), Idle, Idle], "P R P R" },
        { "taps faster than the frames are merged, never piling up", [QuickTap, QuickTap, QuickTap, QuickTap, Idle, Idle, Idle], "P R P R P R -" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_frame_takes_at_most_one_change_in_the_order_the_hand_made_them(string because, Poll[] polls, string expected)
    {
        var button = new PointerButton();
        // Join runs the lazy Select once and in order, which matters because Step changes the
        // button's state.
        var got = string.Join(' ', polls.Select(p => button.Step(p.Held, p.WentDown) switch
        {
            PointerChange.Press => "P",
            PointerChange.Release => "R",
            _ => "-",
        }));
        Assert.True(expected == got, $"{because}: expected {expected}, got {got}");
    }

    /// <summary>
    /// With no change a move is still fed, so the input gets the position on those frames too.
    /// </summary>
    private static void Feed(InputState input, PointerChange change, Vector2 at)
    {
        if (change == PointerChange.Press) input.FeedPointerDown(at);
        else if (change == PointerChange.Release) input.FeedPointerUp(at);
        else input.FeedPointerMove(at);
    }

    [Fact]
    public void A_quick_tap_fed_through_it_clicks_a_button_and_a_recording_holds_what_the_game_saw()
    {
        using var ui = new UiScene(540, 960);
        var clicks = 0;
        var button = ui.Image("b", Vector2.Zero, new Vector2(200, 100)).Object.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        ui.Test.Step();
        var recorder = new InputRecorder(ui.World, events: true);
        recorder.Attach();
        var pointer = new PointerButton();
        var at = ui.Screen(Vector2.Zero);
        var seen = new List<(bool Pressed, bool Released)>();
        var start = ui.World.Time.FrameCount;

        foreach (var poll in new[] { QuickTap, Idle, Idle })
        {
            Feed(ui.World.Input, pointer.Step(poll.Held, poll.WentDown), at);
            ui.Test.Step();
            seen.Add((ui.World.Input.PointerPressed, ui.World.Input.PointerReleased));
        }

        Assert.Equal([(true, false), (false, true), (false, false)], seen);
        Assert.Equal(1, clicks);
        // The last idle poll feeds a move, so the events are narrowed to downs and ups before they
        // are compared.
        var changes = recorder.Events.Where(e => e.Kind is InputEventKind.Down or InputEventKind.Up).ToList();
        Assert.Equal([InputEventKind.Down, InputEventKind.Up], changes.Select(e => e.Kind));
        Assert.Equal(changes[0].Frame + 1, changes[1].Frame);
        Assert.True(changes[0].Frame >= start);
    }
}
