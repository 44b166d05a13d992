namespace GroceryDay.Engine.Tweens;

/// <summary>What a value tween reads and writes on its target.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Scale,
    ScaleAxis,
    Float,
    Int,
    Vector2,
    Vector3,
    Color,
    GraphicColor,
    GraphicAlpha,
    ImageFill,
    ImagePixelsPerUnit,
    SliderValue,
    RectSize,
    AnchoredPosition,
    MaterialColor,
}
