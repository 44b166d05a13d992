/*
 * Tests the confetti and the star glints on the result scene. Scene writes the results of the
 * earlier stages to the store before it registers and builds the scene, since the card is judged
 * from those values. The tests then step the world and compare the effects with the stars given.
 */
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Game.Tests.Result;

public sealed class ResultCelebrationTests
{
    /// <summary>The result scene on the store the home stage leaves; <paramref name="bar"/> null is a left checkout.</summary>
    private static TestWorld Scene(float? bar, float shopping, float home)
    {
        var t = new TestWorld();
        var s = t.Store;
        s.SetInt(StoredKeys.Leveru, 3);
        s.SetInt(StoredKeys.Lvla, 2);
        s.SetInt(StoredKeys.CurrentLevel, 2);
        // A null bar leaves the key out of the store, which is not the same as writing 0.
        if (bar is { } b) s.SetFloat(StoredKeys.CheckoutFill, b);
        s.SetFloat(StoredKeys.Part1Percentage, shopping);
        s.SetFloat(StoredKeys.Part2Percentage, home);
        GameScenes.Register(t.World);
        t.World.SceneLoadRequested = _ => false;
        t.World.BuildScene(SceneNames.Result);
        t.Step();
        return t;
    }

    [Theory]
    [InlineData(0.9f, 50f, 45f, 3)]
    [InlineData(0.6f, 20f, 20f, 1)]
    [InlineData(0.42f, 50f, 50f, 0)]   // not passed
    [InlineData(null, 50f, 50f, 0)]    // checkout left
    public void A_passed_card_throws_confetti_by_its_stars_and_a_card_not_passed_throws_none(float? bar, float shopping, float home, int stars)
    {
        using var t = Scene(bar, shopping, home);
        var celebration = t.World.FindAll<ResultCelebration>(includeInactive: true).Single();
        var confetti = celebration.confetti!;
        // Judging gets up to 600 steps; the extra second leaves time for the throw, or shows that
        // none comes.
        Assert.True(t.StepUntil(() => celebration.screen!.Judged, 60 * 10));
        t.StepSeconds(1.0);

        Assert.Equal(stars, celebration.screen!.Stars);
        if (stars == 0)
        {
            Assert.Equal(0, celebration.Thrown);
            Assert.Equal(0, confetti.ParticleCount);
            Assert.False(confetti.IsPlaying);
        }
        else
        {
            // Each star is worth one and a half times PiecesPerStar. Multiplying before halving
            // keeps the rounding to the end: three stars give 9 * PiecesPerStar / 2.
            Assert.Equal(stars * ResultCelebration.PiecesPerStar * 3 / 2, celebration.Thrown);
            Assert.True(confetti.ParticleCount > 0);
        }
    }

    [Fact]
    public void Each_star_flashes_its_glint_as_it_pops()
    {
        using var t = Scene(0.9f, 50f, 45f);
        var stars = t.World.FindAll<GroceryDay.Game.Presentation.StarSystem>(includeInactive: true).Single();
        var seen = new bool[3];
        for (var i = 0; i < 60 * 15; i++)
        {
            t.Step();
            // A glint is lit only for a while, so each step is sampled and remembered; one look at
            // the end would find them all off.
            for (var k = 0; k < 3; k++) seen[k] |= stars.glints[k]!.Enabled;
        }
        Assert.Equal([true, true, true], seen);
        Assert.All(stars.glints, g => Assert.False(g!.Enabled));
    }
}
