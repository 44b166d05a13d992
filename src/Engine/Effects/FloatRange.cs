using GroceryDay.Engine.Randomness;

namespace GroceryDay.Engine.Effects;

/// <summary>A value picked evenly between two ends each time it is asked for (equal ends: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public float Pick(GameRandom random) => Min == Max ? Min : Min + (Max - Min) * random.Value;

    public static implicit operator FloatRange(float constant) => new(constant);
}
