/*
 * Checks which wallet a level gets and how its pieces end up on the stacks. TurnOnWallet reads the
 * stored level, picks a slot as WalletSlot does, moves the pieces over and updates the labels,
 * which SetQuantityMoney can also do alone.
 */
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Checkout;

public class WalletTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(int.MaxValue, 5)]
    public void The_wallet_of_the_level_fills_the_stacks_and_later_levels_reuse_the_sixth(int leveru, int wallet)
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        f.Test.Store.SetInt(StoredKeys.Leveru, leveru);

        f.Till.TurnOnWallet();

        // The fixture's wallet n holds n pieces in every slot.
        Assert.All(f.Stacks, s => Assert.Equal(2 + wallet, s.Transform.ChildCount));
        Assert.All(f.Till.moneyQuantityText, l => Assert.Equal(wallet.ToString(), l.Text));
        // The first two children of a stack are fixed, so index 2 is the first piece.
        var piece = f.Stacks[0].Transform.GetChild(2);
        Assert.Equal(f.Stacks[0].Transform.Position, piece.Position);
        Assert.True(piece.Object.ActiveSelf);
    }

    /// <summary>
    /// The level is held between 0 and the last wallet: −5 gives 0, and 5 with three wallets gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(-5, 6, 0)]
    [InlineData(0, 6, 0)]
    [InlineData(int.MaxValue, 6, 5)]
    [InlineData(5, 3, 2)]
    public void The_wallet_slot_stays_within_the_wallets_there_are(int leveru, int wallets, int slot) =>
        Assert.Equal(slot, DataB.WalletSlot(leveru, wallets));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    public void A_stack_label_counts_the_pieces_besides_the_two_fixed_children(int pieces, string label)
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        // Adds the pieces to stack 3, whose label is read below.
        for (var i = 0; i < pieces; i++) f.LoosePiece(3);

        f.Till.SetQuantityMoney();

        Assert.Equal(label, f.Till.moneyQuantityText[3].Text);
    }
}
