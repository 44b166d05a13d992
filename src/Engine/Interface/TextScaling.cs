using System.Numerics;

namespace GroceryDay.Engine.Interface;

/// <summary>Picks each text's draw scale: the scale asked for, or the largest below it down to 1 (or the text's own smaller floor) at which the text still fits its rectangle.</summary>
internal static class TextScaling
{
    private const float Step = 0.05f;

    public static void Fit(Text text, float wanted, TextFit? fit)
    {
        wanted = MathF.Max(1f, wanted);
        var floor = Math.Clamp(text.MinScale, Step, 1f);
        if ((wanted == 1f && floor == 1f) || fit == null)
        {
            text.DrawScale = wanted;
            return;
        }
        var size = text.RectTransform.Rect.Size;
        // Reading the runs first brings the revision up to date.
        _ = text.Runs;
        // The face's widths depend on the pixel size too, which changes while an element pops or scales.
        var key = (text.Revision, size, wanted, floor, TextFit.PixelsPerUnit(text.RectTransform));
        if (text.FittedFor == key) return;
        text.FittedFor = key;
        for (var s = wanted; s > floor; s -= Step)
        {
            if (!Fits(fit, text, s, size)) continue;
            text.DrawScale = s;
            return;
        }
        text.DrawScale = floor;
    }

    // The block inside the rectangle; the blank leading under the last line may stick out.
    private static bool Fits(TextFit fit, Text text, float scale, Vector2 size)
    {
        const float slack = 0.5f;
        var block = fit.Measure(text, scale);
        if (block.X > size.X + slack) return false;
        var largest = 0f;
        var runs = text.Runs;
        for (var i = 0; i < runs.Count; i++) largest = MathF.Max(largest, runs[i].Size);
        var leading = (Text.LineHeightScale * text.LineSpacing - 1f) * largest * scale;
        return block.Y - leading <= size.Y + slack;
    }
}
