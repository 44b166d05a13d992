namespace GroceryDay.Engine.Platform;

/// <summary>A rectangle of the desktop in its own pixels (origin top-left of the first display).</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(ScreenArea inner) =>
        inner.X >= X && inner.Y >= Y && inner.X + inner.Width <= X + Width && inner.Y + inner.Height <= Y + Height;
}
