/*
 * Checks for each level that the units of its baskets, counted once per distinct key, add up to
 * that level's FillUnits.
 */
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Tests.Home;

public sealed class HomeLevelsTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, HomeLevels.All.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_s_baskets_hold_its_fill_units_in_all(int level)
    {
        var home = HomeLevels.All[level - 1];
        // A key in two lists shows the later list's units, as the baskets do.
        var units = new Dictionary<string, int>();
        var lists = home.Baskets.Lists();
        // The index of a list picks its units, so the order of Lists() matters; a null list counts
        // as empty.
        for (var i = 0; i < lists.Length; i++)
            foreach (var key in lists[i] ?? [])
                units[key] = ItemNames.Units[i];

        Assert.Equal(home.FillUnits, units.Values.Sum());
    }
}
