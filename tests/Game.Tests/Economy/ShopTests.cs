/*
 * Drives the shop panel from InitShopUpgrade to its closing and checks the page, the tiles, the
 * decline button and the class-wide events. Every test builds a ShopWorld, and time passes only
 * when the test steps s.T. Shop keeps its open state, store index and events static, so an Events
 * recorder is declared after the world and, being disposed in reverse order, unsubscribes before
 * the world goes away.
 */
using System.Numerics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using Larkspur;
using static GroceryDay.Game.Tests.Economy.ShopWorld;

namespace GroceryDay.Game.Tests.Economy;

public sealed class ShopTests
{
    [Fact]
    public void A_level_without_items_never_opens_and_closes_once_a_step_later()
    {
        // Levels() without arguments still yields five levels, so index 4 exists and merely has an
        // empty item list.
        using var s = new ShopWorld(unlocks: () => Levels());
        using var ev = new ShopWorld.Events();
        Shop.InitShopUpgrade(4);
        // The close is not raised inside the call but during the following steps, so the log must
        // still be empty here.
        Assert.Empty(ev.Log);
        s.T.Step(3);
        Assert.Equal(["close"], ev.Log);
        Assert.False(Shop.IsOpen);
        Assert.Equal(0f, s.Page.SizeDelta.X);
    }

    [Fact]
    public void A_level_whose_items_are_all_bought_fills_the_tiles_and_closes_a_step_later()
    {
        using var s = new ShopWorld(unlocks: () => Levels(Item("A", 10, true), Item("B", 20, true)));
        using var ev = new ShopWorld.Events();
        Shop.InitShopUpgrade(4);
        Assert.Equal("A", s.Panel.Tiles[0]._item?.name);
        Assert.Equal("B", s.Panel.Tiles[1]._item?.name);
        s.T.Step(3);
        Assert.Equal(["close"], ev.Log);
        Assert.False(Shop.IsOpen);
    }

    [Fact]
    public void Items_left_to_buy_open_the_panel_at_once_and_again_a_step_later_then_bind_the_tiles()
    {
        // One of the two items is still locked, which is enough to keep the shop open.
        using var s = new ShopWorld(money: 15, unlocks: () => Levels(Item("A", 10), Item("B", 20, true)));
        using var ev = new ShopWorld.Events();
        Shop.InitShopUpgrade(4);
        // "open" and "holder" are raised inside the call itself; the second "open" and "init" need
        // the steps below.
        Assert.Equal(["open", "holder"], ev.Log);
        s.T.Step(3);
        Assert.Equal(["open", "holder", "open", "init"], ev.Log);
        Assert.True(Shop.IsOpen);
        s.T.StepSeconds(0.5);
        Assert.Equal(new Vector2(900f, 650f), s.Page.SizeDelta);
        Assert.Equal("10$", s.Panel.Tiles[0]._costText!.Value);
        Assert.Equal("Unlocked", s.Panel.Tiles[1]._costText!.Value);
    }

    [Fact]
    public void The_decline_button_shows_three_and_a_half_seconds_after_opening_and_grows_to_full_size()
    {
        using var s = new ShopWorld(unlocks: () => Levels(Item("A", 10)));
        Shop.InitShopUpgrade(4);
        var button = s.Panel.Decline.Object;
        var rect = button.GetComponent<Engine.Interface.RectTransform>()!;
        var opened = s.T.World.Time.TimeSinceStart;
        // 3.45 s stops just short of the 3.5 s delay, so the button must still be hidden.
        s.T.StepSeconds(3.45);
        Assert.False(button.ActiveSelf);
        Assert.True(s.T.StepUntil(() => button.ActiveSelf, 20));
        Assert.InRange(s.T.World.Time.TimeSinceStart - opened, 3.5, 3.6);
        Assert.True(rect.SizeDelta.X < 60f);
        s.T.StepSeconds(1.2);
        Assert.Equal(new Vector2(400f, 180f), rect.SizeDelta);
    }

    [Fact]
    public void Declining_closes_the_panel_through_the_open_close_event()
    {
        using var s = new ShopWorld(unlocks: () => Levels(Item("A", 10)));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(5.0);
        // Created only after the opening, so the log holds nothing but what the decline tap
        // raises.
        using var ev = new ShopWorld.Events();
        s.Tap(s.Panel.Decline.Object);
        s.T.Step(2);
        Assert.Equal(["close"], ev.Log);
        s.T.StepSeconds(1.0);
        Assert.False(Shop.IsOpen);
        Assert.Equal(Vector2.Zero, s.Page.SizeDelta);
        Assert.False(s.Panel.Decline.Object.ActiveSelf);
    }

    /// <summary>
    /// Pages do not simply wrap to the start: index 14 gives page 4, while index 15 returns to page
    /// 1, not page 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 1)]
    [InlineData(14, 4)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(21, 3)]
    public void The_store_page_follows_the_level_index(int levelIndex, int page)
    {
        Assert.Equal(page, Shop.PageOf(levelIndex));
        using var s = new ShopWorld();
        // HolderUpdate takes no argument, so the index has to be set before the call.
        Shop.StoreIndex = levelIndex;
        s.Shop.HolderUpdate();
        Assert.Equal(s.Shop.store[page].labelName, s.Shop._labelName!.Value);
        Assert.Same(s.Shop.store[page].storeBg, s.Shop._storeBg!.Sprite);
    }

    [Fact]
    public void A_touch_on_the_backdrop_closes_the_panel_without_telling_anyone_and_a_touch_on_the_page_does_not()
    {
        using var s = new ShopWorld(unlocks: () => Levels(Item("A", 10)));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(1.0);
        using var ev = new ShopWorld.Events();
        // 45% of the page height above or below its centre is still inside, because the edge lies
        // at 50%.
        s.T.Tap(s.Page.ScreenCenter + new Vector2(0f, s.Page.ScreenSize.Y * 0.45f));
        Assert.True(Shop.IsOpen);
        // A point near the screen corner misses the page and lands on the backdrop.
        s.T.Tap(new Vector2(20f, 20f));
        Assert.False(Shop.IsOpen);
        s.T.StepSeconds(1.0);
        // Unlike the decline button, which raises OnClick with false, the backdrop closes the
        // panel with no event.
        Assert.Empty(ev.Log);
        Assert.Equal(Vector2.Zero, s.Page.SizeDelta);
    }
}
