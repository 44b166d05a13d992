/*
 * Lets a bot play whole levels and checks the sounds, music and haptics that the recording
 * backends noted. `PlayOneLevel` runs from the shopping scene until the game asks for that scene
 * again, and returns the recorded audio. The tests then compare clip names, tracks and frame
 * numbers. Values a test puts in the store must be there before `PlayOneLevel` starts.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Sound;

namespace GroceryDay.Play.Tests.Sound;

public sealed class SoundPlayTests
{
    /// <summary>Plays from the shopping stage until the game asks for it again; the recorded audio of the run.</summary>
    private static RecordingAudioBackend PlayOneLevel(TestWorld t, out ResultBot results)
    {
        var stop = false;
        GameScenes.Register(t.World);
        // True lets a scene load go ahead. The request for the shopping scene marks the end of the
        // level and is refused, so no second level adds to the recording. The `BuildScene` call
        // below does not pass through this handler.
        t.World.SceneLoadRequested = name =>
        {
            if (name != SceneNames.Shopping) return true;
            stop = true;
            return false;
        };
        var stages = AutoplayBot.CreateStages();
        // This is the same object the bot plays with, so its purchases can be read after the run.
        results = stages.OfType<ResultBot>().Single();
        var bot = new AutoplayBot(t.World, stages);
        bot.Attach();
        t.World.BuildScene(SceneNames.Shopping);
        // The wait also ends when the bot fails, so the next assertion can report the bot's own
        // message. The limit is 14,400 steps.
        Assert.True(t.StepUntil(() => stop || bot.Failure != null, 60 * 60 * 4), "the level did not finish");
        Assert.True(bot.Failure == null, bot.Failure);
        Assert.Equal(0, t.World.ErrorCount);
        return (RecordingAudioBackend)t.World.Audio;
    }

    /// <summary>
    /// Frames are sorted but duplicates stay, so comparing two such arrays checks the number of
    /// events as well as their timing.
    /// </summary>
    private static int[] FramesOf(RecordingAudioBackend audio, string clip) =>
        audio.Plays.Where(p => p.Clip.Name == clip).Select(p => p.Frame).Order().ToArray();

    private static int[] FramesOf(RecordingHaptics haptics, HapticKind kind) =>
        haptics.Calls.Where(c => c.Kind == kind).Select(c => c.Frame).Order().ToArray();

    [Fact]
    public void Each_main_action_of_a_first_level_sounds_and_each_stage_has_its_own_music()
    {
        using var t = new TestWorld();
        var audio = PlayOneLevel(t, out _);

        string[] actions =
        [
            "pick", "cart", "wrong", "shelf", "praise", "button",   // shopping
            "print", "bill", "coin", "drawer", "change", "bag",     // the till, paying and packing
            "open", "hit", "remove", "back",                        // home
            "star", "count",                                        // result
        ];
        foreach (var name in actions) Assert.True(audio.Played(name), $"nothing played '{name}'");
        // The whole list is compared: each track starts exactly once, in the order of the stages.
        Assert.Equal([StageMusic.Shopping, StageMusic.Checkout, StageMusic.Home, StageMusic.Result], audio.MusicPlays.Select(m => m.Track));
        // Every effect is at the effects loudness: none is silenced, none pitched out of its range.
        Assert.All(audio.Plays, p => Assert.InRange(p.Volume, 0.5f, 1f));
    }

    [Fact]
    public void A_grocery_sounds_in_the_cart_on_the_frame_it_lands_and_a_wrong_one_on_the_frame_it_is_judged()
    {
        using var t = new TestWorld();
        var audio = PlayOneLevel(t, out _);
        var haptics = (RecordingHaptics)t.World.Haptics;

        // Two empty arrays would be equal, so the clip must have played at least once before the
        // comparison means anything.
        Assert.NotEmpty(FramesOf(audio, "cart"));
        // The light impact stands for the landing. Equal arrays mean that neither the sound nor
        // the impact ever occurs without the other on the same frame.
        Assert.Equal(FramesOf(haptics, HapticKind.LightImpact), FramesOf(audio, "cart"));
        Assert.NotEmpty(FramesOf(audio, "wrong"));
        Assert.Equal(FramesOf(haptics, HapticKind.Failure), FramesOf(audio, "wrong"));
    }

    [Fact]
    public void The_shop_sounds_once_for_each_purchase()
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, 5);
        t.Store.SetInt(StoredKeys.Lvla, 4);
        t.Store.SetInt(StoredKeys.Money, 20);
        var audio = PlayOneLevel(t, out var results);

        // The stored money must have led to a purchase, or the comparison below would be zero
        // against zero.
        Assert.NotEmpty(results.Bought);
        Assert.Equal(results.Bought.Count, FramesOf(audio, "purchase").Length);
    }

    [Fact]
    public void A_headless_run_never_composes_the_music()
    {
        using var t = new TestWorld();
        var audio = PlayOneLevel(t, out _);
        // Music has to have been started, or tracks left unprepared would prove nothing.
        Assert.NotEmpty(audio.MusicPlays);
        // The recorder names the loops; only a device asks for their samples.
        Assert.All(StageMusic.All, m => Assert.False(m.Prepared, m.Name));
    }
}
