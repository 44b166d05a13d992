using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>The wallet of one level: per denomination slot, how many pieces, their stack, spawn spot and worth.</summary>
public sealed class Currency
{
    public List<int> values = new();
    public List<SceneObject> money = new();
    public List<SceneObject> position = new();
    public List<int> currency = new();
}
