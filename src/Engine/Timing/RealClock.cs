using System.Diagnostics;

namespace GroceryDay.Engine.Timing;

/// <summary>Wall-clock seconds since the clock was made.</summary>
public sealed class RealClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
