/*
 * Drives a vertical ScrollView with simulated pointer input and reads back where its content lies.
 * List builds the scene and steps it once, and each test then drags in canvas units turned into
 * screen points. ContentPosition.Y is 0 at the top of the list and grows as the content moves up,
 * so a pull past the top gives a negative value.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class ScrollViewTests
{
    // A 300-high viewport with a 1000-high list hanging from its top edge.
    private static (UiScene Ui, ScrollView View) List(ScrollMovement movement, bool inertia = true)
    {
        var ui = new UiScene();
        var viewport = ui.Element("viewport", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        viewport.Pivot = new Vector2(0.5f);
        viewport.Object.AddComponent<Image>();
        viewport.Object.AddComponent<RectMask>();
        var content = ui.World.Interface.CreateElement("content", viewport.Transform);
        content.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 1000));
        var view = viewport.Object.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = movement;
        view.Inertia = inertia;
        ui.Test.Step();
        return (ui, view);
    }

    [Fact]
    public void Content_follows_a_slow_drag_along_its_axis_only()
    {
        // Inertia is off so nothing is added to the drag: the pointer rises from -100 to 100,
        // which gives 200, and its 40 units sideways are dropped because Horizontal is false.
        var (ui, view) = List(ScrollMovement.Elastic, inertia: false);
        // A deconstructed variable cannot carry a using itself, so a second name disposes the
        // scene when the test ends.
        using var owner = ui;
        ui.Test.Drag(ui.Screen(new Vector2(0, -100)), ui.Screen(new Vector2(40, 100)), 40);
        Assert.Equal(new Vector2(0, 200), view.ContentPosition);
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_top_springs_back()
    {
        var (ui, view) = List(ScrollMovement.Elastic);
        using var owner = ui;
        ui.Test.PointerDown(ui.Screen(new Vector2(0, 100)));
        ui.Test.Step();
        ui.Test.PointerMove(ui.Screen(new Vector2(0, -100)));
        ui.Test.Step();
        var pulled = view.ContentPosition.Y;
        // The finger moves 200 units down, so -200 would mean no resistance and 0 would mean the
        // list did not follow.
        Assert.InRange(pulled, -199f, -1f); // follows the finger, with resistance
        ui.Test.PointerUp(ui.Screen(new Vector2(0, -100)));
        ui.Test.StepSeconds(1);
        Assert.Equal(0, view.ContentPosition.Y, 3);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_bottom_end()
    {
        var (ui, view) = List(ScrollMovement.Clamped);
        using var owner = ui;
        // Three drags of 280 ask for 840, more than the 1000 - 300 = 700 that the list can travel.
        ui.Test.Drag(ui.Screen(new Vector2(0, -140)), ui.Screen(new Vector2(0, 140)), 10);
        ui.Test.Drag(ui.Screen(new Vector2(0, -140)), ui.Screen(new Vector2(0, 140)), 10);
        ui.Test.Drag(ui.Screen(new Vector2(0, -140)), ui.Screen(new Vector2(0, 140)), 10);
        ui.Test.StepSeconds(2);
        Assert.Equal(700, view.ContentPosition.Y, 3);
    }

    [Fact]
    public void A_flick_coasts_on_and_slows_to_a_stop()
    {
        var (ui, view) = List(ScrollMovement.Elastic);
        using var owner = ui;
        ui.Test.Drag(ui.Screen(new Vector2(0, -100)), ui.Screen(new Vector2(0, 0)), 3);
        var atRelease = view.ContentPosition.Y;
        ui.Test.StepSeconds(0.2);
        Assert.True(view.ContentPosition.Y > atRelease);
        ui.Test.StepSeconds(5);
        // The comparison is exact, so a velocity that only keeps shrinking without reaching zero
        // fails.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }
}
