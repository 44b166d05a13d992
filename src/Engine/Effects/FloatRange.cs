namespace GroceryDay.Engine.Effects;

/// <summary>A value picked evenly between two ends each time it is asked for (equal ends: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always gives one value.</summary>
    public FloatRange(float constant) : this(constant, constant) { }

    /// <summary>The value a share t (0..1) of the way from Min to Max.</summary>
    public float At(float t) => Min + (Max - Min) * t;

    /// <summary>A constant range.</summary>
    public static implicit operator FloatRange(float constant) => new(constant);
}
