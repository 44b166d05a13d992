using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Checkout;
using GroceryDay.Game.Scenes.Home;
using GroceryDay.Game.Scenes.Result;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Game.Tests.Scenes;

public sealed class PublishedStageTests
{
    [Theory]
    [InlineData(SceneNames.Shopping, typeof(ShoppingView))]
    [InlineData(SceneNames.Checkout, typeof(CheckoutView))]
    [InlineData(SceneNames.Home, typeof(HomeView))]
    // The result is built on the shopping stage: its own view replaces the one the shopping part published.
    [InlineData(SceneNames.Result, typeof(ResultView))]
    public void Each_stage_publishes_its_view_for_the_bot(string scene, Type view)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.CurrentLevel, 1);
        GameScenes.Register(t.World);
        t.World.BuildScene(scene);
        Assert.IsType(view, t.World.Stage);
    }
}
