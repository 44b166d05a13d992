/*
 * Checks where interface elements end up on screen, given their anchors, pivot, offset, size and
 * parent. The tests place elements on the canvas of a UiScene, call ui.Layout, and compare screen
 * bounds or centres with values worked out by hand. Offsets and sizes are in canvas units and
 * results in window pixels, with y growing upwards, so the canvas scale links the two. Later tests
 * go the other way, setting a position or copying an element and reading its anchored position.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class RectTransformTests
{
    /// <summary>
    /// Eight kinds in three windows give 24 cases. The windows cover scale 1, scale 0.5 and a
    /// square whose shape differs from the 1080 by 1920 reference.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var c in new[] { "centre", "bottom-left", "top-right", "stretch", "top-strip", "nested", "turned", "scaled" })
        {
            data.Add(c, 1080, 1920);
            data.Add(c, 540, 960);
            data.Add(c, 1000, 1000);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_screen_rectangle(string kind, int w, int h)
    {
        using var ui = new UiScene(w, h);
        // The smaller ratio is taken so that the whole reference fits: 1000 by 1000 gives
        // min(0.926, 0.521) = 0.521. Offsets and sizes are multiplied by it, while anchors follow
        // the real window edges.
        var s = MathF.Min(w / 1080f, h / 1920f);
        var rt = ui.World.Interface.CreateElement("e", ui.Canvas.Transform);
        Rect expected;
        switch (kind)
        {
            // At 540 by 960 the centre is (270 + 50, 480 - 100) = (320, 380) and the size 100 by
            // 50.
            case "centre":
                rt.Place(new Vector2(0.5f), new Vector2(100, -200), new Vector2(200, 100));
                expected = Box(new Vector2(w / 2f + 100 * s, h / 2f - 200 * s), new Vector2(200, 100) * s);
                break;
            // No pivot is passed, and the expected rectangle has its own corner at the offset, so
            // the pivot follows the anchor. The top-right case relies on the same.
            case "bottom-left":
                rt.Place(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50));
                expected = new Rect(10 * s, 20 * s, 100 * s, 50 * s);
                break;
            case "top-right":
                rt.Place(Vector2.One, new Vector2(-10, -20), new Vector2(100, 50));
                expected = Rect.FromMinMax(new Vector2(w - 110 * s, h - 70 * s), new Vector2(w - 10 * s, h - 20 * s));
                break;
            case "stretch":
                rt.Stretch(left: 10, bottom: 20, right: 30, top: 40);
                expected = Rect.FromMinMax(new Vector2(10 * s, 20 * s), new Vector2(w - 30 * s, h - 40 * s));
                break;
            // The anchors span the full width, so SizeDelta.X is added to that width: -40 leaves
            // 20 units free on either side. Pivot y 1 hangs the strip from the top edge.
            case "top-strip":
                rt.AnchorMin = new Vector2(0, 1);
                rt.AnchorMax = new Vector2(1, 1);
                rt.Pivot = new Vector2(0.5f, 1);
                rt.SizeDelta = new Vector2(-40, 100);
                expected = Rect.FromMinMax(new Vector2(20 * s, h - 100 * s), new Vector2(w - 20 * s, h));
                break;
            // The child's anchor (1, 0) is the parent's bottom right corner, and its pivot centres
            // it there. The child is what gets checked, so this case lays out by itself and
            // returns before the shared check of rt.
            case "nested":
            {
                rt.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
                var child = ui.World.Interface.CreateElement("child", rt.Transform);
                child.Place(new Vector2(1, 0), Vector2.Zero, new Vector2(50, 50), pivot: new Vector2(0.5f));
                ui.Layout();
                AssertBox(Box(new Vector2(w / 2f + 200 * s, h / 2f - 200 * s), new Vector2(50, 50) * s), child.ScreenBounds);
                return;
            }
            // A quarter turn swaps the width and height of the bounds, and the pivot in the middle
            // keeps the centre in place.
            case "turned":
                rt.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
                rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                expected = Box(new Vector2(w / 2f, h / 2f), new Vector2(100, 200) * s);
                break;
            // Scaling works about the pivot, here the element's middle, so the size doubles around
            // an unchanged centre.
            case "scaled":
                rt.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 50), pivot: new Vector2(0.5f));
                rt.Transform.LocalScale = new Vector3(2, 2, 1);
                expected = Box(new Vector2(100 * s, 100 * s), new Vector2(200, 100) * s);
                break;
            default: throw new ArgumentException(kind);
        }
        ui.Layout();
        AssertBox(expected, rt.ScreenBounds);
    }

    /// <summary>
    /// The canvas size is the window size divided by the scale: 1000 / 0.5208 = 1920 both ways. At
    /// 1080 by 2400 the scale is 1, so the canvas grows taller than the reference.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1000, 1000, 1920, 1920)]
    [InlineData(1080, 2400, 1080, 2400)]
    public void Canvas_fits_the_reference_into_the_window(int w, int h, float canvasW, float canvasH)
    {
        using var ui = new UiScene(w, h);
        ui.Layout();
        Assert.Equal(canvasW, ui.Canvas.Size.X, 2);
        Assert.Equal(canvasH, ui.Canvas.Size.Y, 2);
        Assert.Equal(new Rect(0, 0, w, h), ui.Canvas.RectTransform.ScreenBounds);
    }

    [Theory]
    [InlineData(540, 960, 0.25f, 0.75f)]
    [InlineData(1000, 1000, 0.9f, 0.1f)]
    public void World_to_canvas_point_lands_the_element_on_the_viewport_point(int w, int h, float vx, float vy)
    {
        // A point of the viewport (0..1) becomes the anchored position (w·vx − w/2, h·vy − h/2) on the canvas.
        using var ui = new UiScene(w, h);
        ui.Layout();
        var size = ui.Canvas.RectTransform.Rect.Size;
        // For 540 by 960 and (0.25, 0.75) the offset is (270 - 540, 1440 - 960) = (-270, 480),
        // which lands at pixel (270 - 135, 480 + 240) = (135, 720).
        var marker = ui.Element("marker", new Vector2(0.5f), new Vector2(size.X * vx - size.X / 2, size.Y * vy - size.Y / 2), new Vector2(10, 10));
        ui.Layout();
        var centre = marker.ScreenCenter;
        Assert.Equal(w * vx, centre.X, 2);
        Assert.Equal(h * vy, centre.Y, 2);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        using var ui = new UiScene(540, 960);
        var rt = ui.Element("e", new Vector2(0.5f), new Vector2(10, 10), new Vector2(50, 50));
        ui.Layout();
        Assert.Equal(ui.Screen(new Vector2(10, 10)).X, rt.Transform.Position.X, 3);

        // Position is in screen pixels, AnchoredPosition in canvas units. The offset is read
        // before the next layout, so it must already reflect the move, and the layout must then
        // keep it.
        rt.Transform.Position = new Vector3(ui.Screen(new Vector2(-100, 40)), 0);
        Assert.Equal(-100, rt.AnchoredPosition.X, 3);
        Assert.Equal(40, rt.AnchoredPosition.Y, 3);
        ui.Layout();
        Assert.Equal(ui.Screen(new Vector2(-100, 40)).X, rt.ScreenCenter.X, 3);
    }

    [Fact]
    public void A_copy_placed_at_a_world_position_is_laid_out_there()
    {
        using var ui = new UiScene(540, 960);
        var template = ui.Element("template", new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        template.Object.SetActive(false);
        var at = ui.Screen(new Vector2(120, -80));
        var copy = ui.World.Instantiate(template.Object, ui.Canvas.Transform);
        // The copy is moved while inactive and before its first layout, which must keep the given
        // place: (330, 440) in pixels.
        copy.Transform.Position = new Vector3(at, 0);
        copy.SetActive(true);
        ui.Layout();
        var rt = copy.GetComponent<RectTransform>()!;
        Assert.Equal(at.X, rt.ScreenCenter.X, 3);
        Assert.Equal(at.Y, rt.ScreenCenter.Y, 3);
    }

    [Fact]
    public void A_copy_of_a_laid_out_element_keeps_its_anchored_position_under_another_parent()
    {
        using var ui = new UiScene(1080, 1920);
        var left = ui.Element("left", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var right = ui.Element("right", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var template = ui.Element("badge", Vector2.One, new Vector2(-30, -30), new Vector2(40, 40), left);
        ui.Layout();

        // The template was already laid out under left, so the copy must go by its offset from the
        // new parent's corner, not by the template's place on screen. Both badges sit (150, 150)
        // from their parent's centre.
        var copy = ui.World.Instantiate(template.Object, right.Transform).GetComponent<RectTransform>()!;
        ui.Layout();

        Assert.Equal(new Vector2(-30, -30), copy.AnchoredPosition);
        Assert.Equal(template.ScreenCenter - left.ScreenCenter, copy.ScreenCenter - right.ScreenCenter);
    }

    [Fact]
    public void Resizing_the_window_keeps_anchored_positions()
    {
        using var ui = new UiScene(1080, 1920);
        var rt = ui.Element("e", Vector2.One, new Vector2(-50, -50), new Vector2(100, 100));
        ui.Layout();
        ui.World.ScreenWidth = 540;
        ui.World.ScreenHeight = 960;
        ui.Layout();
        Assert.Equal(new Vector2(-50, -50), rt.AnchoredPosition);
        // At scale 0.5 the offset of 50 becomes 25 pixels and the size of 100 becomes 50, so x
        // runs from 465 to 515.
        AssertBox(Rect.FromMinMax(new Vector2(540 - 75, 960 - 75), new Vector2(540 - 25, 960 - 25)), rt.ScreenBounds);
    }

    private static Rect Box(Vector2 centre, Vector2 size) => Rect.FromMinMax(centre - size / 2, centre + size / 2);

    /// <summary>
    /// Two decimals leave room for float rounding, as the square window's scale is not a round
    /// number.
    /// </summary>
    private static void AssertBox(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
