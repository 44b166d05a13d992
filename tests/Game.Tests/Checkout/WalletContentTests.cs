/*
 * Checks the game's own content for consistency. One test compares the money in each level's
 * wallet with the prices of that level's groceries, the other compares the till's catalogue in the
 * built checkout scene with GroceryKinds.
 */
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Checkout;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Tests.Checkout;

public class WalletContentTests
{
    public static TheoryData<int> Levels() => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_levels_wallet_pays_even_a_cart_filled_with_its_dearest_kind_and_leaves_change(int level)
    {
        // Levels count from 1, the list from 0.
        var content = ShoppingLevels.All[level - 1];
        var dearest = content.Lines.Max(l => l.Kind.UnitPrice);

        // The wallet is chosen by the displayed level number, which is the level's number in the first round.
        var wallet = CheckoutWallets.Total(Math.Min(level, 5));

        // Strictly greater, as an exact amount would leave no change to give.
        Assert.True(wallet > content.TotalPrice, $"wallet {wallet} against the list's {content.TotalPrice}");
        // The worst case is every cart slot holding the dearest kind, whatever the shopping list
        // says.
        Assert.True(wallet > content.CartSlots * dearest, $"wallet {wallet} against a full cart of {content.CartSlots * dearest}");
    }

    [Fact]
    public void The_till_knows_every_grocery_kind_by_key_name_and_price()
    {
        var t = new GroceryDay.Engine.Testing.TestWorld();
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Checkout);
        var catalogue = GroceryDay.Game.Checkout.DataB.Instance!.allBoughtItemsList;

        // Compares the order as well as the values; a catalogue name is split into its two-letter
        // key and the display name after it.
        Assert.Equal(
            GroceryKinds.All.Select(k => (k.Key, k.DisplayName, k.UnitPrice)),
            catalogue.Select(e => (GroceryDay.Game.Checkout.DataB.FirstTwo(e.item.Name), GroceryDay.Game.Checkout.DataB.Rest(e.item.Name), e.cost)));
    }
}
