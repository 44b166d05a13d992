namespace GroceryDay.Engine.Interface;

/// <summary>Where content sits inside a rectangle (texts, layout groups).</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
