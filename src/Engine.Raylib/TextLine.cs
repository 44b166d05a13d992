namespace GroceryDay.Engine.Raylib;

/// <summary>One laid-out line of an interface text: a stretch of characters, its width and its tallest size.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    public float Width;
    public float MaxSize;
}
