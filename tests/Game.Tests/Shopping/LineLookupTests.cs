/*
 * Checks how InputController.LineOf turns a grocery's name into its line on the shopping list, or
 * into NotOnList when no entry fits.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class LineLookupTests
{
    [Theory]
    // list (null for an empty entry), grocery name → line
    [InlineData(new[] { "F1 Milk", "F2 Cheese" }, "F2 Cheese (3)", 1)]
    [InlineData(new[] { "F1 Milk", "F2 Cheese" }, "F1", 0)]
    [InlineData(new[] { null, "F1 Milk", "F2 Cheese" }, "F1 Milk", 0)]
    [InlineData(new[] { "F1 Milk", null, "F2 Cheese" }, "F2 Cheese", 1)]
    [InlineData(new[] { "F1 Milk", "S2 Pasta", "F1 Milk again" }, "F1 box", 0)]
    [InlineData(new[] { "F1 Milk", "F2 Cheese" }, "T1 Teddy", InputController.NotOnList)]
    [InlineData(new[] { "f1 milk" }, "F1 Milk", InputController.NotOnList)]
    [InlineData(new string?[0], "F1 Milk", InputController.NotOnList)]
    public void Finds_the_line_of_a_grocery_by_its_key(string?[] names, string grocery, int line)
    {
        using var w = new TestWorld().World;
        var list = new List<SceneObject?>();
        foreach (var n in names) list.Add(n == null ? null : w.CreateObject(n));
        Assert.Equal(line, InputController.LineOf(list, grocery));
    }
}
