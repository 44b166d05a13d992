/*
 * Plays whole shopping stages with an autoplay bot and then checks what each stage left in the
 * test world's store. PlayToHandOver does the run: it listens for the scene request, builds the
 * shopping scene and steps frames until a scene is asked for or the bot fails. Starting values
 * must be in the store before that helper is called, because the scene is built inside it. The
 * tests then compare the returned scene name and the stored keys with what the level should give.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Shopping;

namespace GroceryDay.Play.Tests.Shopping;

public sealed class ShoppingPlayTests
{
    /// <summary>Plays the shopping scene with the bot until the game asks for the next scene; returns that scene.</summary>
    private static string? PlayToHandOver(TestWorld t)
    {
        string? asked = null;
        t.World.SceneLoadRequested = name =>
        {
            // Keeps the first requested name; a later request leaves it unchanged.
            asked ??= name;
            return false;
        };
        GameScenes.Register(t.World);
        var bot = new AutoplayBot(t.World);
        bot.Attach();
        t.World.BuildScene(SceneNames.Shopping);
        // The limit is 60 * 90 = 5400 frames, or 90 s at 60 frames a second. A bot failure also
        // ends the wait, and it is asserted first so that its own text is shown.
        var done = t.StepUntil(() => asked != null || bot.Failure != null, maxFrames: 60 * 90);
        Assert.True(bot.Failure == null, bot.Failure);
        Assert.True(done, "the bot did not finish the stage in 90 s of game time");
        Assert.Equal(0, t.World.ErrorCount);
        return asked;
    }

    [Fact]
    public void The_bot_shops_level_one_from_a_fresh_store_and_hands_over_to_the_checkout()
    {
        using var t = new TestWorld();
        var next = PlayToHandOver(t);

        Assert.Equal(SceneNames.Checkout, next);
        var s = t.Store;
        Assert.Equal(1, s.GetInt(StoredKeys.Leveru));
        Assert.Equal(0, s.GetInt(StoredKeys.Lvla));
        Assert.Equal(1, s.GetInt(StoredKeys.CurrentLevel));
        foreach (var line in ShoppingLevels.All[0].Lines)
            Assert.Equal(line.Units, s.GetInt(line.Kind.Key));
        // HasKey is asked, not a count, because a distractor must leave no entry, not even one of
        // zero.
        foreach (var d in ShoppingLevels.All[0].Distractors[0])
            Assert.False(s.HasKey(d.Key));
        Assert.Equal(50f, s.GetFloat(StoredKeys.Part1Percentage), 4);
        Assert.Equal(0.3f, s.GetFloat(StoredKeys.Fill), 4);
        Assert.Equal(0.3f, s.GetFloat(StoredKeys.FillValue), 4);
        // The bot's one wrong pick went in and came out again.
        Assert.Equal(1, ((RecordingHaptics)t.World.Haptics).Count(HapticKind.Failure));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    public void The_bot_shops_every_scripted_level(int leveru, int lvla)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, leveru);
        t.Store.SetInt(StoredKeys.Lvla, lvla);
        Assert.Equal(SceneNames.Checkout, PlayToHandOver(t));

        var content = ShoppingLevels.All[lvla];
        // The level table counts from zero and CurrentLevel from one: lvla 2 plays All[2] and must
        // store 3.
        Assert.Equal(lvla + 1, t.Store.GetInt(StoredKeys.CurrentLevel));
        foreach (var line in content.Lines)
            Assert.Equal(line.Units, t.Store.GetInt(line.Kind.Key));
        Assert.Equal(50f, t.Store.GetFloat(StoredKeys.Part1Percentage), 4);
        Assert.Equal(0.3f, t.Store.GetFloat(StoredKeys.FillValue), 4);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(9, 7)]
    public void The_bot_shops_random_levels(int leveru, int seed)
    {
        using var t = new TestWorld(seed: seed);
        t.Store.SetInt(StoredKeys.Leveru, leveru);
        t.Store.SetInt(StoredKeys.Lvla, 3);
        Assert.Equal(SceneNames.Checkout, PlayToHandOver(t));
        // Which level was drawn is left open within 1 to 5, while Lvla must still be the 3 put in
        // before the run.
        Assert.InRange(t.Store.GetInt(StoredKeys.CurrentLevel), 1, 5);
        Assert.Equal(3, t.Store.GetInt(StoredKeys.Lvla));
        Assert.Equal(50f, t.Store.GetFloat(StoredKeys.Part1Percentage), 4);
    }
}
