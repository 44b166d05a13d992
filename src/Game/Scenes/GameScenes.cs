using GroceryDay.Engine;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Gallery;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Scenes;

/// <summary>Every scene of the game, registered by name, and the one the game starts in.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string StartScene = SceneNames.Shopping;

    /// <summary>The scene the window's restart control loads.</summary>
    public const string RestartScene = SceneNames.Shopping;

    public const string Title = "Grocery Day";

    /// <summary>Registers each scene builder with the world and hands the engine the reward picture's fill range.</summary>
    public static void Register(World world)
    {
        GameLayers.Name();
        world.ShaderGlobals.FillRange = Interactor.PictureFill;
        world.Scenes.Register(SceneNames.Gallery, GalleryScene.Build);
        world.Scenes.Register(SceneNames.Shopping, ShoppingScene.Build);
        world.Scenes.Register(SceneNames.Checkout, Checkout.CashierScene.Build);
        world.Scenes.Register(SceneNames.Home, Home.HomeScene.Build);
        world.Scenes.Register(SceneNames.Result, Result.ResultScene.Build);
    }
}
