namespace GroceryDay.Game.Shopping;

/// <summary>Whether the shopping input runs.</summary>
public enum InputType
{
    /// <summary>Shopping input on.</summary>
    SLIDE_CLICK = 0,

    /// <summary>Shopping input off; the component only holds the cart logic.</summary>
    PLACEMENT = 1,
}
