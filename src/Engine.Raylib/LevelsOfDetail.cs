using System.Numerics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// How finely round primitives are tessellated: a model has a few levels of detail, each made for a size of the
/// whole model on screen, and each part's segment count follows the pixels that part covers at that size.
/// </summary>
internal static class LevelsOfDetail
{
    /// <summary>How many levels a model has; level 0 is the finest.</summary>
    public const int Count = 4;

    /// <summary>The most segments round a primitive (the finest look, unchanged from a fixed tessellation).</summary>
    public const int MaxSegments = 48;

    // The model's on-screen diameter in pixels each level is made for; level 0 stands for anything larger.
    private static readonly float[] DesignPixels = [1280f, 320f, 120f, 40f];
    private static readonly int[] SegmentSteps = [8, 12, 16, 24, 32, 48];

    /// <summary>The coarsest level that still looks smooth at this on-screen diameter of the model.</summary>
    public static int Pick(float modelPixels)
    {
        for (var level = Count - 1; level > 0; level--)
            if (modelPixels <= DesignPixels[level]) return level;
        return 0;
    }

    /// <summary>Segments round a part that is this fraction of its model's diameter, at a level.</summary>
    /// <remarks>
    /// The flat chord of a circle of d pixels with n segments strays about d·π²/(4n²) pixels from the curve; half a
    /// pixel gives n = π·√(d/2).
    /// </remarks>
    public static int Segments(int level, float partFraction)
    {
        var pixels = DesignPixels[level] * Math.Clamp(partFraction, 0f, 1f);
        var wanted = MathF.PI * MathF.Sqrt(pixels * 0.5f);
        foreach (var s in SegmentSteps)
            if (s >= wanted) return s;
        return MaxSegments;
    }

    /// <summary>Rings from pole to pole for a segment count: a third of it, even, at least 4.</summary>
    public static int Rings(int segments) => Math.Max(4, (int)MathF.Round(segments / 6f) * 2);

    /// <summary>Steps across a rounded box's corner for a segment count (4 at the finest).</summary>
    public static int CornerSteps(int segments) => Math.Clamp(segments / 12, 1, 4);

    /// <summary>The segment count a part gets at a level of its model.</summary>
    public static int For(ModelPart part, float modelDiameter, int level)
    {
        if (part.Shape is PrimitiveShape.Box or PrimitiveShape.Decal) return MaxSegments;
        var size = part.Size * Vector3.Abs(part.Scale);
        var partDiameter = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return Segments(level, modelDiameter > 1e-6f ? partDiameter / modelDiameter : 1f);
    }
}
