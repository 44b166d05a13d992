namespace GroceryDay.Game.Checkout;

/// <summary>One line of the receipt: what, how many, at what unit price.</summary>
public sealed class BoughtList
{
    private string _name = "";
    private int _quantity;
    private int _cost;

    /// <summary>Display name of the kind.</summary>
    public string GetName => _name;

    /// <summary>How many were bought.</summary>
    public int GetQuantity => _quantity;

    /// <summary>Unit price.</summary>
    public int GetCost => _cost;

    /// <summary>Sets the display name.</summary>
    public void SetName(string name) => _name = name;

    /// <summary>Sets how many were bought.</summary>
    public void SetQuantity(int quantity) => _quantity = quantity;

    /// <summary>Sets the unit price.</summary>
    public void SetCost(int cost) => _cost = cost;
}
