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
    public const string Words = "You left the checkout, so this level will not count. Tap NEXT to go on.";

    public static SceneObject Build(World world, Transform canvas)
    {
        // Below the coin counter, above the room's storage places.
        var card = Image(world, "Left Checkout", canvas, TopCenter, new(0f, -400f), new(900f, 150f), Rounded, UI.Ink.WithAlpha(0.82f));
        Text(world, "Text", card.Transform, Center, System.Numerics.Vector2.Zero, new(840f, 130f), Words, 42f, Color.White).Wrap = true;
        return card.Object;
    }
}
