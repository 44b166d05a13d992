/*
 * Covers how the checkout ends: StartEnding stores the bar, advances the level counters if it is
 * high enough and later asks for the home scene, whereas Back asks for home straight away. The
 * outcome is read from the settings store and from the scene names caught by SceneLoadRequested.
 */
using GroceryDay.Game.Core;
namespace GroceryDay.Game.Tests.Checkout;

public class PassRuleTests
{
    /// <summary>
    /// The limit itself does not pass: 0.5 leaves the counters at 3 and 2, while 0.51 makes them 4
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 2)]
    [InlineData(0.51f, 4, 3)]
    public void Only_a_bar_above_one_half_passes_and_advances_both_counters_once(float bar, int leveru, int lvla)
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        f.Test.Store.SetInt(StoredKeys.Leveru, 3);
        f.Test.Store.SetInt(StoredKeys.Lvla, 2);
        f.Till.fillValue = 0;
        f.Canvas.SetFill(bar);
        f.Test.StepSeconds(0.2);

        var director = GroceryDay.Game.Checkout.CameraMovement.Instance!;
        director.StartEnding();
        // A second call during the ending must not count again, or 0.51 would give 5 and 4.
        director.StartEnding();
        f.Test.StepSeconds(1.2);

        Assert.Equal(leveru, f.Test.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(lvla, f.Test.Store.GetInt(StoredKeys.Lvla));
        Assert.Equal(bar, f.Test.Store.GetFloat(StoredKeys.CheckoutFill), 4);
        // The ending leaves the bought count as it was.
        Assert.Equal(1, f.Test.Store.GetInt("Aa"));
    }

    [Fact]
    public void The_ending_leaves_for_home_whether_or_not_the_level_passed()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var asked = new List<string>();
        f.World.SceneLoadRequested = name => { asked.Add(name); return false; };

        GroceryDay.Game.Checkout.CameraMovement.Instance!.StartEnding();
        // The request falls between 3.0 and 3.2 seconds after the start.
        f.Test.StepSeconds(3.0);
        Assert.Empty(asked);
        f.Test.StepSeconds(0.2);

        Assert.Equal([SceneNames.Home], asked);
    }

    [Fact]
    public void Back_leaves_for_home_at_once_without_judging_the_level()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        f.Test.Store.SetInt(StoredKeys.Leveru, 3);
        var asked = new List<string>();
        f.World.SceneLoadRequested = name => { asked.Add(name); return false; };

        f.Till.Back();

        Assert.Equal([SceneNames.Home], asked);
        Assert.Equal(3, f.Test.Store.GetInt(StoredKeys.Leveru));
        // No stored bar means the level was not judged.
        Assert.False(f.Test.Store.HasKey(StoredKeys.CheckoutFill));
    }
}
