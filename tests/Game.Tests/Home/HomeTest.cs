using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;
using Part2.Basket;

namespace GroceryDay.Game.Tests.Home;

/// <summary>Puts the home stage's class-wide state back after each test, as leaving the scene would for a player.</summary>
public abstract class HomeTest : IDisposable
{
    public void Dispose()
    {
        ResetClassWideState();
        GC.SuppressFinalize(this);
    }

    /// <summary>The home stage's class-wide state as a fresh start has it.</summary>
    internal static void ResetClassWideState()
    {
        OnClickGetToPos.Clicking = false;
        OnClickGetToPos._once = false;
        InitiatorPart2.Show = true;
        Clear.Returning = false;
        Basket.CanDo = true;
        HoldThingy.OnPlace = null;
        HoldThingy._obj = null;
        HoldThingy._above = false;
        HoldThingy.Instance = null;
        SFXController.Clear();
    }
}
