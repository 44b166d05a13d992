namespace GroceryDay.Engine.Timing;

/// <summary>The host's clock: monotonic seconds.</summary>
public interface IClock
{
    double Now { get; }
}
