/*
 * Passes a value to an action, then returns it for chaining.
 */
namespace GroceryDay.Engine.Tests.Physics;

internal static class TestExtensions
{
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
