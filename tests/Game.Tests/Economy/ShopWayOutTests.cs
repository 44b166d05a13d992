/*
 * Checks how a player gets out of the shop: a filling bar holds the decline button's place until
 * the button comes, and a purchase brings the button early with a different label. Each test opens
 * a ShopWorld, steps time and taps real buttons, then reads the WayOut state and the label.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Economy;
using Larkspur;
using static GroceryDay.Game.Tests.Economy.ShopWorld;

namespace GroceryDay.Game.Tests.Economy;

public sealed class ShopWayOutTests
{
    /// <summary>
    /// Relies on the label being the first child of the decline button.
    /// </summary>
    private static Text Label(ShopWorld s) => s.Panel.Decline.Object.Transform.GetChild(0).Object.GetComponent<Text>()!;

    [Fact]
    public void While_the_decline_button_waits_a_bar_in_its_place_fills_up_to_the_moment_it_comes()
    {
        using var s = new ShopWorld(unlocks: () => Levels(Item("A", 10)));
        var wait = s.Panel.WayOut.waitBar!;
        Shop.InitShopUpgrade(4);
        s.T.Step(2);
        Assert.True(wait.ActiveInHierarchy);
        Assert.False(s.Panel.Decline.Object.ActiveSelf);

        // Half the delay should fill about half the bar; the range leaves room for the steps
        // already run.
        s.T.StepSeconds(Shop.DeclineDelay / 2);
        Assert.InRange(s.Panel.WayOut.waitFill!.FillAmount, 0.4f, 0.6f);

        Assert.True(s.T.StepUntil(() => s.Panel.Decline.Object.ActiveSelf, 240));
        s.T.Step();
        Assert.False(wait.ActiveInHierarchy);
        Assert.Equal(ShopWayOut.Decline, Label(s).Value);
    }

    [Theory]
    [InlineData(0.5)]   // bought while the decline button still waits
    [InlineData(5.0)]   // bought once it shows
    public void A_purchase_brings_the_way_out_at_once_and_it_says_done(double boughtAfter)
    {
        using var s = new ShopWorld(money: 100, unlocks: () => Levels(Item("A", 10), Item("B", 20)));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(boughtAfter);
        // Buying A takes 10 from 100, which leaves 90, and B stays unbought, so the shop remains
        // open.
        s.Tap(s.Panel.Tiles[0]._purchaseButton!.Object);
        // In the 0.5 s case only 1.1 s have passed by now, before the button would come by itself,
        // so the purchase must have brought it.
        s.T.StepSeconds(0.6);

        Assert.True(s.Panel.Tiles[0]._unlocked);
        Assert.Equal(90, CoinsManager.Money);
        Assert.True(s.Panel.Decline.Object.ActiveInHierarchy);
        Assert.False(s.Panel.WayOut.waitBar!.ActiveInHierarchy);
        Assert.Equal(ShopWayOut.Done, Label(s).Value);
        Assert.True(Shop.IsOpen);

        s.Tap(s.Panel.Decline.Object);
        s.T.StepSeconds(1.0);
        Assert.False(Shop.IsOpen);
    }

    [Fact]
    public void A_shop_left_without_buying_keeps_saying_no_thanks()
    {
        // A balance of 5 does not cover the price of 10, so the tap below buys nothing.
        using var s = new ShopWorld(money: 5, unlocks: () => Levels(Item("A", 10)));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(5.0);
        s.Tap(s.Panel.Tiles[0]._purchaseButton!.Object);
        s.T.Step(2);
        Assert.False(s.Panel.Tiles[0]._unlocked);
        Assert.Equal(ShopWayOut.Decline, Label(s).Value);
        Assert.False(s.Panel.WayOut.AnyBought);
    }
}
