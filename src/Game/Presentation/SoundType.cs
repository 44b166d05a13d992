namespace GroceryDay.Game.Presentation;

/// <summary>The game's sound effects.</summary>
public enum SoundType
{
    /// <summary>A unit lands on the home grid; climbs in pitch over repeated hits.</summary>
    HIT = 0,
    /// <summary>A storage place closes.</summary>
    BACK = 1,
    /// <summary>A storage place opens.</summary>
    OPEN = 2,
    /// <summary>A grocery is picked up from the shelf or the cart.</summary>
    PICK = 3,
    /// <summary>A grocery lands in the cart.</summary>
    CART = 4,
    /// <summary>A grocery that is not wanted (off the list, or one too many).</summary>
    WRONG = 5,
    /// <summary>A grocery goes back onto the shelf.</summary>
    SHELF = 6,
    /// <summary>The till prints a line of the receipt.</summary>
    PRINT = 7,
    /// <summary>The cash drawer opens for a payment that is enough.</summary>
    DRAWER = 8,
    /// <summary>A bill is laid on the mat.</summary>
    BILL = 9,
    /// <summary>A coin is laid on the mat.</summary>
    COIN = 10,
    /// <summary>The change goes back into the wallet.</summary>
    CHANGE = 11,
    /// <summary>A grocery goes into the bag.</summary>
    BAG = 12,
    /// <summary>A unit is taken off the home grid.</summary>
    REMOVE = 13,
    /// <summary>A praise word pops up.</summary>
    PRAISE = 14,
    /// <summary>A result star lights up.</summary>
    STAR = 15,
    /// <summary>One step of the coin counter.</summary>
    COUNT = 16,
    /// <summary>Something is bought in the shop.</summary>
    PURCHASE = 17,
    /// <summary>One second of the clock's last seconds.</summary>
    TICK = 18,
    /// <summary>A button is pressed.</summary>
    BUTTON = 19,
}
