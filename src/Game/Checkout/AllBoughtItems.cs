using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>One grocery kind the till knows: its unit price and the template laid on the counter.</summary>
public sealed class AllBoughtItems
{
    /// <summary>Unit price in whole units.</summary>
    public int cost;

    /// <summary>The template, named key + one separator + display name, e.g. "Fa_Milk".</summary>
    public SceneObject item = null!;
}
