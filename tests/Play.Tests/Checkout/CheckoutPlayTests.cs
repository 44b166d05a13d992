/*
 * Plays whole checkout runs with the autoplay bot and checks what ends up in the settings store.
 * Each test creates a Run, which fills the store, registers the scenes, attaches the bot and
 * builds the start scene. PlayUntilHome then steps the world until the home stage is requested or
 * the bot fails. The tests differ in the stored state they begin from: a normal level, an empty
 * purchase, damaged numbers or groceries moved to awkward places.
 */
using System.Numerics;
using GroceryDay.Bot;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Play.Tests.Checkout;

public class CheckoutPlayTests
{
    private static readonly string[] GroceryKeys = GroceryKinds.All.Select(k => k.Key).ToArray();

    private sealed class Run : IDisposable
    {
        public TestWorld Test { get; } = new();

        public void Dispose() => Test.Dispose();
        public AutoplayBot Bot { get; }
        public List<string> Asked { get; } = new();
        /// <summary>
        /// Stays null unless the checkout scene is requested, so a run that starts in the checkout
        /// has no snapshot.
        /// </summary>
        public Dictionary<string, int>? CountsAtCheckout { get; private set; }

        /// <summary>
        /// The order matters: stored values must be in place before the scene is built from them,
        /// and the load hook and bot must be attached before the first step.
        /// </summary>
        public Run(string start, Action<TestWorld>? before = null)
        {
            before?.Invoke(Test);
            GameScenes.Register(Test.World);
            // The name is recorded before the load is accepted or refused, so the refused home
            // request still shows up in Asked. Returning false keeps the current scene.
            Test.World.SceneLoadRequested = name =>
            {
                Asked.Add(name);
                if (name == SceneNames.Checkout) CountsAtCheckout = Counts(Test);
                // The home stage is not part of this run: stop at its door.
                return name != SceneNames.Home;
            };
            Bot = new AutoplayBot(Test.World);
            Bot.Attach();
            Test.World.BuildScene(start);
        }

        /// <summary>
        /// Steps at most 7200 times. A bot failure also ends the wait, so the caller's check of
        /// Bot.Failure can report the cause instead of a timeout.
        /// </summary>
        public void PlayUntilHome() =>
            Assert.True(Test.StepUntil(() => Asked.Contains(SceneNames.Home) || Bot.Failure != null, 60 * 120), "the run did not reach the home stage");
    }

    /// <summary>
    /// Keys missing from the store are left out, so a kind that was not bought differs from one
    /// stored as zero.
    /// </summary>
    private static Dictionary<string, int> Counts(TestWorld t) =>
        GroceryKeys.Where(t.Store.HasKey).ToDictionary(k => k, k => t.Store.GetInt(k));

