/*
 * Runs the real result scene from a prepared store to its last buttons and checks stars, coins,
 * texts, counters and the scene asked for next. Each test builds a fixture, which writes the
 * stored values, registers the scenes and builds the result; the test then plays the sequence out,
 * reads the screen and the store, and often taps a button. The store is the link between stages,
 * so what a tap or a payment leaves there is checked as closely as what is shown. Worlds are
 * collected and disposed after the test, since the shop and the canvas controller are reached
 * through static members.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Result;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Result;

public sealed class ResultSceneTests : IDisposable
{
    private readonly List<TestWorld> _worlds = new();

    // The coin displays listen to a class-wide event: each test's scene ends so that none outlives it.
    public void Dispose()
    {
        foreach (var t in _worlds) t.Dispose();
    }

    /// <summary>
    /// Creates fixtures through one place so that their worlds end up in the list Dispose walks; a
    /// fixture constructed directly would be left running.
    /// </summary>
    private Fixture Scene(int leveru, int lvla, int current, float checkout, float shopping, float home, int money = 0)
    {
        var f = new Fixture(leveru, lvla, current, checkout, shopping, home, money);
        _worlds.Add(f.T);
        return f;
    }

    private sealed class Fixture
    {
        public TestWorld T { get; } = new();
        /// <summary>
        /// Scene names requested by the game, in order. Comparing it with a one-name list also
        /// proves that no second request was made.
        /// </summary>
        public List<string> Asked { get; } = new();

        /// <summary>The store as the home stage leaves it: the checkout's verdict and both stage scores.</summary>
        public Fixture(int leveru, int lvla, int current, float checkout, float shopping, float home, int money = 0)
        {
            // The values have to be in the store before BuildScene, because the result is worked
            // out from them.
            var s = T.Store;
            s.SetInt(StoredKeys.Leveru, leveru);
            s.SetInt(StoredKeys.Lvla, lvla);
            s.SetInt(StoredKeys.CurrentLevel, current);
            s.SetFloat(StoredKeys.CheckoutFill, checkout);
            s.SetFloat(StoredKeys.Part1Percentage, shopping);
            s.SetFloat(StoredKeys.Part2Percentage, home);
            s.SetInt(StoredKeys.Money, money);
            GameScenes.Register(T.World);
            // Records the name and answers false, so a test can check where a button leads without
            // playing the next stage.
            T.World.SceneLoadRequested = n => { Asked.Add(n); return false; };
            T.World.BuildScene(SceneNames.Result);
            T.Step();
        }

        /// <summary>
        /// Looked up afresh on each access, so after a rebuild these give the new scene's objects.
        /// Single also fails the test if a rebuild leaves two of them behind.
        /// </summary>
        public ResultScreen Screen => T.World.FindAll<ResultScreen>().Single();
        /// <summary>
        /// Inactive objects are included because a failed level, or an open shop, hides the view
        /// while tests still need to reach it.
        /// </summary>
        public Interactor View => T.World.FindAll<Interactor>(includeInactive: true).Single();
        public Button Control(string name) => T.World.FindAll<Button>(includeInactive: true).Single(b => b.Object.Name == name);
        public bool Showing(string name) => Control(name).Object.ActiveInHierarchy;

        /// <summary>
        /// The sequence is over when either closing button shows: Next after a pass, Play Again
        /// after a failure. Waiting for one alone would time out on the other outcome.
        /// </summary>
        public void PlayOut() => Assert.True(T.StepUntil(() => Showing(ResultInterface.NextName) || Showing(ResultInterface.PlayAgainName), 60 * 20));
    }

    /// <summary>
    /// The counters arrive already advanced: for level 1 leveru is 2 and lvla is 1. Coins follow
    /// the half-reward-per-star rule, so 15 for one star fits a level reward of 30.
    /// </summary>
    [Theory]
    // stored leveru/lvla after the checkout, level number, checkout bar, scores → stars, coins
    [InlineData(2, 1, 1, 0.9f, 50f, 45f, 3, 30)]
    [InlineData(3, 2, 2, 0.7f, 40f, 30f, 2, 25)]
    [InlineData(4, 3, 3, 0.6f, 20f, 20f, 1, 15)]
    public void A_passed_level_pays_its_stars_fills_the_picture_and_leaves_the_counters_as_the_checkout_set_them(
        int leveru, int lvla, int current, float bar, float shopping, float home, int stars, int coins)
    {
        var f = Scene(leveru, lvla, current, bar, shopping, home, money: 10);
        f.PlayOut();

        Assert.Equal(stars, f.Screen.Stars);
        Assert.Equal($"LEVEL {current} DONE!", f.Screen.Title!.Value);
        // Money is added to what the player had: 10 and a three-star 30 make 40.
        Assert.Equal(10 + coins, f.T.Store.GetInt(StoredKeys.Money));
        Assert.True(f.View.Object.ActiveInHierarchy);
        Assert.False(f.Screen.FailCard!.ActiveInHierarchy);
        Assert.False(f.Screen.CoinReward!.ActiveInHierarchy);
        Assert.True(f.Showing(ResultInterface.ReplayName));
        Assert.False(f.Showing(ResultInterface.PlayAgainName));
        Assert.Equal(leveru, f.T.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(lvla, f.T.Store.GetInt(StoredKeys.Lvla));
        Assert.Equal((float)stars, f.T.Store.GetFloat(StoredKeys.ImageFill));
        Assert.True(f.T.Store.HasKey(StoredKeys.Progress));
        // Stars light from the left: with 2 stars, indices 0 and 1 are enabled and 2 is not.
        for (var k = 0; k < 3; k++)
            Assert.Equal(k < stars, f.View.starSystem!.stars[k]!.Enabled);
        Assert.Equal(0, f.T.World.ErrorCount);

        f.T.Tap(f.Control(ResultInterface.NextName).GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal([SceneNames.Shopping], f.Asked);
    }

    /// <summary>
    /// Both stage scores are 50 here, higher than in the passing rows, so the failure comes from
    /// the 0.42 checkout bar alone.
    /// </summary>
    [Fact]
    public void A_level_that_did_not_pass_says_so_with_its_checkout_bar_and_offers_it_again()
    {
        var f = Scene(2, 1, 2, 0.42f, 50f, 50f, money: 10);
        f.PlayOut();

        Assert.Equal(0, f.Screen.Stars);
        Assert.Equal("LEVEL 2 NOT PASSED", f.Screen.Title!.Value);
        Assert.True(f.Screen.FailCard!.ActiveInHierarchy);
        Assert.False(f.Screen.CoinReward!.ActiveInHierarchy);
        Assert.Contains("42%", f.Screen.FailReason!.Value);
        Assert.Equal(0.42f, f.Screen.CheckoutBar!.Value, 3);
        Assert.False(f.View.Object.ActiveInHierarchy);
        Assert.False(f.Showing(ResultInterface.NextName));
        Assert.Equal(10, f.T.Store.GetInt(StoredKeys.Money));
        // A failure must not write the picture fill; the missing key tells that apart from a
        // stored zero.
        Assert.False(f.T.Store.HasKey(StoredKeys.ImageFill));

        f.T.Tap(f.Control(ResultInterface.PlayAgainName).GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal([SceneNames.Shopping], f.Asked);
        // After a failure the counters already point at level 2, so playing again must leave them
        // alone, unlike a replay after a pass.
        Assert.Equal(2, f.T.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(1, f.T.Store.GetInt(StoredKeys.Lvla));
    }

    [Fact]
    public void A_level_whose_checkout_was_left_unjudged_is_not_passed_and_says_so()
    {
        var f = Scene(2, 1, 2, 0.9f, 50f, 50f, money: 10);
        // The scene has been built and stepped once by now, so this relies on the verdict being
        // read later in the sequence. Without the deletion the 0.9 bar would pass.
        f.T.Store.DeleteKey(StoredKeys.CheckoutFill);
        f.PlayOut();

        Assert.Equal(0, f.Screen.Stars);
        Assert.Equal("LEVEL 2 NOT PASSED", f.Screen.Title!.Value);
        Assert.Contains("left before it was done", f.Screen.FailReason!.Value);
        Assert.Equal(10, f.T.Store.GetInt(StoredKeys.Money));
    }

    /// <summary>
    /// Payment has to happen once per finished level, not once per build of the scene: the first
    /// run takes 10 to 40, and the second, on the same store, must still show three stars but stay
    /// at 40.
    /// </summary>
    [Fact]
    public void A_result_built_again_after_it_paid_replays_its_sequence_without_paying_again()
    {
        var f = Scene(2, 1, 1, 0.9f, 50f, 45f, money: 10);
        f.PlayOut();
        Assert.Equal(40, f.T.Store.GetInt(StoredKeys.Money));

        // What a restart from the pause card, or a start after a quit here, builds.
        f.T.World.BuildScene(SceneNames.Result);
        f.T.Step();
        f.PlayOut();

        Assert.Equal(3, f.Screen.Stars);
        Assert.Equal(40, f.T.Store.GetInt(StoredKeys.Money));
        Assert.Equal(2, f.T.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(1, f.T.Store.GetInt(StoredKeys.Lvla));
        Assert.Equal(0, f.T.World.ErrorCount);
    }

    /// <summary>
    /// Replay lowers leveru from 4 to 3. If the stored stage still named the result, a restart
    /// would reopen it and a second replay could lower the counter again, so the stage must change
    /// along with the counter.
    /// </summary>
    [Fact]
    public void Replaying_a_passed_level_hands_over_to_the_shopping_stage_so_a_start_cannot_step_back_twice()
    {
        var f = Scene(4, 3, 3, 0.9f, 50f, 50f);
        f.PlayOut();
        f.T.Tap(f.Control(ResultInterface.ReplayName).GetComponent<RectTransform>()!.ScreenCenter);

        Assert.Equal(3, f.T.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(SceneNames.Shopping, f.T.Store.GetString(StoredKeys.StageInPlay));
        Assert.Equal(SceneNames.Shopping, Game.Flow.StageInPlay.StartScene(f.T.Store));
    }

    [Fact]
    public void Replaying_a_passed_level_steps_the_counters_back_to_it()
    {
        var f = Scene(4, 3, 3, 0.9f, 50f, 50f);
        f.PlayOut();
        f.T.Tap(f.Control(ResultInterface.ReplayName).GetComponent<RectTransform>()!.ScreenCenter);

        // Both counters go down by one, from 4 and 3 to 3 and 2, which are the values that select
        // level 3 again.
        Assert.Equal([SceneNames.Shopping], f.Asked);
        Assert.Equal(3, f.T.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(2, f.T.Store.GetInt(StoredKeys.Lvla));
    }

    [Fact]
    public void Level_five_opens_the_shop_with_its_hint_and_closing_it_brings_the_second_picture()
    {
        var f = Scene(6, 5, 5, 0.9f, 50f, 50f, money: 500);
        // Fetched before the shop opens, through the controller of the scene just built.
        var hint = CanvasController.Instance!.OnBoard4!;
        Assert.True(f.T.StepUntil(() => Shop.IsOpen, 60 * 8));
        Assert.True(hint.ActiveInHierarchy);
        // The result view waits, hidden, while the shop is open; it comes back only once the shop
        // is closed.
        Assert.False(f.View.Object.ActiveInHierarchy);
        var decline = f.Control("No Thanks");
        // The decline button appears some time after the page itself, so the test waits for it
        // before tapping.
        Assert.True(f.T.StepUntil(() => decline.Object.ActiveInHierarchy, 60 * 6));
        f.T.StepSeconds(1.2);
        f.T.Tap(decline.GetComponent<RectTransform>()!.ScreenCenter);
        f.PlayOut();

        Assert.False(Shop.IsOpen);
        // The holder's first child is the container of the pictures, and child 1 is the one that
        // level 5 selects.
        var pictures = f.View.holder!.GetChild(0);
        Assert.True(pictures.GetChild(1).Object.ActiveSelf);
        Assert.Equal("TEA SET", f.View.nameText!.Value);
        Assert.True(f.Showing(ResultInterface.ReplayName));
        Assert.Equal(5, f.Screen.Played);
        Assert.Equal(0, f.T.World.ErrorCount);
    }

    [Fact]
    public void A_touch_beside_the_shop_page_closes_it_and_the_result_still_goes_on()
    {
        var f = Scene(6, 5, 5, 0.9f, 50f, 50f, money: 500);
        Assert.True(f.T.StepUntil(() => Shop.IsOpen, 60 * 8));
        f.T.StepSeconds(0.5);
        // A point near the screen corner, outside the page. Closing this way must resume the
        // sequence just as the button does, down to the stored progress and fill.
        f.T.Tap(new System.Numerics.Vector2(20f, 20f));
        f.PlayOut();

        Assert.False(Shop.IsOpen);
        Assert.True(f.View.Object.ActiveInHierarchy);
        Assert.Equal(0.2f, f.T.Store.GetFloat(StoredKeys.Progress), 4);
        Assert.Equal(3f, f.T.Store.GetFloat(StoredKeys.ImageFill));
        Assert.Equal(0, f.T.World.ErrorCount);
    }

    /// <summary>
    /// From 15 the counter goes to 16. At int.MaxValue one more step would overflow to a negative
    /// number, so it has to stay where it is.
    /// </summary>
    [Theory]
    [InlineData(15, 16)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_counter_past_fourteen_steps_once_more_at_the_end_of_the_sequence_and_never_wraps(int lvla, int after)
    {
        var f = Scene(16, lvla, 3, 0.9f, 50f, 50f);
        f.PlayOut();
        Assert.Equal(after, f.T.Store.GetInt(StoredKeys.Lvla));
        Assert.Equal(16, f.T.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(3, f.T.Store.GetInt(StoredKeys.CurrentLevel));
        // No replay is offered here, so nothing can step these counters back.
        Assert.False(f.Showing(ResultInterface.ReplayName));
    }
}
