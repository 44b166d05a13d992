using System.Collections.Concurrent;
using System.Globalization;

namespace GroceryDay.Game.Core;

/// <summary>"done/total" texts of checklist lines, made once each, so counting a pick writes no new string.</summary>
public static class FractionText
{
    private static readonly ConcurrentDictionary<(int Done, int Total), string> Texts = new();

    /// <summary>The count as "done/total".</summary>
    public static string Of(int done, int total) =>
        Texts.GetOrAdd((done, total), static k => k.Done.ToString(CultureInfo.InvariantCulture) + "/" + k.Total.ToString(CultureInfo.InvariantCulture));
}
