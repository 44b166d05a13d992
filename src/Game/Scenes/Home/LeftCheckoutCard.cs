using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Anchors;
using UI = GroceryDay.Game.Scenes.Models.Palette.Interface;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>The card a home after a left checkout shows under the fill bar: the level will not count, and NEXT goes on.</summary>
internal static class LeftCheckoutCard
{
    /// <summary>What the card says.</summary>
    public const string Words = "You left the checkout: this level will not count. Put away what you like, or tap NEXT.";

    public static SceneObject Build(World world, Transform canvas)
    {
        var card = Image(world, "Left Checkout", canvas, TopCenter, new(0f, -270f), new(900f, 130f), Rounded, UI.Ink.WithAlpha(0.82f));
        Text(world, "Text", card.Transform, Center, System.Numerics.Vector2.Zero, new(860f, 116f), Words, 40f, Color.White);
        return card.Object;
    }
}
