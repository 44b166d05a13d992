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
        Settings.SettingsButton.Add(world, Anchors.TopLeft);
        Wire(new ResultParts(stage, result));

        // The result's own counter takes the coins, flying from the reward on the card; the aisle's stays still.
        stage.Coins.Object.SetActive(false);
        stage.Coins.moneyUI?.Transform.Parent?.Object.SetActive(false);
        stage.Coins._target?.Object.SetActive(false);
        CoinCounter.Build(world, result.Canvas, new(-28f, -28f), ResultInterface.CoinRewardAt);
        world.Stage = new ResultView(world, result.Screen);
        Sound.SoundKit.Build(world, Sound.StageMusic.Result);
    }

    /// <summary>Wires the result canvas to the shopping stage it is built on, and its card and view to their parts.</summary>
    public static void Wire(ResultParts parts)
    {
        var (stage, result) = (parts.Stage, parts.Result);
        var main = stage.Main;
        main.Canvas = result.Root;
        result.Screen.Controller = stage.Canvas;
        result.Screen.GameController = main;
        Wire(result.Card);
        Wire(result.Picture);

        var canvas = stage.Canvas;
        canvas.ThreeButton = [result.Next.Object, result.Replay.Object, result.PlayAgain.Object];
        canvas.Interactor = result.View;
        // Level 5 is the first to open the shop: its hint comes with it.
        canvas.OnBoard4 = stage.Shop.Shop.onBoard;
        // A touch beside the page or a purchase closes the shop without its close event; the result goes on all the same.
        stage.Shop.Shop.onUpgradeEvent.AddListener(() => canvas.Click(false));
    }

    /// <summary>Wires the card's controller to what it shows.</summary>
    public static void Wire(ResultCard card)
    {
        var screen = card.Screen;
        screen.Title = card.Title;
        screen.CoinReward = card.CoinReward;
        screen.CoinText = card.CoinText;
        screen.FailCard = card.FailCard;
        screen.FailReason = card.FailReason;
        screen.CheckoutBar = card.CheckoutBar;
        screen.Next = card.Next;
        screen.Replay = card.Replay;
        screen.PlayAgain = card.PlayAgain;
    }

    /// <summary>Wires the result view and its stars to what they show.</summary>
    public static void Wire(ResultPicture picture)
    {
        var stars = picture.Stars;
        stars.System.fill1 = stars.Fill1;
        stars.System.fill2 = stars.Fill2;
        stars.System.stars = stars.Stars;
        stars.System.starsS = stars.Bursts;
        if (stars.Glints != null) stars.System.glints = stars.Glints;

        var view = picture.View;
        view.unlockParticle = picture.Unlock;
        view.dish = picture.Dish;
        view.starSystem = stars.System;
        view.Names = picture.Names;
        view.slider = picture.Bar;
        view.holder = picture.Holder;
        view.nameString = picture.Completed;
        view.progressText = picture.Percent;
        view.nameText = picture.Name;
        view.shine1 = picture.Shine1;
        view.shine2 = picture.Shine2;
    }
}
