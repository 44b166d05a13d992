/*
 * Checks that PointerEventTrigger runs its entries for the matching pointer events, whether the
 * tap lands on its own object or on a child. Taps are sent through the test scene's pointer.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class PointerEventTriggerTests
{
    [Fact]
    public void Entries_added_at_run_time_run_for_their_events_in_order()
    {
        using var ui = new UiScene();
        var overlay = ui.Image("lock", Vector2.Zero, new Vector2(200, 200));
        var trigger = overlay.Object.AddComponent<PointerEventTrigger>();
        var log = new List<string>();
        ui.Test.Step();
        // These are added after the world has stepped, so the trigger must accept entries once it
        // is already running.
        trigger.Add(PointerEventType.PointerClick, () => log.Add("click 1"));
        trigger.Add(PointerEventType.PointerDown, d => log.Add("down at " + (d.Position == ui.Screen(Vector2.Zero))));
        trigger.Add(PointerEventType.PointerClick, () => log.Add("click 2"));
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        // The press comes before the click whatever the order of adding; the two click entries
        // keep the order in which they were added.
        Assert.Equal(new[] { "down at True", "click 1", "click 2" }, log);
    }

    [Fact]
    public void A_tap_on_a_child_reaches_the_trigger_of_its_parent()
    {
        using var ui = new UiScene();
        var shop = ui.Image("shop", Vector2.Zero, new Vector2(400, 400));
        // The tab lies on top at (100, 100) and has no trigger, so the tap must be handed up to
        // the shop, and must open it just once.
        ui.Image("tab", new Vector2(100, 100), new Vector2(50, 50), shop.RectTransform);
        var opened = 0;
        shop.Object.AddComponent<PointerEventTrigger>().Add(PointerEventType.PointerClick, () => opened++);
        ui.Test.Step();
        ui.Test.Tap(ui.Screen(new Vector2(100, 100)));
        Assert.Equal(1, opened);
    }
}
