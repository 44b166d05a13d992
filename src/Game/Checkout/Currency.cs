using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>The wallet of one level: per denomination slot, how many pieces, their stack, spawn spot and worth.</summary>
public sealed class Currency
{
    /// <summary>How many pieces of each slot the wallet holds.</summary>
    public List<int> values = new();

    /// <summary>The stack of each slot; its first child is the template of one piece.</summary>
    public List<SceneObject> money = new();

    /// <summary>Where new pieces of each slot appear.</summary>
    public List<SceneObject> position = new();

    /// <summary>Worth of one piece of each slot.</summary>
    public List<int> currency = new();
}
