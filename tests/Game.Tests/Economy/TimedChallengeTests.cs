/*
 * Checks the timed challenge from its offer to its payout, and the test that tells when a shelf
 * section is cleared. The clock tests use a ChallengeWorld: Start sets up the offer, Accept sets
 * the clock running, and stepping the world brings the win or the loss. The section tests build
 * small object trees by hand and register a Picking as the level in play, from which the section
 * learns what is left. TimeManager's completion event and flags, like InPlay.Level, are static, so
 * the helpers Ends and Picking undo their registration on disposal.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Economy;

public sealed class TimedChallengeTests
{
    /// <summary>
    /// Logs each completion with the world time at which it came. The handler is kept in a field so
    /// that Dispose removes the very delegate that was added to the static event.
    /// </summary>
    private sealed class Ends : IDisposable
    {
        public List<(bool Win, double At)> Log { get; } = new();
        private readonly Action<bool> _h;
        public Ends(Engine.World w)
        {
            _h = win => Log.Add((win, w.Time.TimeSinceStart));
            TimeManager.OnComplete += _h;
        }
        public void Dispose() => TimeManager.OnComplete -= _h;
    }

    [Fact]
    public void Thirty_seconds_at_double_speed_run_out_after_fifteen_seconds_of_play()
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start(duration: 30);
        // At double speed 30 s of challenge take 30 / 2 = 15 s of world time.
        c.Clock.multiplier = 2f;
        using var ends = new Ends(c.T.World);
        var began = c.T.World.Time.TimeSinceStart;
        c.Clock.StartChallenge();
        // 14.9 s must bring no end; the next 0.2 s reach 15.1 s and so cross the 15 s mark.
        c.T.StepSeconds(14.9);
        Assert.Empty(ends.Log);
        c.T.StepSeconds(0.2);
        // Single also proves that the end is announced just once.
        var (win, at) = Assert.Single(ends.Log);
        Assert.False(win);
        Assert.InRange(at - began, 14.95, 15.1);
    }

    /// <summary>
    /// 2.5 shows 2 and 3.5 shows 4, as halves go to the even neighbour; rounding halves up would
    /// show 3 for the first and 1 for 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    [InlineData(0.5f, 0)]
    public void The_seconds_shown_round_halves_to_the_even_neighbour(float left, int shown)
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Clock._currentTime = left;
        Assert.Equal(shown, c.Clock.CurrentTime);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(5, true)]
    public void The_countdown_pulses_red_from_the_warning_time_down(int secondsShown, bool pulses)
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start(duration: 20);
        c.Clock.warnTime = 5;
        c.Accept();
        var text = c.Timer._time!;
        // The extra 0.2 s lets three steps run down without changing the rounded second: a little
        // under 6.2 still shows 6.
        c.Clock._currentTime = secondsShown + 0.2f;
        c.T.Step(3);
        Assert.Equal(secondsShown.ToString(), text.Value);
        Assert.Equal(pulses, c.T.World.Tweens.IsTweening(text.Transform));
        // A green channel below full strength is the sign of the red tint; 0.99 leaves room for
        // float error.
        Assert.Equal(pulses, text.Color.G < 0.99f);
    }

    [Fact]
    public void A_challenge_accepted_while_its_slot_is_already_filled_is_won_within_its_first_frames()
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start(duration: 20);
        using var ends = new Ends(c.T.World);
        c.Accept();
        Assert.True(c.Clock._running);
        // Set after the clock runs, as if the slot had been full from the start; the clock must
        // notice it within two steps.
        TimeManager.TaskCompleted = true;
        c.T.Step(2);
        Assert.Equal([true], ends.Log.Select(e => e.Win));
        // TimeOut is true after a win as well, so it marks the end of a challenge and not a loss.
        Assert.True(TimeManager.TimeOut);
    }

    [Fact]
    public void A_won_challenge_pays_its_reward_once_a_fifth_of_a_second_after_the_claim()
    {
        using var c = new ChallengeWorld(shopping: false, money: 10);
        c.Start(reward: 30, duration: 20);
        c.Accept();
        TimeManager.TaskCompleted = true;
        c.T.StepSeconds(1.0);
        Assert.Equal("$30", c.Timer.reward!.Value);
        Assert.True(c.Timer.button2!.ActiveSelf);
        Assert.True(c.Timer.winRim!.ActiveSelf);

        // Claiming twice must pay once: 10 + 30 = 40, where a second payment would give 70.
        c.Timer.ClaimReward();
        c.Timer.ClaimReward();
        // 0.15 s is short of the fifth of a second, so the balance still stands at 10; the further
        // 0.1 s passes it.
        c.T.StepSeconds(0.15);
        Assert.Equal(10, CoinsManager.Money);
        c.T.StepSeconds(0.1);
        Assert.Equal(40, CoinsManager.Money);
        c.T.StepSeconds(2.0);
        Assert.Equal(40, CoinsManager.Money);
        // The reward must reach the store too, not just the balance in memory.
        Assert.Equal(40, c.T.Store.GetInt(StoredKeys.Money));
        Assert.False(c.Timer.isOpen);
    }

    [Fact]
    public void A_lost_challenge_shows_no_reward_pays_nothing_and_its_marker_stays_hidden()
    {
        using var c = new ChallengeWorld(shopping: false, money: 10);
        c.Start(reward: 30, duration: 3);
        c.Accept();
        // Half a second past the 3 s duration, so the clock has run out with the task undone.
        c.T.StepSeconds(3.5);
        Assert.Equal("NO REWARD", c.Timer.reward!.Value);
        Assert.True(c.Timer.panel2!.ActiveSelf);
        Assert.False(c.Timer.button2!.ActiveSelf);
        // No tap is sent here, so the lost panel has to close by itself within this time.
        c.T.StepSeconds(4.0);
        Assert.Equal(10, CoinsManager.Money);
        Assert.False(c.Timer.isOpen);
        Assert.False(c.Timer.button!.ActiveSelf);
        Assert.True(TimeManager.TimeOut);
    }

    [Fact]
    public void Declining_shrinks_the_offer_and_the_marker_can_be_tapped_again_where_it_was_offered()
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start();
        c.T.Step();
        c.Tap(c.Timer.button!);
        c.T.StepSeconds(0.8);
        // The marker's place after the offer opened, kept for comparison once the slot has moved.
        var at = c.Timer.button!.GetComponent<Engine.Interface.RectTransform>()!.AnchoredPosition;
        c.Tap(c.Timer.noThanks!);
        c.T.StepSeconds(1.0);
        Assert.False(c.Timer.isOpen);
        Assert.True(c.Timer.button.ActiveSelf);
        // Moves the slot in the world: a marker that still followed it would shift, so an
        // unchanged position shows that it stays put.
        c.Slots._timeChallenged!.Position += new System.Numerics.Vector3(1f, 0f, 0f);
        c.T.Step(2);
        Assert.Equal(at, c.Timer.button.GetComponent<Engine.Interface.RectTransform>()!.AnchoredPosition);
        Assert.NotNull(c.Slots._timeChallenged);
    }

    [Fact]
    public void Accepting_frees_the_challenged_slot_and_hides_the_marker_while_the_clock_runs()
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start(duration: 20);
        var slot = c.Slots._timeChallenged!;
        // The slot is refused while it is the challenged one, and Check allows it once accepting
        // has cleared _timeChallenged.
        Assert.False(c.Slots.Check(slot));
        c.Accept();
        Assert.Null(c.Slots._timeChallenged);
        Assert.True(c.Slots.Check(slot));
        Assert.False(c.Timer.button!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(190f, 100f), c.Timer._counter!.SizeDelta);
    }

    private static Level ListOf(Engine.World w, params string[] names)
    {
        var items = new List<SceneObject?>();
        foreach (var n in names) items.Add(w.CreateObject(n));
        return new Level { Item = items };
    }

    [Theory]
    // counter per line → cleared
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_shelf_section_is_cleared_when_the_line_of_its_first_grocery_has_nothing_left(int left, bool cleared)
    {
        using var c = new ChallengeWorld(shopping: true);
        var w = c.T.World;
        using var inPlay = new Picking(2, left);
        var section = w.CreateObject("Section").AddComponent<PartOneTime>();
        var group = w.CreateObject("Group", section.Transform);
        w.CreateObject("F4 Eggs", group.Transform);
        Assert.Equal(cleared, section.Check(ListOf(w, "F1 Milk", "F4 Eggs")));
    }

    [Fact]
    public void A_shelf_section_whose_single_group_is_empty_counts_as_cleared_and_an_inactive_first_group_gives_way_to_the_second()
    {
        using var c = new ChallengeWorld(shopping: true);
        var w = c.T.World;
        // Milk has 2 units left and eggs none, so the result shows which group the section looked
        // at.
        using var inPlay = new Picking(2, 0);
        var level = ListOf(w, "F1 Milk", "F4 Eggs");

        var single = w.CreateObject("Single").AddComponent<PartOneTime>();
        w.CreateObject("Group", single.Transform);
        Assert.True(single.Check(level));

        var two = w.CreateObject("Two").AddComponent<PartOneTime>();
        var first = w.CreateObject("First", two.Transform);
        w.CreateObject("F1 Milk", first.Transform);
        var second = w.CreateObject("Second", two.Transform);
        w.CreateObject("F4 Eggs", second.Transform);
        // The active first group decides: it holds milk with 2 units left. Once it is inactive,
        // the eggs of the second group count, with nothing left.
        Assert.False(two.Check(level));
        first.SetActive(false);
        Assert.True(two.Check(level));
    }

    /// <summary>A level in play that only counts what is left to pick, registered while it lives.</summary>
    private sealed class Picking : ILevelInPlay, IDisposable
    {
        private readonly int[] _left;

        public Picking(params int[] left)
        {
            _left = left;
            // Takes over the static level in play, and Dispose sets it to null instead of
            // restoring an earlier one, so two of these must not be nested.
            InPlay.Level = this;
        }

        public int LevelIndex => 0;
        public IReadOnlyList<Level> Levels => [];
        /// <summary>
        /// A line past the given counts has nothing left; the line must be zero or more.
        /// </summary>
        public int UnitsLeft(int line) => line < _left.Length ? _left[line] : 0;
        public void Dispose() => InPlay.Level = null;
    }
}
