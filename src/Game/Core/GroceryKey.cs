using System.Collections.Concurrent;

namespace GroceryDay.Game.Core;

/// <summary>The two-character key that names a grocery kind in every stage and in the store.</summary>
public static class GroceryKey
{
    /// <summary>Characters in a key.</summary>
    public const int Length = 2;

    // Counts are written on every pick; each key string is made once.
    private static readonly ConcurrentDictionary<int, string> Keys = new();

    /// <summary>The first two characters of a name (the whole name when it is shorter).</summary>
    public static string Of(string name) =>
        name.Length <= Length ? name : Keys.GetOrAdd(name[0] << 16 | name[1], static k => new string([(char)(k >> 16), (char)(k & 0xFFFF)]));

    /// <summary>The name players read in an object name (the key, one separator, the name); the whole name when it has none.</summary>
    public static string NameIn(string objectName) => objectName.Length <= Length + 1 ? objectName : objectName[(Length + 1)..];

    /// <summary>Ordinal, case-sensitive comparison of the keys of two names, without allocating.</summary>
    public static bool Same(string a, string b)
    {
        var la = Math.Min(a.Length, Length);
        var lb = Math.Min(b.Length, Length);
        return la == lb && string.CompareOrdinal(a, 0, b, 0, la) == 0;
    }
}
