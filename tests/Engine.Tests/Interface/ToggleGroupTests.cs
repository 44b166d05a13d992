/*
 * Checks that a ToggleGroup keeps at most one toggle on and that changes are reported in a fixed
 * order. Bar places toggles in a row, puts them in one group and gives each a listener that writes
 * to a shared log. The tests switch toggles by tap or from code, then compare the log, so both the
 * order and the number of notifications matter.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class ToggleGroupTests
{
    private static (UiScene Ui, ToggleGroup Group, Toggle[] Toggles, List<string> Log) Bar(int count = 3)
    {
        var ui = new UiScene();
        var bar = ui.Element("bar", new Vector2(0.5f), Vector2.Zero, new Vector2(count * 100, 100));
        var group = bar.Object.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            // The row is centred on the canvas: three toggles lie at -100, 0 and 100, and a single
            // one lies at 0.
            var image = ui.Image("t" + i, new Vector2(-count * 50 + 50 + i * 100, 0), new Vector2(90, 90));
            var t = image.Object.AddComponent<Toggle>();
            t.Group = group;
            // The listener needs a name made inside the loop body. A closure over i would see its
            // final value, since the for loop has one i for all rounds.
            var name = "t" + i;
            t.OnValueChanged.AddListener(on => log.Add(name + (on ? " on" : " off")));
            toggles[i] = t;
        }
        ui.Test.Step();
        return (ui, group, toggles, log);
    }

    [Fact]
    public void The_previous_toggle_reports_off_before_the_new_one_reports_on()
    {
        var (ui, group, toggles, log) = Bar();
        using var owner = ui;
        ui.Test.Tap(ui.Screen(new Vector2(-100, 0)));
        ui.Test.Tap(ui.Screen(new Vector2(100, 0)));
        Assert.Equal(new[] { "t0 on", "t0 off", "t2 on" }, log);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].IsOn);
    }

    [Fact]
    public void Setting_from_code_follows_the_same_order()
    {
        var (ui, _, toggles, log) = Bar();
        using var owner = ui;
        toggles[1].IsOn = true;
        toggles[0].IsOn = true;
        Assert.Equal(new[] { "t1 on", "t1 off", "t0 on" }, log);
    }

    /// <summary>
    /// A group normally refuses to be left empty by a tap on its active toggle; AllowSwitchOff
    /// lifts that.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_on_the_toggle_that_is_on_switches_it_off_only_when_allowed(bool allowSwitchOff, bool staysOn)
    {
        var (ui, group, toggles, _) = Bar();
        using var owner = ui;
        group.AllowSwitchOff = allowSwitchOff;
        toggles[1].IsOn = true;
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(staysOn, toggles[1].IsOn);
    }

    [Fact]
    public void A_toggle_alone_flips_on_each_tap_and_shows_its_check_mark()
    {
        using var ui = new UiScene();
        var image = ui.Image("t", Vector2.Zero, new Vector2(100, 100));
        // The check mark is a child lying over the centre, where the taps land, so they must still
        // reach the toggle beneath it.
        var check = ui.Image("check", Vector2.Zero, new Vector2(50, 50), image.RectTransform);
        var toggle = image.Object.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = false;
        ui.Test.Step();
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void A_copy_of_a_grouped_toggle_joins_the_group()
    {
        var (ui, group, toggles, log) = Bar(1);
        using var owner = ui;
        var copy = ui.World.Instantiate(toggles[0].Object, ui.Canvas.Transform).GetComponent<Toggle>()!;
        toggles[0].IsOn = true;
        copy.IsOn = true;
        Assert.Contains(copy, group.Toggles);
        Assert.False(toggles[0].IsOn);
        // The copy is never given a group here; it takes over the one its source had. Its own
        // change adds no line, so a listener added at run time is not copied.
        Assert.Equal(new[] { "t0 on", "t0 off" }, log);
    }

    [Fact]
    public void A_toggle_destroyed_before_it_was_ever_active_leaves_its_group()
    {
        var (ui, group, toggles, log) = Bar(1);
        using var owner = ui;
        var image = ui.Image("ghost", new Vector2(0, 200), new Vector2(90, 90));
        // The object is made inactive before the toggle is added, so the toggle joins the group,
        // already on, without ever having been active. Leaving the group must therefore not depend
        // on it having been enabled first.
        image.Object.SetActive(false);
        var ghost = image.Object.AddComponent<Toggle>();
        ghost.IsOn = true;
        ghost.Group = group;
        ghost.OnValueChanged.AddListener(on => log.Add("ghost" + (on ? " on" : " off")));
        image.Object.Destroy();
        ui.Test.Step();

        Assert.Null(group.ActiveToggle);
        toggles[0].IsOn = true;
        // If the group still held the ghost as its active toggle, switching t0 on would first log
        // "ghost off".
        Assert.Equal(new[] { "t0 on" }, log);
        Assert.DoesNotContain(ghost, group.Toggles);
    }
}
