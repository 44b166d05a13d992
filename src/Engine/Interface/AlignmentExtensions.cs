using System.Numerics;

namespace GroceryDay.Engine.Interface;

/// <summary>Alignment as fractions of the free space: x 0 left … 1 right, y 0 bottom … 1 top.</summary>
public static class AlignmentExtensions
{
    /// <summary>The alignment as a point in the unit square (y up).</summary>
    public static Vector2 ToFraction(this Alignment a)
    {
        var i = (int)a;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
