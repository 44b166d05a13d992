using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Effects;

/// <summary>A colour picked between two colours each time it is asked for.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A range that always gives one colour.</summary>
    public ColorRange(Color constant) : this(constant, constant) { }

    /// <summary>The colour a share t (0..1) of the way from A to B.</summary>
    public Color At(float t) => Color.Lerp(A, B, t);

    /// <summary>A constant range.</summary>
    public static implicit operator ColorRange(Color constant) => new(constant);
}
