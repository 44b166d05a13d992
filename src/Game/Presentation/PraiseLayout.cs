using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// Where the shopping stage's praise word floats in front of the camera and how big it is drawn: its whole rise
/// stays above the aisle buttons (they sit below the screen's middle) and its width stays on screen.
/// </summary>
public static class PraiseLayout
{
    /// <summary>The word's line height when the screen has room for it.</summary>
    public const float BaseSize = 0.13f;

    /// <summary>Where the word starts, in the camera's space: just above the aisle buttons' row.</summary>
    public static readonly Vector3 Start = new(0f, -0.05f, -2.2f);

    /// <summary>An upper bound of one capital's advance in the face, in line heights.</summary>
    public const float CapitalWidth = 0.8f;

    // The pop overshoots its rest scale by this much at its peak.
    private const float Overshoot = 1.1f;

    // The share of the screen's half-width the word may take.
    private const float ScreenShare = 0.9f;

    /// <summary>The line height at which a word, at the pop's peak, is no wider than the screen allows.</summary>
    public static float SizeFor(string word, float fieldOfView, float aspect)
    {
        if (word.Length == 0) return BaseSize;
        var halfWidth = -Start.Z * MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * aspect * ScreenShare;
        return MathF.Min(BaseSize, 2f * halfWidth / (word.Length * CapitalWidth * Overshoot));
    }

    /// <summary>The screen box (pixels, origin bottom-left) of a word of this size whose label lies at a world pose.</summary>
    public static Rect ScreenRect(Camera camera, string word, float size, Matrix4x4 localToWorld)
    {
        var hw = word.Length * CapitalWidth * size * 0.5f;
        var hh = size * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -hw : hw, (i & 2) == 0 ? -hh : hh, 0f);
            var p = camera.WorldToScreenPoint(Vector3.Transform(corner, localToWorld));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
