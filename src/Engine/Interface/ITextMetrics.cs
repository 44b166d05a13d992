namespace GroceryDay.Engine.Interface;

/// <summary>The widths of the face interface texts are drawn with, as the renderer lays them out.</summary>
public interface ITextMetrics
{
    /// <summary>How far the pen moves past a character drawn at a size (canvas units) with this many screen pixels per canvas unit.</summary>
    float Advance(char ch, float size, float pixelsPerUnit);
}
