using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Play.Tests.Result;

/// <summary>A game closed at home or at the result, started again without a scene: the same level's stage opens and the level counts once.</summary>
public sealed class ResumePlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-resume-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>One run of the game on the test's data directory, as a player's start: no scene named.</summary>
    private string Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--seed", "5", "--report", "--data-dir", _dir, .. args], stdout, stderr, () => 0.25);
        Assert.True(code == 0, $"{string.Join(' ', args)}: status {code}\n{stderr}");
        return stdout.ToString().Trim();
    }

    private (int Leveru, int Lvla, int Money, string Stage) Stored() => Stored(out _);

    private (int Leveru, int Lvla, int Money, string Stage) Stored(out int stars)
    {
        using var store = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger());
        stars = StarRule.Stars(store);
        return (store.GetInt(StoredKeys.Leveru), store.GetInt(StoredKeys.Lvla), store.GetInt(StoredKeys.Money),
            store.GetString(StoredKeys.StageInPlay));
    }

    [Fact]
    public void Quit_at_home_and_then_at_the_result_each_start_opens_that_stage_of_the_same_level_which_counts_and_pays_once()
    {
        // The first level up to the moment its checkout hands over: the game is closed as the home opens.
        // (A run that ends at its --until-scene reports the scene asked for.)
        Assert.StartsWith("report scene=Part1 1 ", Run("--autoplay", "--until-scene", SceneNames.Home));
        Assert.Equal((2, 1, 0, SceneNames.Home), Stored());

        // A start opens the home; the bot puts some away and the game is closed mid-way.
        Assert.StartsWith("report scene=Part1 1 frames=240 ", Run("--autoplay", "--frames", "240"));
        Assert.Equal((2, 1, 0, SceneNames.Home), Stored());

        // Again the home (a shopping stage and checkout would have counted the level on again), played to its
        // end; the game is closed as the result is asked for.
        Assert.StartsWith("report scene=Part1 2 ", Run("--autoplay", "--until-scene", SceneNames.Result));
        Assert.Equal((2, 1, 0, SceneNames.Result), Stored(out var stars));
        Assert.True(stars > 0, "the first level did not pass");
        var coins = ResultRewards.Coins(stars, Rewards.All[0].LevelReward);

        // A start opens the result, which pays; the game is closed before anything is tapped.
        Assert.StartsWith("report scene=Part1 2 frames=600 ", Run("--frames", "600"));
        Assert.Equal((2, 1, coins, SceneNames.Result), Stored());

        // The result once more, without paying again, and on to the next level.
        Assert.StartsWith("report scene=Part1 ", Run("--autoplay", "--until-scene", SceneNames.Shopping));
        Assert.Equal((2, 1, coins, SceneNames.Shopping), Stored());

        // The next start is the second level's shopping stage.
        Assert.StartsWith("report scene=Part1 frames=30 ", Run("--frames", "30"));
        using var store = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger());
        Assert.Equal(2, store.GetInt(StoredKeys.CurrentLevel));
        Assert.Equal(2, store.GetInt(StoredKeys.Leveru));
        Assert.Equal(coins, store.GetInt(StoredKeys.Money));
    }
}
