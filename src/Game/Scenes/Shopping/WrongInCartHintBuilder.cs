using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Shopping;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Models.Palette.Interface;
using static GroceryDay.Game.Scenes.Anchors;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>The card in NEXT's place that says which wrong groceries to take out of the cart.</summary>
public static class WrongInCartHintBuilder
{
    public static WrongInCartHint Build(World world, SceneObject controls, InputController input)
    {
        var card = Image(world, "Wrong In Cart Hint", controls.Transform, BottomCenter, new(0f, 90f), new(960f, 120f), Pill, Wrong);
        var text = Text(world, "Text", card.Transform, Center, Vector2.Zero, new(920f, 110f), "", 44f, Color.White);
        // Two long names still fit on the line, no smaller than a player can read.
        text.MinScale = 0.75f;
        card.Object.SetActive(false);
        var hint = card.Object.AddComponent<WrongInCartHint>();
        hint.input = input;
        hint.card = card.Object;
        hint.text = text;
        input.WrongHint = hint;
        return hint;
    }
}
