using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Raylib;

/// <summary>The widths of the window's loaded faces, as the interface renderer lays texts out with them.</summary>
internal sealed class WindowTextMetrics(FontLibrary fonts) : ITextMetrics
{
    public float Advance(char ch, float size, float pixelsPerUnit) => fonts.Advance(ch, size, size * pixelsPerUnit);
}
