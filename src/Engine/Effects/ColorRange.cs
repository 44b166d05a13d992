using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Randomness;

namespace GroceryDay.Engine.Effects;

/// <summary>A colour picked between two colours each time it is asked for.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public Color Pick(GameRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);

    public static implicit operator ColorRange(Color constant) => new(constant);
}
