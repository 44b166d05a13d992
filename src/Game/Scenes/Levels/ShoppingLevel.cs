namespace GroceryDay.Game.Scenes.Levels;

/// <summary>The content of one level's shopping stage.</summary>
/// <param name="Sections">Aisle sections the list is spread over: 1, or 2 when the cart moves between them.</param>
/// <param name="Lines">The shopping list, in checklist order.</param>
/// <param name="Distractors">
/// Kinds on the shelves that are not on the list, per section. A one-section level stocks its second section
/// too: played as a random level it shows the aisle buttons, and they must not lead to an empty floor.
/// </param>
/// <param name="CartSlots">Slot points in the cart.</param>
/// <param name="Money">The budget the money text shows.</param>
public sealed record ShoppingLevel(
    int Sections,
    IReadOnlyList<ShoppingLine> Lines,
    IReadOnlyList<IReadOnlyList<GroceryKind>> Distractors,
    int CartSlots,
    int Money)
{
    /// <summary>Units asked in all.</summary>
    public int TotalUnits
    {
        get
        {
            var n = 0;
            foreach (var l in Lines) n += l.Units;
            return n;
        }
    }

    /// <summary>What one full list costs.</summary>
    public int TotalPrice
    {
        get
        {
            var n = 0;
            foreach (var l in Lines) n += l.Units * l.Kind.UnitPrice;
            return n;
        }
    }

    /// <summary>The kinds on the shelves of a section, list kinds first.</summary>
    public List<GroceryKind> ShelfKinds(int section)
    {
        var kinds = new List<GroceryKind>();
        foreach (var l in Lines)
            if (l.Section == section && !kinds.Contains(l.Kind)) kinds.Add(l.Kind);
        if (section < Distractors.Count)
            foreach (var d in Distractors[section])
                if (!kinds.Contains(d)) kinds.Add(d);
        return kinds;
    }
}
