/*
 * Checks Dropdown by tapping its box and its open list and then reading the value, the caption and
 * the change events. Selector builds a box with a stretched caption and three options, and steps
 * the world once so that it can take input.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class DropdownTests
{
    private static (UiScene Ui, Dropdown Dropdown, Text Caption) Selector()
    {
        var ui = new UiScene();
        // The box is 80 high around y = 300, so it spans 260 to 340; the row positions used in the
        // tap tests follow from this and from ItemHeight.
        var box = ui.Image("state", new Vector2(0, 300), new Vector2(300, 80));
        var caption = ui.World.Interface.CreateElement("caption", box.Transform);
        caption.Stretch();
        var text = caption.Object.AddComponent<Text>();
        var dropdown = box.Object.AddComponent<Dropdown>();
        dropdown.CaptionText = text;
        dropdown.ItemHeight = 80;
        dropdown.AddOptions("PartOne", "PartTwo", "PartThree");
        ui.Test.Step();
        return (ui, dropdown, text);
    }

    [Fact]
    public void Choosing_an_option_from_the_open_list_selects_it()
    {
        var (ui, dropdown, caption) = Selector();
        using var owner = ui;
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        Assert.Equal("PartOne", caption.Value);

        ui.Test.Tap(ui.Screen(new Vector2(0, 300)));
        Assert.True(dropdown.IsExpanded);
        // Rows hang below the box: row i spans 80 units starting at the box's bottom edge (y 260).
        ui.Test.Tap(ui.Screen(new Vector2(0, 260 - 80 * 2 - 40)));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("PartThree", caption.Value);
        // One entry means that opening the list raised no change event and choosing raised exactly
        // one.
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void A_tap_beside_the_open_list_closes_it_unchanged()
    {
        var (ui, dropdown, _) = Selector();
        using var owner = ui;
        ui.Test.Tap(ui.Screen(new Vector2(0, 300)));
        // Three rows of 80 end at y = 20, so -800 lies far below the list.
        ui.Test.Tap(ui.Screen(new Vector2(0, -800)));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void Value_is_kept_within_the_options(int set, int expected)
    {
        var (ui, dropdown, _) = Selector();
        using var owner = ui;
        // With three options the valid range is 0 to 2: 7 becomes 2 and -3 becomes 0, without an
        // exception.
        dropdown.Value = set;
        Assert.Equal(expected, dropdown.Value);
    }
}
