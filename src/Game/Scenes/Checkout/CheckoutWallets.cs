namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// Pieces per wallet slot (100, 50, 20, 10, 5 bills; 25, 10, 5, 2 coins; the one-coin), one wallet per displayed
/// level 0 to 5; each holds well over its level's bill, so paying leaves change to give.
/// </summary>
internal static class CheckoutWallets
{
    public static readonly int[][] Counts =
    [
        [0, 1, 1, 1, 2, 0, 1, 1, 2, 3],
        [0, 1, 1, 1, 2, 0, 1, 1, 2, 3],
        [0, 1, 1, 1, 1, 0, 1, 1, 2, 4],
        [1, 1, 1, 1, 1, 1, 1, 1, 1, 2],
        [0, 1, 2, 1, 1, 0, 1, 1, 2, 3],
        [1, 1, 2, 1, 1, 1, 1, 1, 2, 3],
    ];

    /// <summary>What a wallet holds in all.</summary>
    public static int Total(int wallet)
    {
        var sum = 0;
        for (var s = 0; s < 10; s++) sum += Counts[wallet][s] * MoneyModels.Worths[s];
        return sum;
    }
}
