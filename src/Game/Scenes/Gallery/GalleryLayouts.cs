using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The layouts page: a toggle group, a drop-down, a pointer-event box, a grid, a row and a snapping strip.</summary>
internal static class GalleryLayouts
{
    public static SceneObject Build(World world, Transform parent)
    {
        var page = GalleryUi.Fill(world, parent, "Layouts Page", 30, 20, 30, 110);
        var t = page.Transform;
        var top = new Vector2(0, 1);

        // A radio group: the old choice reports off before the new one reports on.
        var radio = GalleryUi.At(world, t, "Radio", top, Vector2.Zero, new Vector2(640, 70));
        var group = radio.Object.AddComponent<ToggleGroup>();
        var order = GalleryUi.Label(GalleryUi.At(world, t, "Radio Order", top, new Vector2(650, 0), new Vector2(330, 70)), "", 24f, alignment: Alignment.MiddleLeft);
        string[] fruit = ["Apples", "Pears", "Plums"];
        Color[] colors = [GalleryModels.Tomato, GalleryModels.Leaf, GalleryModels.Plum];
        for (var i = 0; i < fruit.Length; i++)
        {
            var toggle = GalleryUi.Toggle(world, radio.Transform, "Radio " + fruit[i], fruit[i], top, new Vector2(i * 212, 0), new Vector2(200, 70), colors[i], group);
            var name = fruit[i];
            toggle.OnValueChanged.AddListener(on => order.Value = on ? order.Value + " on " + name : "off " + name);
        }
        group.Toggles[0].IsOn = true;

        // A drop-down with its choice echoed beside it.
        var box = GalleryUi.At(world, t, "Dropdown", top, new Vector2(0, -100), new Vector2(320, 76));
        GalleryUi.Picture(box, GalleryModels.Sky, GalleryUi.Rounded, raycast: true);
        var caption = GalleryUi.Label(GalleryUi.Fill(world, box.Transform, "Caption", 20, 0, 20, 0), "", 30f, GalleryUi.Paper, Alignment.MiddleLeft);
        var dropdown = box.Object.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 64f;
        dropdown.ItemTextColor = GalleryUi.Ink;
        dropdown.AddOptions("Fridge", "Shelf", "Toy shelf");
        var chosen = GalleryUi.Label(GalleryUi.At(world, t, "Dropdown Choice", top, new Vector2(330, -100), new Vector2(200, 76)), "tap to choose", 24f, alignment: Alignment.MiddleLeft);
        dropdown.OnValueChanged.AddListener(i => chosen.Value = "chose " + dropdown.Options[i].Text);

        // A pointer-event box whose entries are added here, at run time.
        var pad = GalleryUi.At(world, t, "Press Box", top, new Vector2(560, -100), new Vector2(240, 76));
        var padImage = GalleryUi.Picture(pad, GalleryModels.Butter, GalleryUi.Rounded, raycast: true);
        var padText = GalleryUi.Label(GalleryUi.Fill(world, pad.Transform, "Caption"), "Press me", 28f);
        var trigger = pad.Object.AddComponent<PointerEventTrigger>();
        var presses = 0;
        trigger.Add(PointerEventType.PointerDown, () => padImage.Color = GalleryModels.Tomato);
        trigger.Add(PointerEventType.PointerUp, () => padImage.Color = GalleryModels.Butter);
        trigger.Add(PointerEventType.PointerClick, () => padText.Value = "clicked " + ++presses);

        // A grid of four fixed columns, and a row laid out left to right.
        var grid = GalleryUi.At(world, t, "Grid", top, new Vector2(0, -200), new Vector2(300, 150));
        GalleryUi.Picture(grid, GalleryUi.Ink.WithAlpha(0.08f), GalleryUi.Rounded);
        var layout = grid.Object.AddComponent<GridLayoutGroup>();
        layout.Padding = Padding.All(10);
        layout.CellSize = new Vector2(62, 60);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        for (var i = 0; i < 8; i++)
            GalleryUi.Picture(world.Interface.CreateElement("Cell " + i, grid.Transform), colors[i % colors.Length], GalleryUi.Rounded);

        var row = GalleryUi.At(world, t, "Row", top, new Vector2(330, -200), new Vector2(470, 90));
        GalleryUi.Picture(row, GalleryUi.Ink.WithAlpha(0.08f), GalleryUi.Rounded);
        var line = row.Object.AddComponent<HorizontalLayoutGroup>();
        line.Padding = Padding.All(10);
        line.Spacing = 14f;
        line.ChildAlignment = Alignment.MiddleLeft;
        for (var i = 0; i < 5; i++)
        {
            var chip = world.Interface.CreateElement("Chip " + i, row.Transform);
            chip.SizeDelta = new Vector2(70, 70);
            GalleryUi.Picture(chip, i % 2 == 0 ? GalleryModels.Butter : GalleryModels.Sky, GalleryUi.Dot);
        }

        // A strip that snaps to the nearest card; it moves on by itself and can be dragged.
        var viewport = GalleryUi.At(world, t, "Snap Strip", top, new Vector2(0, -380), new Vector2(980, 190));
        GalleryUi.Picture(viewport, GalleryUi.Ink.WithAlpha(0.08f), GalleryUi.Rounded, raycast: true);
        viewport.Object.AddComponent<RectMask>();
        var content = world.Interface.CreateElement("Content", viewport.Transform);
        content.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 190));
        for (var i = 0; i < 7; i++)
        {
            var card = world.Interface.CreateElement("Card " + i, content.Transform);
            card.SizeDelta = new Vector2(300, 160);
            GalleryUi.Picture(card, colors[i % colors.Length], GalleryUi.Rounded);
            GalleryUi.Label(GalleryUi.Fill(world, card.Transform, "Caption"), "card " + (i + 1), 40f, GalleryUi.Paper);
        }
        var strip = viewport.Object.AddComponent<SnapScrollView>();
        strip.Content = content;
        strip.Vertical = false;
        strip.ItemSpacing = 24f;
        strip.StartArranging();
        viewport.Object.AddComponent<SnapCycler>().View = strip;

        return page.Object;
    }
}
