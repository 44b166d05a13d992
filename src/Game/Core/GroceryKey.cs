namespace GroceryDay.Game.Core;

/// <summary>The two-character key that names a grocery kind in every stage and in the store.</summary>
public static class GroceryKey
{
    /// <summary>Characters in a key.</summary>
    public const int Length = 2;

    /// <summary>The first two characters of a name (the whole name when it is shorter).</summary>
    public static string Of(string name) => name.Length <= Length ? name : name.Substring(0, Length);

    /// <summary>Ordinal, case-sensitive comparison of the keys of two names, without allocating.</summary>
    public static bool Same(string a, string b)
    {
        var la = Math.Min(a.Length, Length);
        var lb = Math.Min(b.Length, Length);
        return la == lb && string.CompareOrdinal(a, 0, b, 0, la) == 0;
    }
}
