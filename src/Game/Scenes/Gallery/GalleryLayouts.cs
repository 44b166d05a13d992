/*
 * Builds the tab page that shows grouping, choosing and automatic layout at work. Build places its
 * blocks from the top down by fixed offsets: radio toggles, then a drop-down beside a press box,
 * then a grid beside a row, and last a snapping strip. Local functions passed as listeners keep
 * the captions and colours up to date, so the captured locals live on after Build returns. The
 * page's object goes back to GalleryInterface, which pairs it with the Layouts tab.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The layouts page: a toggle group, a drop-down, a pointer-event box, a grid, a row and a snapping strip.</summary>
internal static class GalleryLayouts
{
    public static SceneObject Build(World world, Transform parent)
    {
        var page = InterfaceKit.Stretch(world, "Layouts Page", parent, 30, 20, 30, 110);
        var t = page.Transform;
        var top = new Vector2(0, 1);

        // A radio group: the old choice reports off before the new one reports on.
        var radio = InterfaceKit.Element(world, "Radio", t, top, Vector2.Zero, new Vector2(640, 70));
        // The group has to exist before the loop, since it is handed to each toggle as that toggle
        // is made.
        var group = radio.Object.AddComponent<ToggleGroup>();
        var order = InterfaceKit.Caption(InterfaceKit.Element(world, "Radio Order", t, top, new Vector2(650, 0), new Vector2(330, 70)), "", 24f, Palette.Gallery.Ink, Alignment.MiddleLeft);
        string[] fruit = ["Apples", "Pears", "Plums"];
        Color[] colors = [Palette.Gallery.Tomato, Palette.Gallery.Leaf, Palette.Gallery.Plum];
        for (var i = 0; i < fruit.Length; i++)
        {
            // A step of 212 leaves a gap of 12 between toggles 200 wide; the third ends at 624,
            // inside the 640 of its parent.
            var toggle = InterfaceKit.Toggle(world, "Radio " + fruit[i], radio.Transform, top, new Vector2(i * 212, 0), new Vector2(200, 70), fruit[i], InterfaceKit.SmallRounded, colors[i], Palette.Gallery.Paper, 30f, group);
            // A copy for this pass alone. A listener that used i would see the loop's final value,
            // 3, and index past the end of fruit.
            var name = fruit[i];
            // An off report replaces the text and an on report adds to it, which makes the order
            // visible. Going from Apples to Pears gives "off Apples on Pears"; were the reports
            // the other way round, only "off Apples" would remain.
            toggle.OnValueChanged.AddListener(on => order.Value = on ? order.Value + " on " + name : "off " + name);
        }
        // Done after the loop, when the group has its toggles and the listeners are in place to
        // hear the change.
        group.Toggles[0].IsOn = true;

        // A drop-down with its choice echoed beside it.
        var box = InterfaceKit.Element(world, "Dropdown", t, top, new Vector2(0, -100), new Vector2(320, 76));
        InterfaceKit.Paint(box, Palette.Gallery.Sky, InterfaceKit.SmallRounded, takesRays: true);
        var caption = InterfaceKit.Caption(InterfaceKit.Stretch(world, "Caption", box.Transform, 20, 0, 20, 0), "", 30f, Palette.Gallery.Paper, Alignment.MiddleLeft);
        var dropdown = box.Object.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 64f;
        dropdown.ItemTextColor = Palette.Gallery.Ink;
        dropdown.AddOptions("Fridge", "Shelf", "Toy shelf");
        var chosen = InterfaceKit.Caption(InterfaceKit.Element(world, "Dropdown Choice", t, top, new Vector2(330, -100), new Vector2(200, 76)), "tap to choose", 24f, Palette.Gallery.Ink, Alignment.MiddleLeft);
        // The listener gets an index and looks the text up in the options at that moment, so
        // options added later are named correctly too. Until a change is reported, the caption
        // keeps its "tap to choose".
        dropdown.OnValueChanged.AddListener(i => chosen.Value = "chose " + dropdown.Options[i].Text);

        // A pointer-event box whose entries are added here, at run time.
        var pad = InterfaceKit.Element(world, "Press Box", t, top, new Vector2(560, -100), new Vector2(240, 76));
        var padImage = InterfaceKit.Paint(pad, Palette.Gallery.Butter, InterfaceKit.SmallRounded, takesRays: true);
        var padText = InterfaceKit.Caption(InterfaceKit.Stretch(world, "Caption", pad.Transform), "Press me", 28f, Palette.Gallery.Ink);
        var trigger = pad.Object.AddComponent<PointerEventTrigger>();
        // Shared with the click listener below, which raises it before showing it, so the first
        // click reads "clicked 1".
        var presses = 0;
        trigger.Add(PointerEventType.PointerDown, () => padImage.Color = Palette.Gallery.Tomato);
        trigger.Add(PointerEventType.PointerUp, () => padImage.Color = Palette.Gallery.Butter);
        trigger.Add(PointerEventType.PointerClick, () => padText.Value = "clicked " + ++presses);

        // A grid of four fixed columns, and a row laid out left to right.
        var grid = InterfaceKit.Element(world, "Grid", t, top, new Vector2(0, -200), new Vector2(300, 150));
        InterfaceKit.Paint(grid, Palette.Gallery.Ink.WithAlpha(0.08f), InterfaceKit.SmallRounded);
        var layout = grid.Object.AddComponent<GridLayoutGroup>();
        layout.Padding = Padding.All(10);
        // The sizes fill the box: four cells, three gaps and the padding take 248 + 30 + 20 = 298
        // of 300 across, and two rows take 120 + 10 + 20 = 150 down. Change the box along with the
        // cell size, spacing or count.
        layout.CellSize = new Vector2(62, 60);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        for (var i = 0; i < 8; i++)
            InterfaceKit.Paint(world.Interface.CreateElement("Cell " + i, grid.Transform), colors[i % colors.Length], InterfaceKit.SmallRounded);

        var row = InterfaceKit.Element(world, "Row", t, top, new Vector2(330, -200), new Vector2(470, 90));
        InterfaceKit.Paint(row, Palette.Gallery.Ink.WithAlpha(0.08f), InterfaceKit.SmallRounded);
        var line = row.Object.AddComponent<HorizontalLayoutGroup>();
        line.Padding = Padding.All(10);
        // Five chips of 70, four gaps and the padding come to 350 + 56 + 20 = 426, which fits the
        // row's 470.
        line.Spacing = 14f;
        line.ChildAlignment = Alignment.MiddleLeft;
        for (var i = 0; i < 5; i++)
        {
            var chip = world.Interface.CreateElement("Chip " + i, row.Transform);
            chip.SizeDelta = new Vector2(70, 70);
            InterfaceKit.Paint(chip, i % 2 == 0 ? Palette.Gallery.Butter : Palette.Gallery.Sky, InterfaceKit.Round);
        }

        // A strip that snaps to the nearest card; it moves on by itself and can be dragged.
        var viewport = InterfaceKit.Element(world, "Snap Strip", t, top, new Vector2(0, -380), new Vector2(980, 190));
        InterfaceKit.Paint(viewport, Palette.Gallery.Ink.WithAlpha(0.08f), InterfaceKit.SmallRounded, takesRays: true);
        // Clips the cards to the strip: seven of 300 with gaps of 24 come to 2244, far wider than
        // the 980 shown.
        viewport.Object.AddComponent<RectMask>();
        var content = world.Interface.CreateElement("Content", viewport.Transform);
        // Starts with no width, and the cards below get a size but no position; arranging them is
        // left to the strip.
        content.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 190));
        for (var i = 0; i < 7; i++)
        {
            var card = world.Interface.CreateElement("Card " + i, content.Transform);
            card.SizeDelta = new Vector2(300, 160);
            InterfaceKit.Paint(card, colors[i % colors.Length], InterfaceKit.SmallRounded);
            InterfaceKit.Caption(InterfaceKit.Stretch(world, "Caption", card.Transform), "card " + (i + 1), 40f, Palette.Gallery.Paper);
        }
        var strip = viewport.Object.AddComponent<SnapScrollView>();
        strip.Content = content;
        strip.Vertical = false;
        strip.ItemSpacing = 24f;
        // Comes after the cards, content, direction and spacing are set, because the arranging
        // works from them.
        strip.StartArranging();
        viewport.Object.AddComponent<SnapCycler>().View = strip;

        return page.Object;
    }
}
