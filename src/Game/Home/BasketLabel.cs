using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Home;

/// <summary>
/// A basket's label: the grocery's name and the units still in the basket ("Milk ×18"), so a player reads that
/// the packs bought came home as that many units to put away.
/// </summary>
public sealed class BasketLabel : Component
{
    public Text? Label;

    /// <summary>The basket's unit pictures; a shown one is a unit still in the basket.</summary>
    public Transform? Pictures;

    public string Grocery = "";

    private int _shown = -1;

    /// <summary>What the label reads for a name and a number of units.</summary>
    public static string For(string name, int units) => name + " \u00d7" + units;

    protected override void Step()
    {
        if (Label == null || Pictures == null) return;
        var shown = 0;
        for (var i = 0; i < Pictures.ChildCount; i++)
            if (Pictures.GetChild(i).Object.ActiveSelf) shown++;
        if (shown == _shown) return;
        _shown = shown;
        Label.Value = For(Grocery, shown);
    }
}
