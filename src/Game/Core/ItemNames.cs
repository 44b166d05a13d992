namespace GroceryDay.Game.Core;

/// <summary>Per level: the grocery names whose basket holds the number of unit pictures in each field's name.</summary>
public sealed class ItemNames
{
    public string[]? namesFor4;
    public string[]? namesFor9;
    public string[]? namesFor22;
    public string[]? namesFor18;
    public string[]? namesFor36;
    public string[]? namesFor72;
    public string[]? namesFor34;
    public string[]? namesFor38;

    // Each list beside the units its name stands for, in list order: where a key is in two lists, the later wins.
    private static readonly (int Units, Func<ItemNames, string[]?> List)[] ByUnits =
    [
        (4, static n => n.namesFor4),
        (9, static n => n.namesFor9),
        (22, static n => n.namesFor22),
        (18, static n => n.namesFor18),
        (36, static n => n.namesFor36),
        (72, static n => n.namesFor72),
        (34, static n => n.namesFor34),
        (38, static n => n.namesFor38),
    ];

    /// <summary>The units a basket shows for a key in each list, in list order.</summary>
    public static readonly int[] Units = Array.ConvertAll(ByUnits, static f => f.Units);

    /// <summary>The lists in list order; absent where the level has none.</summary>
    public string[]?[] Lists() => Array.ConvertAll(ByUnits, f => f.List(this));
}
