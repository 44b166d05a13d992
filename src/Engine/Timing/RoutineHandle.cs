namespace GroceryDay.Engine.Timing;

/// <summary>Names one started routine; stale once that routine has ended, so stopping it later is harmless.</summary>
public readonly struct RoutineHandle
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    /// <summary>True while the routine has not finished or been stopped.</summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Running;

    public static readonly RoutineHandle None = default;
}
