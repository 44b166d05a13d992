using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>The three controllers of a shopping stage, made before the parts whose buttons call them.</summary>
public sealed record ShoppingControllers(Main Main, InputController Input, CanvasController Canvas);

/// <summary>What of the screen the shopping controllers read and drive.</summary>
public sealed record ShoppingScreen(
    Text[] CheckList,
    Text Caption,
    Image[] Pictures,
    Image?[] StrikeThrough,
    ChecklistRow?[] Rows,
    SceneObject? Checklist,
    Slider Bar,
    Text Money,
    SceneObject Next,
    SceneObject ButtonLeft,
    SceneObject ButtonRight,
    SceneObject Controls,
    SceneObject? DragHint,
    SceneObject? TimeHint)
{
    /// <summary>The parts of the built shopping screen.</summary>
    public static ShoppingScreen Of(ShoppingInterface ui) => new(
        ui.CheckList, ui.Caption, ui.Pictures, ui.StrikeThrough, ui.Rows, ui.Checklist.Object, ui.Bar, ui.Money,
        ui.Next.Object, ui.ButtonLeft.Object, ui.ButtonRight.Object, ui.Controls, ui.DragHint, ui.TimeHint);
}

/// <summary>
/// What of the world the shopping controllers read and drive: the camera, the praise word with the parent it
/// flies in and the point it appears at, the level records, the catalogue, the level-3 aisle hint and the
/// colour of the cart's panel a grocery over it takes.
/// </summary>
public sealed record ShoppingAisles(
    Camera Camera,
    SceneObject PraiseWord,
    Transform PraiseParent,
    SceneObject PraisePoint,
    List<Level> Levels,
    List<Item> Items,
    SceneObject? AisleHint,
    Color PanelColor);

/// <summary>Everything a shopping stage's controllers are wired to.</summary>
public sealed record ShoppingParts(ShoppingControllers Controllers, ShoppingScreen Screen, ShoppingAisles Aisles);
