/*
 * Builds the real shopping scene over a store seeded with one item's key, then reads the first
 * checklist line back, so purchase, grocery name and caption are checked together rather than in
 * isolation.
 */
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Economy;

public sealed class UnlockSceneTests
{
    [Theory]
    // stored state of the chocolate milk → first line's grocery name and caption
    [InlineData(null, "F1 Milk", "Milk")]
    [InlineData(0, "F1 Milk", "Milk")]
    [InlineData(1, "F1 Chocolate Milk", "Chocolate Milk")]
    public void A_variant_bought_earlier_renames_its_grocery_on_the_checklist_when_the_shopping_stage_starts(int? bought, string grocery, string caption)
    {
        var item = Unlocks.Create()[4].unlockableItems[0];
        using var t = new TestWorld();
        // Written before the scene is built, since the names are settled as it starts. Null leaves
        // the key absent, which must give the same result as 0.
        if (bought is { } b) t.Store.SetInt(item.Key, b);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        t.StepSeconds(3.0);

        var main = Main.Instance!;
        Assert.Equal(0, main.lvla);
        Assert.Equal(grocery, main.Levels[0].Item[0]!.Name);
        Assert.Equal(caption, main.Sprites[0].Sprite!.Name);
        Assert.Equal(caption, main.Levels[0].Images[0]!.Name);
    }
}
