/*
 * Checks the ranges and the repeatability of GameRandom. The seeds are fixed, so the draws are the
 * same on each run and the tests cannot fail by chance.
 */
using GroceryDay.Engine.Randomness;

namespace GroceryDay.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_reach_every_other_value()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++) seen.Add(r.Range(-2, 3));
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
        // With no room between the ends, or with the ends reversed, the minimum comes back: both 4
        // to 4 and 4 to 1 give 4.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(4, r.Range(4, 1));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        var r = new GameRandom(7);
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 10_000; i++)
        {
            var v = r.Range(1f, 2f);
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }
        Assert.InRange(lo, 1f, 1.01f);
        Assert.InRange(hi, 1.99f, 2f);
        Assert.Equal(3f, r.Range(3f, 3f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var seqA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(seqA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(seqA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
        // a has already given 20 numbers. Reseeding takes it back to the first of them.
        a.Reseed(42);
        Assert.Equal(seqA[0], a.Range(0, 1000));
    }
}
