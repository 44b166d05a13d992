using GroceryDay.Engine;
using GroceryDay.Game.Scenes.Gallery;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Scenes;

/// <summary>Every scene of the game, registered by name, and the one the game starts in.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string StartScene = ShoppingScene.Name;

    /// <summary>Registers each scene builder with the world.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        world.Scenes.Register(ShoppingScene.Name, ShoppingScene.Build);
        world.Scenes.Register(Checkout.CashierScene.Name, Checkout.CashierScene.Build);
        world.Scenes.Register(Home.HomePendingScene.Name, Home.HomePendingScene.Build);
    }
}
