namespace GroceryDay.Engine.Platform;

/// <summary>The analytics service; the game only initialises it.</summary>
public interface IAnalytics
{
    /// <summary>True once the service has been initialised.</summary>
    bool IsInitialised { get; }

    /// <summary>Initialises the service; later calls do nothing.</summary>
    void Initialise();
}
