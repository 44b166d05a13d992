namespace GroceryDay.Engine.Physics;

internal static class Dimension
{
    /// <summary>The size of a length given with either sign; not-a-number is refused.</summary>
    public static float Check(float value) =>
        float.IsFinite(value) ? MathF.Abs(value) : throw new ArgumentOutOfRangeException(nameof(value), "A length must be a number.");
}
