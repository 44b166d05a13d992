/*
 * Compares rectangles on the screen to check that locks, marks and buttons in the shop do not
 * cover names, prices or goods. Bounds follows a path of child names to an element, and Meet tells
 * whether two rectangles overlap. Each test opens the shop and steps time before it measures, so
 * that the places read are those of the opened page.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Economy;
using Larkspur;
using static GroceryDay.Game.Tests.Economy.ShopWorld;

namespace GroceryDay.Game.Tests.Economy;

/// <summary>What the shop shows open never lies over what else it shows.</summary>
public sealed class ShopLayoutTests
{
    /// <summary>
    /// With no path given, the element itself is measured.
    /// </summary>
    private static Rect Bounds(Transform t, params string[] path)
    {
        foreach (var name in path) t = Child(t, name);
        return t.Object.GetComponent<RectTransform>()!.ScreenBounds;
    }

    private static Transform Child(Transform t, string name)
    {
        // Searches direct children only and takes the first match. A renamed part therefore fails
        // with its parent's name and its own, not with a null reference later.
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Object.Name == name) return t.GetChild(i);
        throw new InvalidOperationException($"{t.Object.Name} has no child {name}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not meet: one ending at x = 10
    /// and one starting there are clear of each other.
    /// </summary>
    private static bool Meet(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void A_locked_upgrade_rows_padlock_leaves_its_name_and_price_clear()
    {
        using var s = new ShopWorld(money: 100, unlocks: () => Levels(Item("A", 10)));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(1.0);
        for (var i = 1; i < s.Panel.Rows.Length; i++)
        {
            var row = s.Panel.Rows[i].Transform;
            // The padlock must be showing on each row after the first; the overlap checks below
            // would mean little for a hidden one.
            Assert.True(Child(row, "Lock").Object.ActiveInHierarchy);
            var padlock = Bounds(row, "Lock");
            Assert.False(Meet(padlock, Bounds(row, "Level", "Caption")), $"row {i}: padlock over its name");
            Assert.False(Meet(padlock, Bounds(row, "Price", "Cost")), $"row {i}: padlock over its price");
            Assert.False(Meet(padlock, Bounds(row, "Level", "Badge")), $"row {i}: padlock over its level");
        }
    }

    [Fact]
    public void A_tiles_marks_leave_its_name_clear_and_the_way_out_stays_off_the_page()
    {
        // One item is unlocked and one is not, so the page holds tiles in both states.
        using var s = new ShopWorld(money: 100, unlocks: () => Levels(Item("Choco Milk", 10, unlocked: true), Item("B", 20)));
        Shop.InitShopUpgrade(4);
        s.T.StepSeconds(5.0);
        // Both marks are measured on each tile, whether or not it shows them at the moment.
        foreach (var tile in s.Panel.Tiles)
        {
            var t = tile.Transform;
            var name = Bounds(t, "Name", "Text");
            Assert.False(Meet(name, Bounds(t, "Owned")), $"{t.Object.Name}: the owned mark over the name");
            Assert.False(Meet(name, Bounds(t, "Buyable")), $"{t.Object.Name}: the buyable mark over the name");
        }
        // The button has to be visible before its distance from the goods says anything.
        Assert.True(s.Panel.Decline.Object.ActiveInHierarchy);
        var goods = Bounds(s.Page.Transform, "Goods");
        Assert.False(Meet(goods, s.Panel.Decline.GetComponent<RectTransform>()!.ScreenBounds));
    }
}
