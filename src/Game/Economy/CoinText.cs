using System.Globalization;

namespace GroceryDay.Game.Economy;

/// <summary>Decimal texts of coin amounts, made once each, so a running counter writes no new strings.</summary>
public static class CoinText
{
    private const int Cached = 100_000;
    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>The amount in decimal.</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
