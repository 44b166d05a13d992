using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Scenes.Economy;
using GroceryDay.Game.Scenes.Models;
using Larkspur;

namespace GroceryDay.Game.Scenes.Levels;

/// <summary>
/// The grocery variants on sale, by the level index after which the shop offers them. The shop opens from
/// level index 4 on; a first play through levels 1 to 5 earns enough for at least one.
/// </summary>
public static class Unlocks
{
    private static readonly Sprite TileBg = Sprite.Gradient(Palette.Economy.TileTop, Palette.Economy.TileBottom, "tile bg");

    /// <summary>A fresh copy of the unlock data (items carry their bought state for the scene).</summary>
    public static UnlockLevel[] Create() =>
    [
        new(), new(), new(), new(),
        new()
        {
            unlockableItems =
            [
                Item("Choco Milk", GroceryKinds.Milk, "Chocolate Milk", VariantModels.ChocolateMilk, 60),
                Item("Brown Eggs", GroceryKinds.Eggs, "Brown Eggs", VariantModels.BrownEggs, 80),
                Item("Berry Yogurt", GroceryKinds.Yogurt, "Berry Yogurt", VariantModels.BerryYogurt, 100),
            ],
        },
    ];

    private static UnlockableItem Item(string name, GroceryKind replaces, string displayName, Engine.Rendering.Model model, int cost) => new()
    {
        name = name,
        checkName = replaces.Key + " " + displayName,
        // The replaced grocery keeps its key, so the list still finds it on the shelf.
        subName = replaces.Key + " " + displayName,
        duplicationIndex = 0,
        bg = TileBg,
        icon = VariantModels.Icon(displayName, model),
        model = model,
        cost = cost,
    };
}
