using GroceryDay.Engine;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Scenes.Result;

/// <summary>
/// The result of a level: the shopping scene's ending variant, showing the aisle of the level just played,
/// then the result canvas with its coins, stars and reward picture, or the card of a level not passed.
/// </summary>
public static class ResultScene
{
    /// <summary>Builds the scene into the world.</summary>
    public static void Build(World world)
    {
        var stage = ShoppingScene.BuildStage(world);
        var main = stage.Main;
        main.EndingStarted = true;
        main.test = true;
        main.lvlnum = Math.Max(1, world.Store.GetInt(StoredKeys.CurrentLevel));
        // The counters have already moved on; the result card names the level just played itself.
        main.LevelTex = null;
        main.TimeOnboard = null;
        stage.Interface.Caption.Transform.Parent?.Object.SetActive(false);
        // Nothing is shopped here.
        stage.Input.Enabled = false;

        var result = ResultInterface.Build(world);
        main.Canvas = result.Root;
        result.Screen.Controller = stage.Canvas;
        result.Screen.GameController = main;

        var canvas = stage.Canvas;
        canvas.ThreeButton = [result.Next.Object, result.Replay.Object, result.PlayAgain.Object];
        canvas.Interactor = result.View;
        canvas.OnBoard4 = result.LevelFiveHint;
        var store = world.Store;
        canvas.PayCoins = coins => store.SetInt(StoredKeys.Money, Math.Max(0, store.GetInt(StoredKeys.Money) + coins));
    }
}
