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
}
