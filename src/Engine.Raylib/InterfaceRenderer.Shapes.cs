/*
 * Turns a sprite's shape kind into triangles in the element's own rectangle space, where y runs up
 * and lengths are canvas units. DrawImage calls DrawShape with the local matrix already pushed and
 * any straight fill cut already set as a scissor. Rounded rectangles and circles first write a
 * counterclockwise outline into the shared _outline buffer, which FillConvex reads at once and
 * fills with a fading fringe. The other kinds go directly to raylib shapes, strokes or bare
 * triangles. The pixel scale decides how finely curves are split and how wide the fringe is.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using Raylib_cs;
using EColor = GroceryDay.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;
using Image = GroceryDay.Engine.Interface.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace GroceryDay.Engine.Raylib;

// Procedural sprites: the shape kinds, their outlines, and convex fills with a soft one-pixel fringe.
internal sealed unsafe partial class InterfaceRenderer
{
    private void DrawShape(Sprite? sprite, Image image, Rect r, RlColor c, float scale)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // A null sprite lands in the Rectangle branch, which is why the later branches can use the
        // sprite without a check.
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        // One segment for every six pixels of the longer side: 240 units at scale 1 give 40.
        // Circles and rings double this, so at the limit of 64 a circle has 128 points, which fit
        // in _outline.
        var segments = Math.Clamp((int)(MathF.Max(r.Width, r.Height) * scale / 6f), 12, 64);
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Raylib_cs.Raylib.DrawRectangleRec(rect, c);
                break;
            case SpriteShape.RoundedRectangle:
            {
                // The radius stops at half the shorter side, since larger corner arcs would cross.
                // With at most 24 steps a corner, the outline needs no more than 4 * 25 = 100
                // points.
                var radius = MathF.Min(sprite!.CornerRadius / image.PixelsPerUnitMultiplier, MathF.Min(r.Width, r.Height) * 0.5f);
                var n = RoundedOutline(_outline, r, radius, Math.Clamp((int)(radius * scale / 2.5f), 3, 24));
                // The last argument is one content pixel in canvas units, so the fringe keeps its
                // width on screen at any scale. The lower bound prevents a division by zero when
                // the element is scaled to nothing.
                FillConvex(n, r.Center, c, 1f / MathF.Max(scale, 1e-4f));
                break;
            }
            case SpriteShape.Circle:
            {
                var n = EllipseOutline(r, Math.Min(segments * 2, _outline.Length));
                FillConvex(n, r.Center, c, 1f / MathF.Max(scale, 1e-4f));
                break;
            }
            case SpriteShape.Ring:
            {
                var rad = MathF.Min(r.Width, r.Height) * 0.5f;
                // A thickness beyond the radius gives an inner radius of zero, which is a full
                // disc.
                Raylib_cs.Raylib.DrawRing(r.Center, MathF.Max(0, rad - sprite!.Thickness), rad, 0, 360, segments * 2, c);
                break;
            }
            case SpriteShape.VerticalGradient:
            {
                // Both ends are multiplied by the tint, alpha included, so a faded element fades
                // its gradient too.
                var top = (sprite!.GradientTop * FromRl(c)).ToRaylib();
                var bottom = (sprite.GradientBottom * FromRl(c)).ToRaylib();
                // Local y is up: the rectangle's high edge is the top colour.
                Raylib_cs.Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), bottom, top);
                break;
            }
            case SpriteShape.CheckMark:
            {
                var t = sprite!.Thickness;
                // Heights are shares from the bottom edge: b, at 0.26, is the low point of the
                // tick and d its upper right end.
                var a = new Vector2(r.X + r.Width * 0.18f, r.Y + r.Height * 0.52f);
                var b = new Vector2(r.X + r.Width * 0.42f, r.Y + r.Height * 0.26f);
                var d = new Vector2(r.X + r.Width * 0.84f, r.Y + r.Height * 0.76f);
                Stroke(a, b, t, c);
                Stroke(b, d, t, c);
                break;
            }
            case SpriteShape.Cross:
            {
                var t = sprite!.Thickness;
                var inset = MathF.Min(r.Width, r.Height) * 0.2f;
                Stroke(new Vector2(r.X + inset, r.Y + inset), new Vector2(r.XMax - inset, r.YMax - inset), t, c);
                Stroke(new Vector2(r.X + inset, r.YMax - inset), new Vector2(r.XMax - inset, r.Y + inset), t, c);
                break;
            }
            case SpriteShape.Arrow:
            {
                var t = sprite!.Thickness;
                var centre = r.Center;
                var half = MathF.Min(r.Width, r.Height) * 0.36f;
                var dir = Dir(sprite.Angle);
                // A quarter turn counterclockwise from the direction, so that adding and
                // subtracting it places the two barbs evenly about the shaft.
                var side = new Vector2(-dir.Y, dir.X);
                var tip = centre + dir * half;
                Stroke(centre - dir * half, tip, t, c);
                Stroke(tip, tip - dir * half * 0.6f + side * half * 0.6f, t, c);
                Stroke(tip, tip - dir * half * 0.6f - side * half * 0.6f, t, c);
                break;
            }
            case SpriteShape.Triangle:
            {
                var centre = r.Center;
                var rx = r.Width * 0.5f;
                var ry = r.Height * 0.5f;
                // The corners lie a third of a turn apart (2.0944 radians is 120 degrees) on the
                // ellipse inside the rectangle. An angle of 90 puts the first corner at the top.
                var a0 = sprite!.Angle * MathF.PI / 180f;
                var p0 = centre + Scale(Dir(sprite.Angle), rx, ry);
                var p1 = centre + Scale(new Vector2(MathF.Cos(a0 + 2.0944f), MathF.Sin(a0 + 2.0944f)), rx, ry);
                var p2 = centre + Scale(new Vector2(MathF.Cos(a0 + 4.1888f), MathF.Sin(a0 + 4.1888f)), rx, ry);
                Triangle(p0, p1, p2, c);
                break;
            }
            case SpriteShape.Star:
            {
                var points = Math.Max(3, sprite!.Points);
                var centre = r.Center;
                var rx = r.Width * 0.5f;
                var ry = r.Height * 0.5f;
                for (var i = 0; i < points * 2; i++)
                {
                    // Spokes start straight up and alternate between the full radius at even steps
                    // and 0.45 of it at odd ones. Five points give ten triangles, each 36 degrees
                    // wide, between a tip and the notch beside it.
                    var a = MathF.PI / 2 + i * MathF.PI / points;
                    var b = MathF.PI / 2 + (i + 1) * MathF.PI / points;
                    var ka = i % 2 == 0 ? 1f : 0.45f;
                    var kb = i % 2 == 0 ? 0.45f : 1f;
                    Triangle(centre, centre + new Vector2(MathF.Cos(a) * rx * ka, MathF.Sin(a) * ry * ka),
                        centre + new Vector2(MathF.Cos(b) * rx * kb, MathF.Sin(b) * ry * kb), c);
                }
                break;
            }
            default:
                Raylib_cs.Raylib.DrawRectangleRec(rect, c);
                break;
        }
    }

    private static EColor FromRl(RlColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Degrees run counterclockwise from the right in y-up space, so 90 gives (0, 1).
    /// </summary>
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static Vector2 Scale(Vector2 v, float x, float y) => new(v.X * x, v.Y * y);

    /// <summary>
    /// Corners may come in either winding, because Draw turns backface culling off for the whole
    /// interface.
    /// </summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    /// <summary>
    /// The discs at both ends round the caps and fill the notch where two strokes meet at an angle.
    /// </summary>
    private static void Stroke(Vector2 a, Vector2 b, float thickness, RlColor c)
    {
        Raylib_cs.Raylib.DrawLineEx(a, b, thickness, c);
        Raylib_cs.Raylib.DrawCircleV(a, thickness * 0.5f, c);
        Raylib_cs.Raylib.DrawCircleV(b, thickness * 0.5f, c);
    }

    /// <summary>The outline of a rounded rectangle into a buffer, without repeated points; returns the point count.</summary>
    internal static int RoundedOutline(Span<Vector2> outline, Rect r, float radius, int steps)
    {
        // Points run counterclockwise in y-up space, which OutlineNormal relies on to point
        // outwards. The buffer must hold at least four points, and steps must be at least one
        // because it divides the angle.
        var n = 0;
        if (radius <= 0.01f)
        {
            outline[n++] = new Vector2(r.X, r.Y);
            outline[n++] = new Vector2(r.XMax, r.Y);
            outline[n++] = new Vector2(r.XMax, r.YMax);
            outline[n++] = new Vector2(r.X, r.YMax);
            return n;
        }
        Span<Vector2> centres = stackalloc Vector2[4];
        // Arc centres in the order the outline visits them: bottom right, top right, top left,
        // bottom left. Arc k starts at k * 90 - 90 degrees, so changing this order would make the
        // outline cross itself.
        centres[0] = new Vector2(r.XMax - radius, r.Y + radius);
        centres[1] = new Vector2(r.XMax - radius, r.YMax - radius);
        centres[2] = new Vector2(r.X + radius, r.YMax - radius);
        centres[3] = new Vector2(r.X + radius, r.Y + radius);
        for (var k = 0; k < 4; k++)
        {
            var start = -MathF.PI / 2 + k * MathF.PI / 2;
            for (var i = 0; i <= steps && n < outline.Length; i++)
            {
                var a = start + MathF.PI / 2 * i / steps;
                var p = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                // Where the radius is half a side, neighbouring corners meet in one point; a doubled point would
                // give two almost-collinear fan edges whose overlap shows as a line through translucent shapes.
                if (n > 0 && Vector2.DistanceSquared(p, outline[n - 1]) < 1e-4f) continue;
                outline[n++] = p;
            }
        }
        // The last arc can end on the first point when the radius is half the width. For a 100 by
        // 40 rectangle with radius 20 and 8 steps, the arcs meet only at the left and right sides,
        // so 36 points become 34.
        if (n > 1 && Vector2.DistanceSquared(outline[n - 1], outline[0]) < 1e-4f) n--;
        return n;
    }

    /// <summary>
    /// The first point is not repeated at the end, as FillConvex wraps round by itself. The caller
    /// keeps segments within the length of _outline.
    /// </summary>
    private int EllipseOutline(Rect r, int segments)
    {
        var c = r.Center;
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            _outline[i] = c + new Vector2(MathF.Cos(a) * r.Width * 0.5f, MathF.Sin(a) * r.Height * 0.5f);
        }
        return segments;
    }

    /// <summary>
    /// A convex outline filled from its centre, with a fringe about one pixel wide whose outer edge fades out,
    /// so edges stay smooth without multisampling.
    /// </summary>
    private void FillConvex(int count, Vector2 centre, RlColor c, float pixel)
    {
        // Reads the first count points of _outline, so the outline must be written just before the
        // call. Fewer than three points enclose no area.
        if (count < 3) return;
        var half = pixel * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            var p0 = _outline[i];
            var p1 = _outline[(i + 1) % count];
            var n0 = OutlineNormal(i, count, centre);
            var n1 = OutlineNormal((i + 1) % count, count, centre);
            // The fringe straddles the true edge, half a pixel inside and half outside, so the
            // shape does not look larger or smaller.
            var in0 = p0 - n0 * half;
            var in1 = p1 - n1 * half;
            var out0 = p0 + n0 * half;
            var out1 = p1 + n1 * half;
            // Each edge makes three triangles: centre to inner edge in solid colour, then two that
            // form the fringe strip. Colour is set per vertex, so alpha falls from full at the
            // inner points to zero at the outer ones.
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(in0.X, in0.Y);
            Rlgl.Vertex2f(in1.X, in1.Y);
            Rlgl.Vertex2f(in0.X, in0.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Rlgl.Vertex2f(out0.X, out0.Y);
            Rlgl.Vertex2f(out1.X, out1.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(in0.X, in0.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Rlgl.Vertex2f(out1.X, out1.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(in1.X, in1.Y);
        }
        Rlgl.End();
    }

    // The outward direction at an outline point: the mean of its two edge normals (corners of plain rectangles included).
    private Vector2 OutlineNormal(int i, int count, Vector2 centre)
    {
        // Adding count before the remainder keeps the index from going negative at the first
        // point.
        var prev = _outline[(i + count - 1) % count];
        var p = _outline[i];
        var next = _outline[(i + 1) % count];
        var e0 = p - prev;
        var e1 = next - p;
        // For a counterclockwise outline (y, -x) points outwards: the bottom edge runs right, (1,
        // 0), and gives (0, -1). An edge of almost no length gives zero instead of a failed
        // normalization.
        var n0 = e0.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(e0.Y, -e0.X)) : Vector2.Zero;
        var n1 = e1.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(e1.Y, -e1.X)) : Vector2.Zero;
        var n = n0 + n1;
        // When the two normals cancel or are both missing, the direction away from the centre
        // stands in.
        if (n.LengthSquared() < 1e-12f) n = p - centre;
        n = Vector2.Normalize(n);
        // Keep the fringe as wide at sharp corners as along the edges.
        var cos = MathF.Max(0.5f, Vector2.Dot(n, n0.LengthSquared() > 0 ? n0 : n1));
        // At a square corner the mean direction has a cosine of 0.707 to each edge, so the result
        // is (1, -1) rather than a unit vector. The floor of 0.5 limits spikes at sharp corners to
        // twice the width.
        return n / cos;
    }

    /// <summary>
    /// A plain fan with hard edges, which neither uses _outline nor adds a fringe.
    /// </summary>
    private static void Ellipse(Rect r, RlColor c, int segments)
    {
        var centre = r.Center;
        var rx = r.Width * 0.5f;
        var ry = r.Height * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var b = MathF.Tau * (i + 1) / segments;
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(centre.X + MathF.Cos(a) * rx, centre.Y + MathF.Sin(a) * ry);
            Rlgl.Vertex2f(centre.X + MathF.Cos(b) * rx, centre.Y + MathF.Sin(b) * ry);
        }
        Rlgl.End();
    }
}
