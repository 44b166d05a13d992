/*
 * Checks how a finished level's stars turn into coins and which reward picture its level number
 * selects. Both calculations are called directly, without a scene; the picture tests use an
 * in-memory store, because the choice reads the level from it and can write a flag back.
 */
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Result;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Result;

public sealed class ResultRewardsTests
{
    /// <summary>
    /// A star is worth half the reward: 3 stars of 7 make 10.5, paid as 10.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 100)]
    [InlineData(1, 10, 5)]
    [InlineData(3, 7, 10)]
    [InlineData(3, 100, 150)]
    [InlineData(0, 100, 0)]
    public void A_result_pays_its_share_of_the_level_reward(int stars, int reward, int coins)
    {
        Assert.Equal(coins, ResultRewards.Coins(stars, reward));
    }

    /// <summary>
    /// The rows sit on the edges: level 4 still gives picture 0 and 5 gives 1, while 0 and 14 both
    /// give 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(13, 3)]
    [InlineData(14, 4)]
    [InlineData(0, 4)]
    public void The_reward_picture_follows_the_level_number(int level, int index)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoredKeys.CurrentLevel, level);
        Assert.Equal(index, ResultRewards.PictureIndex(store));
        Assert.Equal(index == 4, store.GetInt(StoredKeys.Some22shit) == 1);
    }

    [Fact]
    public void Once_past_the_pictures_every_later_result_shows_the_coming_soon_picture()
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoredKeys.CurrentLevel, 14);
        // Called for its side effect: it stores the flag that then outranks the low level number
        // set next.
        ResultRewards.PictureIndex(store);
        store.SetInt(StoredKeys.CurrentLevel, 2);
        Assert.Equal(4, ResultRewards.PictureIndex(store));
    }
}
