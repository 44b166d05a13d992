using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;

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
        HomeStatics.Reset();
        PresentationStatics.Reset();
    }
}
