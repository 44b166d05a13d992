/*
 * Tests the tutorial pieces: the dragging and tapping hand, the hint sequencer, the highlighter's
 * zoom, the finger pointer, the steps shown until done, and the generated number arrays. Scenes
 * come from EffectScene, whose build callback adds the component and sets its fields before it
 * starts. The tests then step the world and check the state during and after each phase, with
 * ranges where a value may still be moving. BuildHand makes the scene that the hand tests share.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation.Tutorial;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class TutorialTests
{
    /// <summary>
    /// Holds the parts of one hand scene. At and Tilt are worked out on each read, so they follow
    /// the hand as it moves; the fields are null until BuildHand has filled them.
    /// </summary>
    private sealed class Hand
    {
        public EffectScene S = null!;
        public OnBoarding Board = null!;
        public Image Picture = null!, Ring = null!;
        public RectTransform From = null!, To = null!;
        public Vector3 At => S.Element.Transform.Position;
        public float Tilt => MathUtil.ToEuler(Picture.Transform.LocalRotation).Z;
    }

    private static Hand BuildHand(bool drag, bool tap)
    {
        var h = new Hand();
        // The callback works through e because h.S is still null while it runs: the assignment
        // happens once the constructor returns, and that constructor builds the scene.
        h.S = new EffectScene(e =>
        {
            h.Picture = e.Child("Picture", new Vector2(120f, 120f));
            h.Ring = e.Child("Ring", new Vector2(100f, 100f));
            h.From = e.T.World.Interface.CreateElement("From", e.Canvas.Transform);
            h.From.Place(new Vector2(0.5f), new Vector2(-300f, 0f), Vector2.One);
            h.To = e.T.World.Interface.CreateElement("To", e.Canvas.Transform);
            h.To.Place(new Vector2(0.5f), new Vector2(300f, -400f), Vector2.One);
            h.Board = e.Add<OnBoarding>();
            h.Board.isDragAndDroping = drag;
            h.Board.isTapping = tap;
            // The order sets the direction: the hand starts at the first limit and carries to the
            // second.
            h.Board.limits = [h.From.Transform, h.To.Transform];
            h.Board.clickImage = h.Ring;
        });
        // Layout comes before the first step, so the anchored places of the limits are resolved
        // into world positions by the time the hand uses them.
        h.S.T.World.Interface.Layout();
        h.S.T.Step();
        return h;
    }

    [Fact]
    public void A_drag_hand_presses_at_its_start_carries_to_its_end_lets_go_and_starts_over()
    {
        var h = BuildHand(drag: true, tap: false);
        Assert.Equal(h.From.Transform.Position.X, h.At.X, 1);
        // By 0.3 s the hand is tilted by about 20 degrees, and by 0.65 s the ring has grown to
        // nearly its full 100.
        h.S.T.StepSeconds(0.3);
        Assert.InRange(h.Tilt, 18f, 20.5f);
        h.S.T.StepSeconds(0.35);
        Assert.InRange(h.Ring.RectTransform.SizeDelta.X, 95f, 100f);

        // At 1.15 s the hand must be at least 50 away from both ends, which shows that it travels
        // and does not jump; by 1.65 s it has arrived.
        h.S.T.StepSeconds(0.5);
        Assert.InRange(h.At.X, h.From.Transform.Position.X + 50f, h.To.Transform.Position.X - 50f);
        h.S.T.StepSeconds(0.5);
        Assert.Equal(h.To.Transform.Position.X, h.At.X, 0);
        Assert.Equal(h.To.Transform.Position.Y, h.At.Y, 0);

        // Letting go takes 0.35 s for the ring and 0.3 s for the tilt, which ends at 2.3 s. A
        // further 0.35 s passes the restart and finds the hand back at its start.
        h.S.T.StepSeconds(0.35 + 0.3);
        Assert.InRange(h.Ring.RectTransform.SizeDelta.X, 0f, 5f);
        Assert.InRange(MathF.Abs(h.Tilt), 0f, 1.5f);
        h.S.T.StepSeconds(0.35);
        Assert.Equal(h.From.Transform.Position.X, h.At.X, 0);
    }

    [Fact]
    public void A_drag_hand_follows_its_end_point_when_that_moves()
    {
        var h = BuildHand(drag: true, tap: false);
        h.S.T.StepSeconds(0.65);
        // The end point moves after the press, when the sequence is already running. The hand can
        // arrive only if it reads the target's position anew; Layout is needed to turn the new
        // anchored position into a world position.
        h.To.AnchoredPosition = new Vector2(100f, 200f);
        h.S.T.World.Interface.Layout();
        h.S.T.StepSeconds(1.05);
        Assert.Equal(h.To.Transform.Position.X, h.At.X, 0);
        Assert.Equal(h.To.Transform.Position.Y, h.At.Y, 0);
    }

    [Fact]
    public void A_tap_hand_presses_and_lets_go_in_place()
    {
        var h = BuildHand(drag: false, tap: true);
        var start = h.At;
        // A tap tilts within 0.2 s, where a drag takes 0.3 s; the ring again takes 0.35 s, and
        // letting go takes the same times over.
        h.S.T.StepSeconds(0.2);
        Assert.InRange(h.Tilt, 18f, 20.5f);
        h.S.T.StepSeconds(0.35);
        Assert.InRange(h.Ring.RectTransform.SizeDelta.X, 95f, 100f);
        h.S.T.StepSeconds(0.35 + 0.2);
        Assert.InRange(h.Ring.RectTransform.SizeDelta.X, 0f, 5f);
        Assert.Equal(start, h.At);
    }

    [Fact]
    public void A_hand_set_to_drag_and_tap_runs_both_passes()
    {
        var h = BuildHand(drag: true, tap: true);
        Assert.True(h.Board.DragSequence.IsPlaying);
        Assert.True(h.Board.TapSequence.IsPlaying);
        // Five seconds is longer than one pass of either sequence, so both still playing means
        // that both repeat.
        h.S.T.StepSeconds(5);
        Assert.True(h.Board.DragSequence.IsPlaying);
        Assert.True(h.Board.TapSequence.IsPlaying);
    }

    [Fact]
    public void A_sequencer_of_three_shows_each_for_three_seconds_and_then_none()
    {
        var images = new Image[3];
        using var s = new EffectScene(e =>
        {
            for (var i = 0; i < 3; i++)
            {
                images[i] = e.Child($"Hint {i}", new Vector2(50f, 50f));
                // The images start inactive, so one that is active later was switched on by the
                // sequencer.
                images[i].Object.SetActive(false);
            }
            e.Add<Sequencer>().imagesToSequence = images;
        });
        bool[] Shown() => images.Select(i => i.Object.ActiveSelf).ToArray();
        s.T.Step();
        Assert.Equal([true, false, false], Shown());
        // The checks at 2.9 s and 3.1 s lie on either side of the first change; those at 6.1 s and
        // 9.1 s come just after the next two.
        s.T.StepSeconds(2.9);
        Assert.Equal([true, false, false], Shown());
        s.T.StepSeconds(0.2);
        Assert.Equal([false, true, false], Shown());
        s.T.StepSeconds(3.0);
        Assert.Equal([false, false, true], Shown());
        s.T.StepSeconds(3.0);
        Assert.Equal([false, false, false], Shown());
    }

    [Theory]
    [InlineData(true, 5000f, 3f)]
    [InlineData(false, 3f, 5000f)]
    public void A_highlighter_zooms_between_far_beyond_the_screen_and_its_target_in_a_second(bool isIn, float from, float to)
    {
        Image ring = null!;
        using var s = new EffectScene(e =>
        {
            ring = e.Element.Object.AddComponent<Image>();
            e.Add<Highlighter>().isIn = isIn;
        });
        s.T.Step();
        Assert.InRange(ring.Transform.LocalScale.X, MathF.Min(from, to), MathF.Max(from, to));
        // The zoom may already have moved in the first step, so the scale only has to be within a
        // tenth of the distance: 499.7 for 5000 to 3.
        Assert.True(MathF.Abs(ring.Transform.LocalScale.X - from) < MathF.Abs(from - to) * 0.1f);
        s.T.StepSeconds(1.0);
        Assert.Equal(to, ring.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void The_finger_follows_the_touch_on_the_canvas_and_shows_the_press()
    {
        var touch = Sprite.Circle("touch");
        var idle = Sprite.Circle("idle");
        Image finger = null!;
        using var s = new EffectScene(e =>
        {
            // With both anchors at zero, AnchoredPosition is measured from the canvas corner and
            // can be compared with the pointer's position divided by the scale factor.
            e.Element.AnchorMin = e.Element.AnchorMax = Vector2.Zero;
            finger = e.Child("Finger", new Vector2(80f, 80f));
            var p = e.Add<FingerPointer>();
            p.touch = touch;
            p.idle = idle;
        });
        var scale = s.Canvas.ScaleFactor;
        s.T.PointerDown(new Vector2(300f, 500f));
        s.T.Step();
        Assert.Same(s.Element.GetComponent<FingerPointer>(), FingerPointer.Instance);
        Assert.Equal(new Vector2(300f, 500f) / scale, s.Element.AnchoredPosition);
        Assert.Same(touch, finger.Sprite);
        s.T.PointerUp(new Vector2(300f, 500f));
        s.T.Step();
        Assert.Same(idle, finger.Sprite);

        // Turning guide off disables the finger's image at the next step, while HideTooltip
        // deactivates the whole element at once.
        FingerPointer.Instance!.guide = false;
        s.T.Step();
        Assert.False(finger.Enabled);
        FingerPointer.Instance.HideTooltip();
        Assert.False(s.Element.Object.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_shows_until_its_action_is_done_once_and_never_again()
    {
        // Both the store and the key are shared by the worlds that Show builds, so what one scene
        // records reaches the next.
        var store = new MemorySettingsStore();
        SceneObject Show()
        {
            var s = new EffectScene(e => e.Add<TutorialStep>().Key = "TestHint", new TestWorld(store: store));
            s.T.Step();
            return s.Element.Object;
        }

        var first = Show();
        Assert.True(first.ActiveSelf);
        // Showing the hint does not use it up: a second scene shows it again, and it stays away
        // only after Done.
        var again = Show();
        Assert.True(again.ActiveSelf);

        again.GetComponent<TutorialStep>()!.Done();
        Assert.False(again.ActiveSelf);
        Assert.False(Show().ActiveSelf);
    }

    [Fact]
    public void Generate_array_draws_one_to_four_for_each_entry_from_the_worlds_seed_so_a_replay_draws_the_same()
    {
        int[] Draw(int seed)
        {
            GenerateArray g = null!;
            using var s = new EffectScene(e => g = e.Add<GenerateArray>(), new Engine.Testing.TestWorld(seed: seed));
            // The entries are null until the component starts; after one step each holds exactly
            // one number.
            Assert.All(g.nums, n => Assert.Null(n));
            s.T.Step();
            Assert.Equal(GenerateArray.Count, g.nums.Length);
            return g.nums.Select(n => Assert.Single(n)).ToArray();
        }

        var seen = new HashSet<int>();
        var draws = new HashSet<string>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5 })
        {
            var drawn = Draw(seed);
            // The second draw comes from a new world with the same seed, so equal numbers depend
            // on the seed alone.
            Assert.Equal(drawn, Draw(seed));
            Assert.All(drawn, n => Assert.InRange(n, GenerateArray.Lowest, GenerateArray.Highest));
            seen.UnionWith(drawn);
            draws.Add(string.Join(",", drawn));
        }
        // Both ends of the range come up, so the draw is 1 to 4 inclusive; another seed draws other numbers.
        Assert.Equal([1, 2, 3, 4], seen.Order());
        Assert.True(draws.Count > 1, "every seed drew the same numbers");
    }
}
