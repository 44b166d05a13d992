using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// A short fade over the first frames of each newly built scene, so a scene switch is no hard cut. Drawn only:
/// it reads the world's count of built scenes and never holds a frame back.
/// </summary>
internal sealed class SceneFade
{
    /// <summary>Seconds the cover takes to clear.</summary>
    public const float Seconds = 0.25f;

    private int _seen = -1;
    private float _left;

    /// <summary>How opaque the cover is now, 1 right after a switch down to 0.</summary>
    public float Alpha => _left <= 0f ? 0f : Ease(_left / Seconds);

    /// <summary>Notes a frame: a new scene count starts the fade, else it runs on by the frame's time.</summary>
    public void Update(int scenesBuilt, float dt)
    {
        if (scenesBuilt != _seen)
        {
            // The very first scene fades in too: the window opens on it softly.
            _seen = scenesBuilt;
            _left = Seconds;
            return;
        }
        if (_left > 0f) _left = MathF.Max(0f, _left - MathF.Max(dt, 0f));
    }

    // Clears fast at first, then settles.
    private static float Ease(float t) => t * t;

    /// <summary>Covers the picture in a colour at the fade's opacity.</summary>
    public void Draw(int width, int height, RlColor color)
    {
        var a = Alpha;
        if (a <= 0f) return;
        Raylib_cs.Raylib.DrawRectangle(0, 0, width, height, color with { A = (byte)MathF.Round(255f * a) });
    }
}
