/*
 * Checks that the lists of ItemNames come in the same order as its Units, with one public field
 * for each unit.
 */
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Core;

public sealed class ItemNamesTests
{
    [Fact]
    public void Every_name_list_comes_with_the_units_its_field_is_named_for()
    {
        var names = new ItemNames();
        var fields = typeof(ItemNames).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public);
        // Each field holds its own name, so an entry of Lists tells which field it came from.
        foreach (var f in fields) f.SetValue(names, new[] { f.Name });

        var lists = names.Lists();

        Assert.Equal(fields.Length, lists.Length);
        Assert.Equal(fields.Length, ItemNames.Units.Length);
        for (var i = 0; i < lists.Length; i++) Assert.Equal("namesFor" + ItemNames.Units[i], Assert.Single(lists[i]!));
        Assert.Equal(fields.Length, lists.Select(l => l![0]).Distinct().Count());
    }
}
