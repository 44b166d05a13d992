using System.Collections;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Timing;

/// <summary>One running routine: its owner, the stack of nested enumerators and what it waits for.</summary>
internal sealed class Routine
{
    public enum WaitKind { Frame, Seconds, RealSeconds, Until, While, Other }

    public int Generation;
    public bool Running;
    public Component? Owner;
    public readonly Stack<IEnumerator> Stack = new();
    public WaitKind Kind;
    public double ResumeAt;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;
    public int StartedFrame;
}
