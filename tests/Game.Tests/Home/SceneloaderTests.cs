/*
 * Checks what leaving the home stores. The share is the part put away times 50: with 8 bought and
 * 2 left, 6 / 8 × 50 = 37.5. With nothing bought the result is 0 and not a division by zero.
 */
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Tests.Home;

public class SceneloaderTests : HomeTest
{
    [Theory]
    [InlineData(8, 2, 37.5f)]
    [InlineData(5, 0, 50f)]
    [InlineData(0, 0, 0f)]
    public void Leaving_stores_the_bar_the_share_put_away_and_the_ending(int bought, int left, float percentage)
    {
        using var f = new HomeFixture(bought: [("A1", bought)]);
        var loader = f.Next.AddComponent<Sceneloader>();
        loader.InitialValue = f.Setup;
        f.Setup.values[1] = left;
        var asked = new List<string>();
        f.World.SceneLoadRequested = name => { asked.Add(name); return true; };

        loader.loadScene(SceneNames.Result);

        Assert.Equal(percentage, f.Test.Store.GetFloat(StoredKeys.Part2Percentage));
        Assert.Equal("true", f.Test.Store.GetString(StoredKeys.Ending));
        Assert.True(f.Test.Store.HasKey(StoredKeys.FillValue));
        Assert.Equal([SceneNames.Result], asked);
    }
}
