namespace GroceryDay.Game.Scenes.Levels;

/// <summary>One kind of grocery the aisles sell.</summary>
/// <param name="Key">The two-character grocery key every name of this kind begins with.</param>
/// <param name="DisplayName">What the player reads.</param>
/// <param name="UnitPrice">Price of one unit in whole money units.</param>
public sealed record GroceryKind(string Key, string DisplayName, int UnitPrice)
{
    /// <summary>The object name of one unit: key, a space, the display name.</summary>
    public string ObjectName => Key + " " + DisplayName;

    /// <summary>Where it goes at home.</summary>
    public HomeArea Home => Key[0] switch
    {
        'S' => HomeArea.Shelf,
        'T' => HomeArea.ToyShelf,
        _ => HomeArea.Fridge,
    };
}
