using System.Numerics;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Where the 9:16 content sits inside a window of any shape (centred, bars on the long side),
/// and how window pixels (origin top-left) map to the engine's screen pixels (origin bottom-left of the content).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>Width over height of the game's picture.</summary>
    public const float ContentAspect = 9f / 16f;

    /// <summary>The largest 9:16 rectangle centred in the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, ContentAspect);

    /// <summary>The largest rectangle of a picture's shape (width over height) centred in the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (!float.IsFinite(aspect) || aspect <= 0) aspect = ContentAspect;
        int w, h;
        if (windowWidth < windowHeight * aspect)
        {
            w = windowWidth;
            h = Math.Max(1, (int)MathF.Round(windowWidth / aspect));
        }
        else
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, windowWidth, windowHeight);
    }

    /// <summary>A window pixel (top-left origin) as an engine screen point (bottom-left of the content, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>An engine screen point as a window pixel.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + X, Y + Height - screen.Y);

    /// <summary>
    /// A window pixel as a point of a picture of the given size drawn into this rectangle (top-left origin, y down).
    /// </summary>
    public Vector2 WindowToPicture(Vector2 window, int pictureWidth, int pictureHeight) =>
        new((window.X - X) * pictureWidth / Math.Max(1, Width), (window.Y - Y) * pictureHeight / Math.Max(1, Height));

    /// <summary>True when the window pixel lies on the content, not on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
