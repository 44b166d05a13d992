namespace GroceryDay.Engine.Platform;

/// <summary>Headless analytics: initialises nothing real and counts the requests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>True once initialised.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>How many times initialisation was asked for, including the repeats that did nothing.</summary>
    public int InitialiseCalls { get; private set; }

    /// <summary>How many times the service was actually set up (0 or 1).</summary>
    public int Initialisations { get; private set; }

    /// <summary>Counts the request and initialises the first time.</summary>
    public void Initialise()
    {
        InitialiseCalls++;
        if (IsInitialised) return;
        IsInitialised = true;
        Initialisations++;
    }
}
