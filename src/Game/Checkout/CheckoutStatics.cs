namespace GroceryDay.Game.Checkout;

/// <summary>The checkout's class-wide state: every static of this folder that outlives a scene load.</summary>
public static class CheckoutStatics
{
    /// <summary>Puts every one of them back as a fresh start has it.</summary>
    public static void Reset()
    {
        DataB.Instance = null;
        DataB.Started = false;
        CameraMovement.Instance = null;
        CashierCanvas.Instance = null;
        CashierCharacter.Instance = null;
    }
}
