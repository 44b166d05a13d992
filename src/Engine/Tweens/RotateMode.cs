namespace GroceryDay.Engine.Tweens;

/// <summary>How a rotation tween gets from its start to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations.</summary>
    Fast,

    /// <summary>Angle by angle, exactly as written, so 0 → 360 is a whole turn.</summary>
    FastBeyond360,
}
