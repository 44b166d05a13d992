namespace GroceryDay.Engine.Interface;

/// <summary>What a sprite looks like: a procedural shape, or a texture the renderer provides.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    VerticalGradient,
    CheckMark,
    Arrow,
    Star,
    Triangle,
    Cross,
    Texture,
}
