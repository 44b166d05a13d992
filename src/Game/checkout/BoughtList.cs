namespace GroceryDay.Game.Checkout;

/// <summary>One line of the receipt: what, how many, at what unit price.</summary>
public sealed class BoughtList
{
    private string _name = "";
    private int _quantity;
    private int _cost;

    public string GetName => _name;
    public int GetQuantity => _quantity;
    public int GetCost => _cost;

    public void SetName(string name) => _name = name;
    public void SetQuantity(int quantity) => _quantity = quantity;
    public void SetCost(int cost) => _cost = cost;
}
