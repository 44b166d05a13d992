/*
 * Pins how many stars a level earns, first from plain numbers and then from the values kept in a
 * settings store.
 */
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Tests.Result;

public sealed class StarRuleTests
{
    /// <summary>
    /// A bar of 0.5 fails and 0.51 passes. Scores of 50 and 40 give three stars, 49.9 and 40 two,
    /// 30 and 30 two, 29.9 and 30 one. 80 with -20 also adds up to 60 yet gives one, so the plain
    /// sum is not the whole rule.
    /// </summary>
    [Theory]
    // checkout bar, shopping score, home score → stars
    [InlineData(0.5f, 50f, 50f, 0)]
    [InlineData(0.2f, 50f, 50f, 0)]
    [InlineData(0.51f, 50f, 40f, 3)]
    [InlineData(0.51f, 49.9f, 40f, 2)]
    [InlineData(0.9f, 30f, 30f, 2)]
    [InlineData(0.9f, 29.9f, 30f, 1)]
    [InlineData(0.9f, 80f, -20f, 1)]
    [InlineData(0.9f, 50f, float.NaN, 1)]
    public void Stars_come_from_the_pass_and_the_two_stage_scores(float bar, float shopping, float home, int stars)
    {
        Assert.Equal(stars, StarRule.Stars(bar, shopping, home));
    }

    [Fact]
    public void A_level_whose_checkout_was_never_judged_earns_no_star()
    {
        var store = new MemorySettingsStore();
        store.SetFloat(StoredKeys.Part1Percentage, 50f);
        store.SetFloat(StoredKeys.Part2Percentage, 50f);
        Assert.Equal(0, StarRule.Stars(store));
        store.SetFloat(StoredKeys.CheckoutFill, 0.8f);
        Assert.Equal(3, StarRule.Stars(store));
    }
}
