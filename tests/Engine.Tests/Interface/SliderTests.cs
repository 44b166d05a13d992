/*
 * Checks that a Slider clamps its value, sizes its fill, reports changes and follows the pointer.
 * Bar builds a 400-wide bar with a stretched area and a fill inside it, so expected widths are
 * fractions of 400.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class SliderTests
{
    private static (UiScene Ui, Slider Slider, RectTransform Fill) Bar(float min, float max)
    {
        var ui = new UiScene();
        var bar = ui.Element("bar", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        bar.Pivot = new Vector2(0.5f);
        bar.Object.AddComponent<Image>();
        var area = ui.World.Interface.CreateElement("area", bar.Transform);
        area.Stretch();
        var fill = ui.World.Interface.CreateElement("fill", area.Transform);
        fill.Object.AddComponent<Image>();
        // With no size of its own the fill gets its width from its anchors alone, which is what
        // the slider moves.
        fill.SizeDelta = Vector2.Zero;
        var slider = bar.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = min;
        slider.MaxValue = max;
        return (ui, slider, fill);
    }

    /// <summary>
    /// Values beyond an end land on that end. NaN must not get through either, and lands on the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.4f, 0.4f)]
    [InlineData(0, 1, 1.7f, 1f)]
    [InlineData(0, 1, -0.2f, 0f)]
    [InlineData(-0.3f, 0.3f, -0.5f, -0.3f)]
    [InlineData(-0.3f, 0.3f, -0.1f, -0.1f)]
    [InlineData(-0.3f, 0.3f, float.NaN, -0.3f)]
    public void Value_is_kept_within_the_range(float min, float max, float set, float expected)
    {
        var (ui, slider, _) = Bar(min, max);
        using var owner = ui;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Fill_follows_the_value_through_a_range_below_zero()
    {
        var (ui, slider, fill) = Bar(-0.3f, 0.3f);
        using var owner = ui;
        slider.Value = 0f;
        ui.Layout();
        // Zero is halfway from -0.3 to 0.3, so the fill is 200 of 400 wide; -0.15 is a quarter of
        // the way, which gives 100.
        Assert.Equal(0.5f, fill.AnchorMax.X, 5);
        Assert.Equal(200f, fill.ScreenBounds.Width, 2);
        slider.Value = -0.15f;
        ui.Layout();
        Assert.Equal(100f, fill.ScreenBounds.Width, 2);
    }

    [Fact]
    public void Change_actions_run_once_per_change_with_the_clamped_value()
    {
        var (ui, slider, _) = Bar(0, 1);
        using var owner = ui;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // Setting 2 is stored and reported as 1. Setting 3 clamps to 1 again, which is no change;
        // the silent call then moves the value to 0.5, so the last line changes nothing either.
        slider.Value = 2f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 0.5f;
        Assert.Equal(new[] { 1f }, seen);
    }

    [Fact]
    public void Dragging_the_bar_sets_the_value_under_the_pointer()
    {
        var (ui, slider, _) = Bar(0, 10);
        using var owner = ui;
        ui.Layout();
        ui.Test.Drag(ui.Screen(new Vector2(-100, 0)), ui.Screen(new Vector2(100, 0)), frames: 4);
        // The pointer stops at 100 on a bar that spans -200 to 200, so the fraction is 300 / 400
        // and the value 0.75 * 10.
        Assert.Equal(7.5f, slider.Value, 3);
    }
}
