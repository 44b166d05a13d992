namespace GroceryDay.Engine.Timing;

/// <summary>A clock that moves only when told to: tests and fixed-step runs.</summary>
public sealed class VirtualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Now += seconds;
    }
}
