/*
 * Paints a square RGBA picture by measuring each pixel's signed distance to a few shapes, in
 * coordinates that run from 0 to 1 with y downwards. For each shape, Paint turns the distance into
 * coverage with Cover, and Over blends the colour onto the pixel's running total. The order of the
 * Over calls is the stacking order, so the paper hides the lower parts of the produce.
 */
using System.Numerics;
using GroceryDay.Engine.Platform;

namespace GroceryDay;

/// <summary>The game's icon, painted from shapes: a paper bag of groceries on a warm tile.</summary>
public static class GameIcon
{
    /// <summary>The icon's size in pixels (the largest a Windows icon holds).</summary>
    public const int Size = 256;

    private readonly record struct Rgb(float R, float G, float B);

    private static readonly Rgb TileTop = new(0.95f, 0.68f, 0.29f), TileBottom = new(0.87f, 0.47f, 0.22f);
    private static readonly Rgb Paper = new(1f, 0.97f, 0.92f), Fold = new(0.91f, 0.85f, 0.76f);
    private static readonly Rgb Handle = new(0.36f, 0.25f, 0.2f), Greens = new(0.43f, 0.7f, 0.37f);
    private static readonly Rgb Apple = new(0.84f, 0.38f, 0.3f), Leaf = new(0.3f, 0.56f, 0.27f);

    /// <summary>Paints the icon at a size (anti-aliased at every size).</summary>
    public static IconImage Paint(int size = Size)
    {
        var rgba = new byte[size * size * 4];
        var px = 1f / size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                var (c, a) = (new Rgb(0, 0, 0), 0f);
                var tile = Lerp(TileTop, TileBottom, p.Y);
                Over(ref c, ref a, tile, Cover(RoundBox(p, new(0.5f, 0.5f), new(0.46f, 0.46f), 0.2f), px));
                // A band 0.025 to either side of a circle of radius 0.13, so it covers radii 0.105
                // to 0.155.
                var ring = MathF.Abs(Vector2.Distance(p, new(0.5f, 0.42f)) - 0.13f) - 0.025f;
                // Taking the larger distance intersects two shapes; here it keeps only the ring's
                // upper half, as an arch.
                Over(ref c, ref a, Handle, Cover(MathF.Max(ring, p.Y - 0.42f), px));
                Over(ref c, ref a, Greens, Cover(Vector2.Distance(p, new(0.39f, 0.4f)) - 0.1f, px));
                Over(ref c, ref a, Apple, Cover(Vector2.Distance(p, new(0.6f, 0.41f)) - 0.11f, px));
                Over(ref c, ref a, Leaf, Cover(RoundBox(Rotate(p - new Vector2(0.65f, 0.28f), 0.6f), Vector2.Zero, new(0.045f, 0.018f), 0.018f), px));
                Over(ref c, ref a, Paper, Cover(RoundBox(p, new(0.5f, 0.64f), new(0.25f, 0.21f), 0.04f), px));
                // The bag's own outline clips this strip, which spans y 0.445 to 0.505.
                Over(ref c, ref a, Fold, Cover(MathF.Max(RoundBox(p, new(0.5f, 0.64f), new(0.25f, 0.21f), 0.04f), MathF.Abs(p.Y - 0.475f) - 0.03f), px));
                var i = (y * size + x) * 4;
                // Dividing by alpha undoes the premultiplying; a pixel no shape touched has alpha
                // 0 and stays at zero.
                rgba[i] = Byte(a > 0 ? c.R / a : 0);
                rgba[i + 1] = Byte(a > 0 ? c.G / a : 0);
                rgba[i + 2] = Byte(a > 0 ? c.B / a : 0);
                rgba[i + 3] = Byte(a);
            }
        return new IconImage(size, rgba);
    }

    // Colour kept premultiplied while shapes are laid over each other.
    private static void Over(ref Rgb c, ref float a, Rgb colour, float cover)
    {
        c = new Rgb(colour.R * cover + c.R * (1 - cover), colour.G * cover + c.G * (1 - cover), colour.B * cover + c.B * (1 - cover));
        a = cover + a * (1 - cover);
    }

    /// <summary>
    /// Negative distances are inside: the edge itself gives 0.5, and half a pixel further in or out
    /// gives 1 or 0.
    /// </summary>
    private static float Cover(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);

    private static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // The box shrinks by the radius here and the last subtraction grows it back, which rounds
        // the corners.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector2 Rotate(Vector2 p, float angle) =>
        new(p.X * MathF.Cos(angle) - p.Y * MathF.Sin(angle), p.X * MathF.Sin(angle) + p.Y * MathF.Cos(angle));

    private static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
