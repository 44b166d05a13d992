namespace GroceryDay.Game.Shopping;

/// <summary>The shopping stage's class-wide state: every static of this folder that outlives a scene load.</summary>
public static class ShoppingStatics
{
    /// <summary>Puts every one of them back as a fresh start has it.</summary>
    public static void Reset()
    {
        Main.Instance = null;
        InputController.Instance = null;
        CanvasController.Instance = null;
    }
}
