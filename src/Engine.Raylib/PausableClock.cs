using System.Diagnostics;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Raylib;

/// <summary>Real seconds that stand still while the game is paused, so a pause is no jump in game time.</summary>
internal sealed class PausableClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private double _pausedTotal;
    private double? _pausedAt;

    private double Real => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public double Now => (_pausedAt ?? Real) - _pausedTotal;

    public void Pause() => _pausedAt ??= Real;

    public void Resume()
    {
        if (_pausedAt is not { } at) return;
        _pausedTotal += Real - at;
        _pausedAt = null;
    }
}
