namespace GroceryDay.Game.Checkout;

/// <summary>Which input the checkout takes: groceries, money, or nothing.</summary>
public enum GameState
{
    PartOne = 0,
    PartTwo = 1,
    PartThree = 2,
}
