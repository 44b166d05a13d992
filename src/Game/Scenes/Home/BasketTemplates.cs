using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.InterfaceKit;
using P = GroceryDay.Game.Scenes.Models.Palette.Home;
using UI = GroceryDay.Game.Scenes.Models.Palette.Interface;

using GroceryDay.Game.Scenes.Levels;
using static GroceryDay.Game.Scenes.Anchors;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>
/// One basket toggle per grocery kind: the toggle's child 0 is named with the key and holds, as its child 0,
/// the unit pictures in the order they are taken.
/// </summary>
internal static class BasketTemplates
{
    /// <summary>Unit pictures in every basket: the most any level's name lists ask for.</summary>
    public const int Pictures = 72;

    /// <summary>Every kind's basket, its pictures sized for the units it shows in this level.</summary>
    public static SceneObject[] Build(World world, Transform holder, ItemNames sizes)
    {
        var list = new SceneObject[GroceryKinds.All.Count];
        // The labels in sight share one size, so the row reads alike whatever the text size.
        var labels = new TextFitGroup();
        for (var i = 0; i < list.Length; i++) list[i] = Basket(world, holder, GroceryKinds.All[i], Shown(sizes, GroceryKinds.All[i].Key), labels);
        return list;
    }

    /// <summary>Units a basket shows for a key; a later list wins.</summary>
    private static int Shown(ItemNames sizes, string key)
    {
        var lists = sizes.Lists();
        var n = Part2.Basket.Basket.DefaultUnits;
        for (var i = 0; i < lists.Length; i++)
            if (lists[i] is { } list && list.Contains(key)) n = Part2.Basket.Basket._names[i];
        return n;
    }

    private static SceneObject Basket(World world, Transform holder, GroceryKind kind, int shown, TextFitGroup labels)
    {
        var size = HomeInterface.BasketSize;
        var face = Image(world, "Basket " + kind.Key, holder, Center, Vector2.Zero, size, Rounded, UI.Paper, takesRays: true);
        var toggle = face.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = face;

        var named = Image(world, kind.Key, face.Transform, BottomCenter, new(0f, 16f), new(size.X - 24f, 190f), Rounded, P.Basket);
        named.RectTransform.Pivot = BottomCenter;
        var units = Element(world, "Units", named.Transform, Center, new(0f, -4f), new(size.X - 44f, 168f));
        var grid = units.Object.AddComponent<GridLayoutGroup>();
        // As many columns as keep the shown pictures about twice as wide as tall, like the basket.
        var columns = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(shown * 1.6f)), 2, 12);
        var rows = (shown + columns - 1) / columns;
        var cell = MathF.Min(230f / columns, 150f / rows);
        grid.CellSize = new Vector2(cell * 0.92f, cell * 0.92f);
        grid.Spacing = new Vector2(cell * 0.08f, cell * 0.08f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = Alignment.LowerCenter;
        var icon = Shopping.BoughtVariants.Icon(world.Store, kind);
        for (var i = 0; i < Pictures; i++)
            Image(world, "Unit " + (i + 1), units.Transform, Center, Vector2.Zero, grid.CellSize, icon, Color.White);
        Image(world, "Rim", named.Transform, TopCenter, new(0f, 6f), new(size.X - 14f, 22f), Pill, P.BasketDark);

        // The picture at the left edge standing on the rim, and the label beside it, never over each other: the label
        // rests just above the rim and a second line (a long name, a large text size) goes up, not over the rim.
        Image(world, "Picture", face.Transform, TopCenter, new(-108f, -52f), new(72f, 72f), icon, Color.White);
        var grocery = Shopping.BoughtVariants.DisplayName(world.Store, kind);
        var label = Text(world, "Name", face.Transform, TopCenter, new(39f, -21f), new(214f, 83f), BasketLabel.For(grocery, shown), 34f, UI.Ink,
            Alignment.LowerCenter);
        label.Wrap = true;
        label.FitGroup = labels;
        var count = face.Object.AddComponent<BasketLabel>();
        count.Label = label;
        count.Pictures = units.Transform;
        count.Grocery = grocery;
        var chosen = Image(world, "Chosen", face.Transform, BottomCenter, new(0f, 2f), new(size.X - 60f, 12f), Pill, UI.Go);
        chosen.RectTransform.Pivot = BottomCenter;
        toggle.Graphic = chosen;
        return face.Object;
    }
}
