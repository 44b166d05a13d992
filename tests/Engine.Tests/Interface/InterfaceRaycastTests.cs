/*
 * Checks which graphics the interface draws and hits, and in what order. Tests place named images
 * on a canvas; NamesAt brings the layout up to date and returns the names under a canvas point,
 * top-most first. Draw order and hit order are opposite views of the same hierarchy: children and
 * later siblings are drawn later and so are hit earlier. Other tests change one property at a time
 * and expect the graphic to drop out of the hits or the draw list.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class InterfaceRaycastTests
{
    private static string[] NamesAt(UiScene ui, Vector2 canvasPoint)
    {
        // Changes made since the last layout would otherwise not be reflected in the hits, so
        // tests can alter elements and call this straight away.
        ui.Layout();
        return ui.World.Interface.RaycastAll(ui.Screen(canvasPoint)).Select(r => r.Object.Name).ToArray();
    }

    [Fact]
    public void Lists_every_element_under_the_point_top_most_first()
    {
        using var ui = new UiScene(540, 960);
        var panel = ui.Image("panel", Vector2.Zero, new Vector2(600, 600));
        var icon = ui.Image("icon", new Vector2(50, 0), new Vector2(100, 100), panel.RectTransform);
        ui.Image("badge", new Vector2(10, 0), new Vector2(40, 40), icon.RectTransform);
        ui.Image("later sibling", new Vector2(0, 0), new Vector2(200, 200));
        ui.Image("elsewhere", new Vector2(400, 800), new Vector2(50, 50));

        // Positions add up through the parents: the icon covers x 0 to 100 and the badge, centred
        // at 60, covers 40 to 80. "later sibling" covers -100 to 100 and beats the panel's whole
        // subtree because it comes after the panel.
        Assert.Equal(new[] { "later sibling", "badge", "icon", "panel" }, NamesAt(ui, new Vector2(60, 0)));
        // At (-250, 250) the point is within the panel's reach of 300 but outside the icon, the
        // badge and the later sibling.
        Assert.Equal(new[] { "panel" }, NamesAt(ui, new Vector2(-250, 250)));
        Assert.Empty(NamesAt(ui, new Vector2(0, -700)));
    }

    [Fact]
    public void Draw_list_follows_the_hierarchy_and_sibling_order()
    {
        using var ui = new UiScene();
        var a = ui.Image("a", Vector2.Zero, new Vector2(10, 10));
        ui.Image("a1", Vector2.Zero, new Vector2(10, 10), a.RectTransform);
        var b = ui.Image("b", Vector2.Zero, new Vector2(10, 10));
        ui.Image("b1", Vector2.Zero, new Vector2(10, 10), b.RectTransform);
        // Moving b to the front of the sibling list makes it drawn first, and its child b1 moves
        // along with it, ahead of a.
        b.Transform.SetAsFirstSibling();
        ui.Layout();
        Assert.Equal(new[] { "b", "b1", "a", "a1" }, ui.World.Interface.Drawn.Select(g => g.Object.Name));
    }

    [Fact]
    public void Higher_sort_order_canvas_is_hit_first()
    {
        using var ui = new UiScene();
        var overlay = ui.World.Interface.CreateCanvas("Overlay");
        overlay.SortOrder = 5;
        ui.Image("front", Vector2.Zero, new Vector2(100, 100), overlay.RectTransform);
        // Created after "front", so creation order alone would not put it behind; the overlay's
        // sort order of 5 decides.
        ui.Image("back", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(new[] { "front", "back" }, NamesAt(ui, Vector2.Zero));
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("disabled image")]
    [InlineData("not a raycast target")]
    [InlineData("disabled canvas")]
    [InlineData("masked out")]
    [InlineData("destroyed")]
    public void Excluded_elements_are_not_hit(string how)
    {
        using var ui = new UiScene();
        var under = ui.Image("under", Vector2.Zero, new Vector2(400, 400));
        var mask = ui.Element("mask", new Vector2(0.5f), new Vector2(300, 0), new Vector2(100, 100));
        mask.Pivot = new Vector2(0.5f);
        // The mask covers x 250 to 350, and the holder's offset of -300 brings its content back to
        // the canvas centre. The target is thus a descendant of the mask but lies outside its
        // rectangle.
        var holder = ui.Element("holder", new Vector2(0.5f), new Vector2(-300, 0), new Vector2(10, 10), mask);
        var target = ui.Image("target", Vector2.Zero, new Vector2(100, 100), how == "masked out" ? holder : under.RectTransform);
        ui.Layout();
        // Proves the target can be hit before the change, so its absence afterwards is due to the
        // change alone. In the masked case the RectMask is not added until then.
        Assert.Contains("target", NamesAt(ui, Vector2.Zero));

        switch (how)
        {
            case "inactive object": target.Object.SetActive(false); break;
            case "inactive parent": under.Object.SetActive(false); break;
            case "disabled image": target.Enabled = false; break;
            case "not a raycast target": target.RaycastTarget = false; break;
            case "disabled canvas": ui.Canvas.Enabled = false; break;
            case "masked out": mask.Object.AddComponent<RectMask>(); break;
            // The step comes before the check, so the test does not ask for removal within the
            // same frame as Destroy.
            case "destroyed": target.Object.Destroy(); ui.Test.Step(); break;
        }
        Assert.DoesNotContain("target", NamesAt(ui, Vector2.Zero));
    }

    [Fact]
    public void Transparent_images_still_take_rays()
    {
        using var ui = new UiScene();
        var hitArea = ui.Image("hit area", Vector2.Zero, new Vector2(100, 100));
        // Alpha 0 makes the image invisible but leaves it a raycast target, which is what an
        // unseen hit area needs.
        hitArea.Color = hitArea.Color.WithAlpha(0);
        Assert.Equal(new[] { "hit area" }, NamesAt(ui, Vector2.Zero));
    }

    [Fact]
    public void Turned_elements_are_hit_on_their_turned_shape()
    {
        using var ui = new UiScene();
        var bar = ui.Image("bar", Vector2.Zero, new Vector2(400, 20));
        // A quarter turn makes the 400 × 20 bar 20 wide and 400 high: (0, 150) is now inside,
        // while (150, 0), inside before the turn, is outside.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(new[] { "bar" }, NamesAt(ui, new Vector2(0, 150)));
        Assert.Empty(NamesAt(ui, new Vector2(150, 0)));
    }

    [Fact]
    public void Pointer_over_interface_follows_the_pointer()
    {
        using var ui = new UiScene();
        ui.Image("button", Vector2.Zero, new Vector2(100, 100));
        ui.Test.PointerMove(ui.Screen(Vector2.Zero));
        // The flag is read after a step, once the world has taken in the pointer's new position.
        ui.Test.Step();
        Assert.True(ui.World.Interface.IsPointerOverInterface);
        ui.Test.PointerMove(ui.Screen(new Vector2(300, 300)));
        ui.Test.Step();
        Assert.False(ui.World.Interface.IsPointerOverInterface);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("moved off the canvas")]
    public void A_graphic_no_longer_drawn_reports_no_canvas_and_no_draw_order(string how)
    {
        using var ui = new UiScene();
        var image = ui.Image("a", Vector2.Zero, new Vector2(100, 100));
        ui.Test.Step();
        Assert.Same(ui.Canvas, image.Canvas);
        // A drawn graphic has an order of 0 or more, which leaves -1 free to mean "not drawn".
        Assert.True(image.DrawOrder >= 0);

        switch (how)
        {
            case "inactive": image.Object.SetActive(false); break;
            case "disabled": image.Enabled = false; break;
            default: image.Transform.SetParent(null, true); break;
        }
        // Canvas and DrawOrder are read after a step because the draw list has to be brought up to
        // date first.
        ui.Test.Step();
        Assert.Null(image.Canvas);
        Assert.Equal(-1, image.DrawOrder);
        Assert.DoesNotContain(image, ui.World.Interface.Drawn);
    }
}
