/*
 * Checks how the slot manager shares out a level's slots and when a slot may be entered, and how
 * the padlock is priced and opened. Tests build a ChallengeWorld, call Start to pick the
 * challenged and locked slots, then step time and read the manager's state. A picked slot leaves
 * the free list and is refused by Check until the challenge or the lock lets it go.
 */
using System.Numerics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;

namespace GroceryDay.Game.Tests.Economy;

public sealed class SlotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void At_home_the_challenged_and_the_locked_slot_are_two_different_slots_of_the_level(int seed)
    {
        using var c = new ChallengeWorld(shopping: false, seed: seed);
        c.Start(time: true, chain: true, reward: 40, duration: 30);
        var s = c.Slots;
        Assert.NotNull(s._timeChallenged);
        Assert.NotNull(s._locked);
        Assert.NotSame(s._timeChallenged, s._locked);
        Assert.Contains(s._timeChallenged, c.Spots);
        Assert.Contains(s._locked, c.Spots);
        // Three spots less the challenged and the locked one leave a single free slot.
        Assert.Single(s.slots);
        Assert.Same(s._timeChallenged, c.Timer.worldPosition);
        Assert.Equal(30, c.Clock.Duration);
        Assert.Equal(40, c.Clock.Reward);
        // The padlock is placed 0.3 to the left of the slot it guards.
        Assert.Equal(s._locked!.Position + new Vector3(-0.3f, 0f, 0f), c.Locker!.Transform.Position);
        Assert.True(c.Locker.lockAnimator!.Object.ActiveSelf);
    }

    [Fact]
    public void The_shopping_stage_gets_only_the_challenge()
    {
        using var c = new ChallengeWorld(shopping: true);
        // The sections must be on the spots before Start, because the timer takes part1Pos from
        // the spot that was picked.
        c.Spots[1].Object.AddComponent<PartOneTime>();
        c.Spots[0].Object.AddComponent<PartOneTime>();
        c.Spots[2].Object.AddComponent<PartOneTime>();
        c.Start(time: true, chain: true);
        Assert.NotNull(c.Slots._timeChallenged);
        // A lock was asked for with chain, but a shopping stage gives none, so two of the three
        // slots stay free.
        Assert.Null(c.Slots._locked);
        Assert.Equal(2, c.Slots.slots.Count);
        Assert.Same(c.Slots._timeChallenged!.Object.GetComponent<PartOneTime>(), c.Timer.part1Pos);
    }

    [Fact]
    public void A_place_may_be_entered_unless_it_is_locked_challenged_or_an_ignored_element_is_under_the_finger()
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start(time: true, chain: true);
        var s = c.Slots;
        var free = s.slots[0];
        Assert.True(s.Check(free));
        Assert.False(s.Check(s._locked!));
        Assert.False(s.Check(s._timeChallenged!));

        var challenged = s._timeChallenged!;
        s.ReleaseTime();
        Assert.True(s.Check(challenged));

        s.touchIgnoreItems.Add(c.Timer.button!);
        c.T.Step();
        // Even a free slot is refused while the pointer rests on an element listed in
        // touchIgnoreItems.
        c.T.PointerMove(c.Timer.button!.GetComponent<Engine.Interface.RectTransform>()!.ScreenCenter);
        c.T.Step();
        Assert.False(s.Check(free));
    }

    [Fact]
    public void The_marker_hides_while_a_panel_is_open_and_without_a_challenge()
    {
        using var c = new ChallengeWorld(shopping: false);
        c.Start(time: false);
        c.T.Step(2);
        Assert.False(c.Timer.button!.ActiveSelf);

        // Building d empties the scene of c, so c must not be used from here on.
        using var d = new ChallengeWorld(shopping: false);
        d.Start(time: true);
        d.T.Step(2);
        Assert.True(d.Timer.button!.ActiveSelf);
        d.Tap(d.Timer.button);
        d.T.Step(2);
        Assert.False(d.Timer.button.ActiveSelf);
    }

    /// <summary>
    /// The price is settled when the padlock starts, so no Start call is needed. Level three turns
    /// 150 into 0, and a price of 0 reads Free on other levels too.
    /// </summary>
    [Theory]
    // level, scene price → price text, price
    [InlineData(3, 150, "Free", 0)]
    [InlineData(4, 150, "$150", 150)]
    [InlineData(4, 0, "Free", 0)]
    public void The_padlock_is_free_on_level_three_whatever_its_price(int level, int price, string text, int cost)
    {
        using var c = new ChallengeWorld(shopping: false, currentLevel: level, lockPrice: price);
        Assert.Equal(text, c.Locker!.cost!.Value);
        Assert.Equal(cost, c.Locker.unlockCost);
    }

    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void The_unlock_button_shows_and_is_usable_only_while_the_balance_covers_the_price(int money, bool usable)
    {
        using var c = new ChallengeWorld(shopping: false, money: money, currentLevel: 4);
        c.Start(time: false, chain: true);
        c.T.Step(2);
        // The button is visible in both cases; being one coin short only makes it unusable, so the
        // tap changes neither the balance nor the lock.
        Assert.True(c.Locker!.button!.Object.ActiveSelf);
        Assert.Equal(usable, c.Locker.interact!.Interactable);
        c.Tap(c.Locker.button.Object);
        Assert.Equal(usable ? 0 : money, CoinsManager.Money);
        Assert.Equal(!usable, c.Locker.sda);
    }

    [Fact]
    public void Unlocking_springs_the_lock_plays_the_sparkle_on_for_at_least_a_tenth_and_frees_the_slot()
    {
        using var c = new ChallengeWorld(shopping: false, money: 150, currentLevel: 4);
        c.Start(time: false, chain: true);
        c.T.Step(2);
        var locked = c.Slots._locked!;
        var fx = c.Locker!._particle!;
        // The sparkle waits at 1 second of playback until the lock is opened.
        Assert.Equal(1f, fx.PlaybackTime, 3);
        c.Locker.Unlock(1.95f);
        Assert.True(c.Locker.lockAnimator!.IsTriggerSet(Locker.Unlock1));
        c.T.Step();
        Assert.False(c.Locker.button!.Object.ActiveSelf);
        c.T.StepSeconds(0.5 + 0.05);
        // After about half a second the effect has jumped to the given 1.95. It then plays on to 2
        // and holds there, short of its 3 second duration.
        Assert.InRange(fx.PlaybackTime, 1.95f, 1.995f);
        c.T.StepSeconds(0.06);
        Assert.Equal(2f, fx.PlaybackTime, 3);
        // The sparkle is over but the slot is still locked; it is freed within the next 0.32
        // seconds, together with hiding the lock model.
        Assert.Same(locked, c.Slots._locked);
        c.T.StepSeconds(0.32);
        Assert.Null(c.Slots._locked);
        Assert.False(c.Locker.lockAnimator.Object.ActiveSelf);
        Assert.True(c.Slots.Check(locked));
    }
}