    [Fact]
    public void The_bot_shops_and_pays_level_one_and_the_game_heads_home_with_the_level_passed()
    {
        using var run = new Run(SceneNames.Shopping);

        run.PlayUntilHome();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal([SceneNames.Checkout, SceneNames.Home], run.Asked);
        var store = run.Test.Store;
        // Passing level one moves Leveru from 1 to 2, with Lvla one behind it.
        Assert.Equal(2, store.GetInt(StoredKeys.Leveru));
        Assert.Equal(1, store.GetInt(StoredKeys.Lvla));
        Assert.True(store.GetFloat(StoredKeys.CheckoutFill) > 0.5f, $"the bar ended at {store.GetFloat(StoredKeys.CheckoutFill)}");
        Assert.NotNull(run.CountsAtCheckout);
        Assert.NotEmpty(run.CountsAtCheckout!);
        // Paying and packing must leave the stored counts as they were when the checkout was
        // requested.
        Assert.Equal(run.CountsAtCheckout, Counts(run.Test));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_pays_and_packs_the_full_list_of_each_level(int level)
    {
        // The list is zero-based: level 2 reads All[1].
        var content = ShoppingLevels.All[level - 1];
        using var run = new Run(SceneNames.Checkout, t =>
        {
            t.Store.SetInt(StoredKeys.Leveru, level);
            t.Store.SetInt(StoredKeys.Lvla, level - 1);
            t.Store.SetFloat(StoredKeys.Fill, 0.3f);
            foreach (var line in content.Lines) t.Store.SetInt(line.Kind.Key, line.Units);
        });

        run.PlayUntilHome();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal(level + 1, run.Test.Store.GetInt(StoredKeys.Leveru));
        Assert.True(run.Test.Store.GetFloat(StoredKeys.CheckoutFill) > 0.5f);
    }

    [Fact]
    public void A_checkout_with_nothing_bought_finishes_without_an_error()
    {
        using var run = new Run(SceneNames.Checkout, t => t.Store.SetInt(StoredKeys.Leveru, 1));

        run.PlayUntilHome();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        // The run begins in the checkout, so home is the only scene requested.
        Assert.Equal([SceneNames.Home], run.Asked);
    }

    /// <summary>
    /// Passing adds one to the level. -5 and 0 end at 2, so they are played as level 1, while
    /// int.MaxValue must stay where it is instead of overflowing to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-5, 2)]
    [InlineData(0, 2)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_damaged_level_number_still_gives_a_level_that_can_be_played_and_passed(int leveru, int after)
    {
        using var run = new Run(SceneNames.Shopping, t => t.Store.SetInt(StoredKeys.Leveru, leveru));

        run.PlayUntilHome();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal(after, run.Test.Store.GetInt(StoredKeys.Leveru));
        Assert.True(run.Test.Store.GetFloat(StoredKeys.CheckoutFill) > 0.5f);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(1_000_000)]
    public void A_damaged_grocery_count_still_gives_a_checkout_that_can_be_played_and_passed(int count)
    {
        var content = ShoppingLevels.All[0];
        using var run = new Run(SceneNames.Checkout, t =>
        {
            t.Store.SetInt(StoredKeys.Leveru, 1);
            t.Store.SetInt(StoredKeys.CurrentLevel, 1);
            t.Store.SetFloat(StoredKeys.Fill, 0.3f);
            foreach (var line in content.Lines) t.Store.SetInt(line.Kind.Key, line.Units);
            // Overwrites the first line's valid count from the loop above, so just one grocery
            // kind is damaged and the rest of the list is normal.
            t.Store.SetInt(content.Lines[0].Kind.Key, count);
        });

        run.PlayUntilHome();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal(2, run.Test.Store.GetInt(StoredKeys.Leveru));
    }

    [Fact]
    public void Groceries_lying_beyond_the_bags_depth_are_still_packed()
    {
        var content = ShoppingLevels.All[3];
        using var run = new Run(SceneNames.Checkout, t =>
        {
            t.Store.SetInt(StoredKeys.Leveru, 4);
            t.Store.SetInt(StoredKeys.Lvla, 3);
            foreach (var line in content.Lines) t.Store.SetInt(line.Kind.Key, line.Units);
        });
        // Counts the groceries moved and doubles as the flag that the layout has been done.
        var moved = 0;
        // Runs after each frame but lays the groceries out once: it waits until the till exists
        // with an active bag, and returns early as soon as moved is above zero.
        run.Test.World.LateFrame += () =>
        {
            // Once the bag is in, every other grocery is laid out on the counter's far or near edge.
            if (moved > 0 || DataB.Instance is not { bag.ActiveInHierarchy: true } till) return;
            var cart = till.cart.Transform;
            // Leaves children 0 to 3 alone and takes every second one after them. Child 4 lands at
            // x = 0 and child 6 at x = 0.4, while the parity of moved switches the depth between
            // -0.56 and 1.6.
            for (var c = 4; c < cart.ChildCount; c += 2, moved++)
            {
                var grocery = cart.GetChild(c);
                grocery.Position = new Vector3(-0.8f + 0.2f * c, grocery.Position.Y, moved % 2 == 0 ? -0.56f : 1.6f);
                // Called after the move, so the item takes its initial position from the new spot
                // and not the old one.
                grocery.Object.GetComponent<PartOneItem>()!.SetInitialPos();
            }
        };

        run.PlayUntilHome();

        // At least two groceries must have moved, which puts one at each edge. Without this the
        // test could pass with nothing displaced.
        Assert.True(moved > 1);
        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal(5, run.Test.Store.GetInt(StoredKeys.Leveru));
    }
}
