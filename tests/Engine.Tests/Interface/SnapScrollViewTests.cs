/*
 * Checks how a SnapScrollView lines up its items, follows drags and comes to rest with an item
 * centred. The tests get a ready strip from Strip, drive it with simulated drags, taps or PlaceAt,
 * and let time pass so that a snap can finish. They then compare the current index, the content
 * position and the items' screen centres. The index and the snap event are checked apart, because
 * placing an item changes the first without raising the second.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class SnapScrollViewTests
{
    // A 400-wide viewport at the canvas centre; five 200-wide items 20 apart, so item k is centred at content x = 100 − 220k.
    private static (UiScene Ui, SnapScrollView View, RectTransform Content, Image[] Items) Strip()
    {
        var ui = new UiScene();
        var viewport = ui.Element("bar", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        viewport.Pivot = new Vector2(0.5f);
        viewport.Object.AddComponent<Image>();
        viewport.Object.AddComponent<RectMask>();
        var content = ui.World.Interface.CreateElement("content", viewport.Transform);
        // Content starts with width 0 at the viewport's left edge; arranging gives it its real
        // width.
        content.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 200));
        var items = new Image[5];
        for (var i = 0; i < items.Length; i++)
        {
            var rt = ui.World.Interface.CreateElement("item" + i, content.Transform);
            rt.SizeDelta = new Vector2(200, 180);
            items[i] = rt.Object.AddComponent<Image>();
        }
        var view = viewport.Object.AddComponent<SnapScrollView>();
        view.Content = content;
        view.ItemSpacing = 20;
        // The items are lined up in the step taken while arranging is on, so the order of these
        // four calls matters.
        view.StartArranging();
        ui.Test.Step();
        view.StopArranging();
        ui.Test.Step();
        // The caller owns the scene, and the tests dispose it through their own using variable.
        return (ui, view, content, items);
    }

    [Fact]
    public void Arranging_lines_the_items_up_and_sizes_the_content()
    {
        var (ui, _, content, items) = Strip();
        using var owner = ui;
        Assert.Equal(200 * 5 + 20 * 4, content.Rect.Width, 3);
        // Content has not scrolled yet, so item 2 is centred 100 + 440 units from the viewport's
        // left edge at -200, which is 340 right of the canvas centre.
        Assert.Equal(ui.Screen(new Vector2(-200 + 100 + 220 * 2, 0)).X, items[2].RectTransform.ScreenCenter.X, 2);
    }

    [Fact]
    public void Placing_centres_an_item_at_once_and_raises_no_snap()
    {
        var (ui, view, _, items) = Strip();
        using var owner = ui;
        // Item indices start at 0, so -1 stands for an event that was not raised.
        var snapped = -1;
        view.OnItemSnapped.AddListener(i => snapped = i);
        view.PlaceAt(1);
        ui.Layout();
        Assert.Equal(-1, snapped);
        Assert.Equal(1, view.CurrentIndex);
        Assert.False(view.IsSnapping);
        Assert.Equal(ui.Screen(Vector2.Zero).X, items[1].RectTransform.ScreenCenter.X, 2);
    }

    /// <summary>
    /// Both drags pull the content about 300 units left, where item 2 (at -340) is nearer than item
    /// 1 (at -120). The drag over 5 frames is fast enough to carry on past -450, halfway to item 3
    /// at -560, and so rests there.
    /// </summary>
    [Theory]
    [InlineData(60, 2)]
    [InlineData(5, 3)]
    public void A_drag_comes_to_rest_with_the_nearest_item_centred(int frames, int expected)
    {
        var (ui, view, _, items) = Strip();
        using var owner = ui;
        var snapped = -1;
        view.OnItemSnapped.AddListener(i => snapped = i);
        ui.Test.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(-300, 0)), frames);
        ui.Test.StepSeconds(0.5);
        Assert.Equal(expected, view.CurrentIndex);
        Assert.Equal(expected, snapped);
        Assert.Equal(100 - 220 * expected, view.ContentPosition.X, 3);
        ui.Layout();
        Assert.Equal(ui.Screen(Vector2.Zero).X, items[expected].RectTransform.ScreenCenter.X, 2);
    }

    [Fact]
    public void Dragging_past_the_last_item_snaps_back_to_it()
    {
        var (ui, view, _, _) = Strip();
        using var owner = ui;
        // Four pulls of 300 ask for 1200 units, more than the 780 that centre the last item, and
        // start and end inside the viewport's 200 units either side.
        ui.Test.Drag(ui.Screen(new Vector2(150, 0)), ui.Screen(new Vector2(-150, 0)), 60);
        ui.Test.Drag(ui.Screen(new Vector2(150, 0)), ui.Screen(new Vector2(-150, 0)), 60);
        ui.Test.Drag(ui.Screen(new Vector2(150, 0)), ui.Screen(new Vector2(-150, 0)), 60);
        ui.Test.Drag(ui.Screen(new Vector2(150, 0)), ui.Screen(new Vector2(-150, 0)), 60);
        ui.Test.StepSeconds(0.5);
        Assert.Equal(4, view.CurrentIndex);
        Assert.Equal(100 - 220 * 4, view.ContentPosition.X, 3);
    }

    [Fact]
    public void A_disabled_view_neither_scrolls_nor_snaps()
    {
        var (ui, view, _, _) = Strip();
        using var owner = ui;
        view.Enabled = false;
        ui.Test.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(-300, 0)), 20);
        ui.Test.StepSeconds(0.5);
        Assert.Equal(0, view.ContentPosition.X);
        // The index is -1 until the view has settled on an item.
        Assert.Equal(-1, view.CurrentIndex);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_strip_scrolls_without_clicking()
    {
        var (ui, view, _, items) = Strip();
        using var owner = ui;
        var clicks = 0;
        items[0].Object.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Test.Step();
        // Item 0 starts out centred at -100, so the drag begins on its button. Pulled 30 to the
        // right, the content is nearest to 100, where item 0 is centred, so the later tap at the
        // canvas centre hits the same button.
        ui.Test.Drag(ui.Screen(new Vector2(-100, 0)), ui.Screen(new Vector2(-70, 0)), 10);
        Assert.Equal(0, clicks);
        Assert.NotEqual(0, view.ContentPosition.X);
        ui.Test.StepSeconds(0.5);
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Stopped_arranging_leaves_items_where_they_are()
    {
        var (ui, _, _, items) = Strip();
        using var owner = ui;
        // Were the items still being arranged, the extra 100 of width would push item 1 from 120
        // to 220.
        items[0].RectTransform.SizeDelta = new Vector2(300, 180);
        ui.Test.Step();
        Assert.Equal(ui.Screen(new Vector2(-200 + 320, 0)).X, items[1].RectTransform.ScreenCenter.X, 2);
    }
}
