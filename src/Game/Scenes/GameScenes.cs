using GroceryDay.Engine;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Gallery;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Scenes;

/// <summary>Every scene of the game, registered by name, and which one a start or a restart opens.</summary>
public static class GameScenes
{
    /// <summary>The scene a start without a named scene opens: the stage of the level in progress.</summary>
    public static string StartSceneFor(ISettingsStore store, Logger? log) => StageInPlay.StartScene(store, log);

    /// <summary>The scene the pause card's restart loads from the running one.</summary>
    public static string RestartSceneFor(ISettingsStore store, string running) => StageInPlay.RestartScene(store, running);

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
