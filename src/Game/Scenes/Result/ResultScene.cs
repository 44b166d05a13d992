using GroceryDay.Engine;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Scenes.Economy;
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
        main.lvlnum = LevelCounters.CurrentLevel(world.Store, world.Log);
        // The counters have already moved on; the result card names the level just played itself.
        main.LevelTex = null;
        main.TimeOnboard = null;
        stage.Interface.Caption.Transform.Parent?.Object.SetActive(false);
        // Nothing is shopped here.
        stage.Input.Enabled = false;
        // The aisle of the level just played, seen as while shopping: the cart rolls into place before the card.
        var played = main.Levels[Math.Clamp(main.lvlnum - 1, 0, main.Levels.Count - 1)];
        played.Cameras[0].SetActive(true);

        var result = ResultInterface.Build(world);
        main.Canvas = result.Root;
        result.Screen.Controller = stage.Canvas;
        result.Screen.GameController = main;

        var canvas = stage.Canvas;
        canvas.ThreeButton = [result.Next.Object, result.Replay.Object, result.PlayAgain.Object];
        canvas.Interactor = result.View;
        // Level 5 is the first to open the shop: its hint comes with it.
        canvas.OnBoard4 = stage.Shop.Shop.onBoard;
        // A touch beside the page or a purchase closes the shop without its close event; the result goes on all the same.
        stage.Shop.Shop.onUpgradeEvent.AddListener(() => canvas.Click(false));

        // The result's own counter takes the coins, flying from the reward on the card; the aisle's stays still.
        stage.Coins.Object.SetActive(false);
        stage.Coins.moneyUI?.Transform.Parent?.Object.SetActive(false);
        stage.Coins._target?.Object.SetActive(false);
        CoinCounter.Build(world, result.Canvas, new(-28f, -28f), ResultInterface.CoinRewardAt);
    }
}
