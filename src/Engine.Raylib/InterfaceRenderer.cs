using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using EColor = GroceryDay.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;
using Image = GroceryDay.Engine.Interface.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Draws the interface's draw list over the 3D view: procedural sprites, textures and icons, filled images, and texts
/// with size runs, wrapping and alignment. Each element is drawn in its own rectangle space (canvas units) through a
/// transform to content pixels, so scaled and turned elements come out right.
/// </summary>
internal sealed unsafe class InterfaceRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureSource _textures;
    private readonly List<TextLine> _lines = new();
    private readonly Vector2[] _fan = new Vector2[130];
    private readonly Vector2[] _outline = new Vector2[260];
    private int _height;
    private ShaderGlobals? _globals;
    private readonly Shader _grey;

    public InterfaceRenderer(FontLibrary fonts, TextureSource textures)
    {
        _fonts = fonts;
        _textures = textures;
        _grey = Raylib_cs.Raylib.LoadShaderFromMemory(GreyVertex, GreyFragment);
    }

    private const string GreyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(t.rgb, vec3(0.3, 0.59, 0.11));
            finalColor = vec4(mix(vec3(g), vec3(0.86, 0.83, 0.8), 0.35) * 0.85, t.a);
        }
        """;

    /// <summary>An image filled from the bottom by a global value: colour below the line, grey above, a glow past full.</summary>
    private void DrawGlobalFill(Image image, RectTransform rt, EColor color, GlobalFill fill)
    {
        var f = fill.FractionFor(_globals?.GetFloat(fill.Global, fill.EmptyValue) ?? fill.EmptyValue);
        var fc = Math.Clamp(f, 0f, 1f);
        var b = rt.ScreenBounds;
        var lower = new Rect(b.X, b.Y, b.Width, b.Height * fc);
        var upper = new Rect(b.X, b.Y + b.Height * fc, b.Width, b.Height * (1 - fc));
        if (rt.IsClipped)
        {
            lower = Rect.Intersect(lower, rt.ClipRect);
            upper = Rect.Intersect(upper, rt.ClipRect);
        }
        Rlgl.DrawRenderBatchActive();
        if (lower.Height > 0.5f)
        {
            BeginClip(lower);
            DrawImage(image, rt, color);
            Rlgl.DrawRenderBatchActive();
        }
        if (upper.Height > 0.5f)
        {
            BeginClip(upper);
            Raylib_cs.Raylib.BeginShaderMode(_grey);
            DrawImage(image, rt, color);
            Raylib_cs.Raylib.EndShaderMode();
        }
        EndClip();
        if (f > 1f)
        {
            if (rt.IsClipped) BeginClip(rt.ClipRect);
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
            var glow = MathF.Min((f - 1f) * 2.5f, 1f);
            DrawImage(image, rt, new EColor(1f, 0.85f, 0.55f, glow * color.A));
            Raylib_cs.Raylib.EndBlendMode();
            if (rt.IsClipped) EndClip();
        }
        if (rt.IsClipped)
        {
            Rlgl.DrawRenderBatchActive();
            BeginClip(rt.ClipRect);
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_grey);

    /// <summary>Draws every active graphic; the caller has set content pixels (top-left origin) of this height as the 2D space.</summary>
    public void Draw(InterfaceSystem ui, ShaderGlobals globals, int height)
    {
        _globals = globals;
        _height = height;
        var drawn = ui.Drawn;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < drawn.Count; i++)
        {
            var g = drawn[i];
            if (!g.IsActiveAndEnabled || g.Canvas == null) continue;
            var color = g.DrawColor;
            if (color.A <= 0.002f) continue;
            var rt = g.RectTransform;
            if (!rt.IsResolved) continue;
            var clipped = rt.IsClipped;
            if (clipped)
            {
                var c = rt.ClipRect;
                if (c.Width <= 0 || c.Height <= 0) continue;
                Rlgl.DrawRenderBatchActive();
                BeginClip(c);
            }
            if (g is Image image)
            {
                if (image.Object.GetComponent<GlobalFill>() is { Enabled: true } fill) DrawGlobalFill(image, rt, color, fill);
                else DrawImage(image, rt, color);
            }
            else if (g is Text text) DrawText(text, rt, color);
            if (clipped)
            {
                Rlgl.DrawRenderBatchActive();
                EndClip();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Scissor works in window pixels; content pixels are offset by the letterbox.
    public Vector2 ContentOrigin { get; set; }

    private void BeginClip(Rect screen)
    {
        var x = (int)MathF.Floor(screen.X + ContentOrigin.X);
        var y = (int)MathF.Floor(_height - screen.YMax + ContentOrigin.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(screen.Width), (int)MathF.Ceiling(screen.Height));
    }

    private void EndClip() => Raylib_cs.Raylib.EndScissorMode();

    /// <summary>Local rectangle space (y up, canvas units) to content pixels (y down).</summary>
    private void PushLocal(RectTransform rt)
    {
        var o = rt.LocalToScreen(Vector2.Zero);
        var ax = rt.LocalToScreen(Vector2.UnitX) - o;
        var ay = rt.LocalToScreen(Vector2.UnitY) - o;
        var m = new Matrix4x4(
            ax.X, -ax.Y, 0, 0,
            ay.X, -ay.Y, 0, 0,
            0, 0, 1, 0,
            o.X, _height - o.Y, 0, 1);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
    }

    private static float PixelScale(RectTransform rt) =>
        (rt.LocalToScreen(Vector2.UnitY) - rt.LocalToScreen(Vector2.Zero)).Length();

    private void DrawImage(Image image, RectTransform rt, EColor color)
    {
        var r = rt.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f) return;
        var sprite = image.Sprite;
        var c = color.ToRaylib();
        var scale = PixelScale(rt);

        if (sprite != null && sprite.Shape == SpriteShape.Texture)
        {
            DrawTexture(image, sprite, rt, r, c, fill);
            return;
        }

        var partial = fill < 0.999f;
        if (partial && image.FillMethod == FillMethod.Radial360)
        {
            PushLocal(rt);
            DrawRadial(image, sprite, r, c, fill);
            Rlgl.PopMatrix();
            return;
        }
        if (partial)
        {
            // Straight fills cut the shape with a scissor along the filled share of the rectangle.
            Rlgl.DrawRenderBatchActive();
            var b = rt.ScreenBounds;
            var cut = image.FillMethod == FillMethod.Horizontal
                ? (image.FillOrigin == 1 ? new Rect(b.XMax - b.Width * fill, b.Y, b.Width * fill, b.Height) : new Rect(b.X, b.Y, b.Width * fill, b.Height))
                : (image.FillOrigin == 1 ? new Rect(b.X, b.YMax - b.Height * fill, b.Width, b.Height * fill) : new Rect(b.X, b.Y, b.Width, b.Height * fill));
            if (rt.IsClipped) cut = Rect.Intersect(cut, rt.ClipRect);
            BeginClip(cut);
        }

        PushLocal(rt);
        DrawShape(sprite, image, r, c, scale);
        Rlgl.PopMatrix();

        if (partial)
        {
            Rlgl.DrawRenderBatchActive();
            if (rt.IsClipped) BeginClip(rt.ClipRect);
            else EndClip();
        }
    }

    private void DrawShape(Sprite? sprite, Image image, Rect r, RlColor c, float scale)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        var segments = Math.Clamp((int)(MathF.Max(r.Width, r.Height) * scale / 6f), 12, 64);
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Raylib_cs.Raylib.DrawRectangleRec(rect, c);
                break;
            case SpriteShape.RoundedRectangle:
            {
                var radius = MathF.Min(sprite!.CornerRadius / image.PixelsPerUnitMultiplier, MathF.Min(r.Width, r.Height) * 0.5f);
                var n = RoundedOutline(_outline, r, radius, Math.Clamp((int)(radius * scale / 2.5f), 3, 24));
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
                Raylib_cs.Raylib.DrawRing(r.Center, MathF.Max(0, rad - sprite!.Thickness), rad, 0, 360, segments * 2, c);
                break;
            }
            case SpriteShape.VerticalGradient:
            {
                var top = (sprite!.GradientTop * FromRl(c)).ToRaylib();
                var bottom = (sprite.GradientBottom * FromRl(c)).ToRaylib();
                // Local y is up: the rectangle's high edge is the top colour.
                Raylib_cs.Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), bottom, top);
                break;
            }
            case SpriteShape.CheckMark:
            {
                var t = sprite!.Thickness;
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

    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static Vector2 Scale(Vector2 v, float x, float y) => new(v.X * x, v.Y * y);

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    private static void Stroke(Vector2 a, Vector2 b, float thickness, RlColor c)
    {
        Raylib_cs.Raylib.DrawLineEx(a, b, thickness, c);
        Raylib_cs.Raylib.DrawCircleV(a, thickness * 0.5f, c);
        Raylib_cs.Raylib.DrawCircleV(b, thickness * 0.5f, c);
    }

    /// <summary>Corner arcs of a rounded rectangle, counter-clockwise, into the outline buffer; returns the point count.</summary>
    /// <summary>The outline of a rounded rectangle into a buffer, without repeated points; returns the point count.</summary>
    internal static int RoundedOutline(Span<Vector2> outline, Rect r, float radius, int steps)
    {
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
        if (n > 1 && Vector2.DistanceSquared(outline[n - 1], outline[0]) < 1e-4f) n--;
        return n;
    }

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
        if (count < 3) return;
        var half = pixel * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            var p0 = _outline[i];
            var p1 = _outline[(i + 1) % count];
            var n0 = OutlineNormal(i, count, centre);
            var n1 = OutlineNormal((i + 1) % count, count, centre);
            var in0 = p0 - n0 * half;
            var in1 = p1 - n1 * half;
            var out0 = p0 + n0 * half;
            var out1 = p1 + n1 * half;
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
        var prev = _outline[(i + count - 1) % count];
        var p = _outline[i];
        var next = _outline[(i + 1) % count];
        var e0 = p - prev;
        var e1 = next - p;
        var n0 = e0.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(e0.Y, -e0.X)) : Vector2.Zero;
        var n1 = e1.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(e1.Y, -e1.X)) : Vector2.Zero;
        var n = n0 + n1;
        if (n.LengthSquared() < 1e-12f) n = p - centre;
        n = Vector2.Normalize(n);
        // Keep the fringe as wide at sharp corners as along the edges.
        var cos = MathF.Max(0.5f, Vector2.Dot(n, n0.LengthSquared() > 0 ? n0 : n1));
        return n / cos;
    }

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

    /// <summary>A sweep about the centre, clipped to the rectangle (or the ellipse for round sprites).</summary>
    private void DrawRadial(Image image, Sprite? sprite, Rect r, RlColor c, float fill)
    {
        var round = sprite is { Shape: SpriteShape.Circle or SpriteShape.Ring };
        var centre = r.Center;
        var hx = r.Width * 0.5f;
        var hy = r.Height * 0.5f;
        // Origin 0 bottom, 1 right, 2 top, 3 left (angles in local y-up space).
        var start = image.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        var sweep = MathF.Tau * fill * (image.FillClockwise ? -1f : 1f);
        var steps = Math.Max(2, (int)(128 * fill));
        var n = 0;
        for (var i = 0; i <= steps && n < _fan.Length; i++)
        {
            var a = start + sweep * i / steps;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float k;
            if (round) k = 1f;
            else
            {
                var kx = MathF.Abs(d.X) > 1e-6f ? 1f / MathF.Abs(d.X) : float.MaxValue;
                var ky = MathF.Abs(d.Y) > 1e-6f ? 1f / MathF.Abs(d.Y) : float.MaxValue;
                k = MathF.Min(kx, ky);
            }
            _fan[n++] = centre + new Vector2(d.X * hx * k, d.Y * hy * k);
        }
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < n - 1; i++)
        {
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(_fan[i].X, _fan[i].Y);
            Rlgl.Vertex2f(_fan[i + 1].X, _fan[i + 1].Y);
        }
        Rlgl.End();
    }

    private void DrawTexture(Image image, Sprite sprite, RectTransform rt, Rect r, RlColor c, float fill)
    {
        if (!_textures.TryGet(sprite, out var texture)) return;
        var dest = r;
        if (image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            var aspect = sprite.Width / sprite.Height;
            if (r.Width / r.Height > aspect) { var w = r.Height * aspect; dest = new Rect(r.Center.X - w / 2, r.Y, w, r.Height); }
            else { var h = r.Width / aspect; dest = new Rect(r.X, r.Center.Y - h / 2, r.Width, h); }
        }
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (image.Type == ImageType.Filled && fill < 0.999f)
        {
            if (image.FillMethod == FillMethod.Horizontal)
            {
                if (image.FillOrigin == 1) { u0 = 1 - fill; dest = dest with { X = dest.XMax - dest.Width * fill, Width = dest.Width * fill }; }
                else { u1 = fill; dest = dest with { Width = dest.Width * fill }; }
            }
            else
            {
                if (image.FillOrigin == 1) { v1 = fill; dest = dest with { Y = dest.YMax - dest.Height * fill, Height = dest.Height * fill }; }
                else { v0 = 1 - fill; dest = dest with { Height = dest.Height * fill }; }
            }
        }
        PushLocal(rt);
        // Texture rows run top to bottom; local y runs up.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(dest.X, dest.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(dest.XMax, dest.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(dest.XMax, dest.YMax);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(dest.X, dest.YMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private void DrawText(Text text, RectTransform rt, EColor color)
    {
        var value = text.Value;
        if (value.Length == 0) return;
        var runs = text.Runs;
        if (runs.Count == 0) return;
        var r = rt.Rect;
        var scale = PixelScale(rt);
        var c = color.ToRaylib();
        Layout(text, value, runs, r.Width, scale);

        var total = 0f;
        for (var i = 0; i < _lines.Count; i++) total += _lines[i].MaxSize * LineHeight(text);
        var align = text.Alignment;
        // Text space: x right, y down from the rectangle's top edge, canvas units.
        var top = align switch
        {
            Alignment.UpperLeft or Alignment.UpperCenter or Alignment.UpperRight => 0f,
            Alignment.LowerLeft or Alignment.LowerCenter or Alignment.LowerRight => r.Height - total,
            _ => (r.Height - total) * 0.5f,
        };

        var o = rt.LocalToScreen(new Vector2(r.X, r.YMax));
        var ax = rt.LocalToScreen(new Vector2(r.X + 1, r.YMax)) - o;
        var ay = rt.LocalToScreen(new Vector2(r.X, r.YMax - 1)) - o;
        var m = new Matrix4x4(ax.X, -ax.Y, 0, 0, ay.X, -ay.Y, 0, 0, 0, 0, 1, 0, o.X, _height - o.Y, 0, 1);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));

        var y = top;
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var x = align switch
            {
                Alignment.UpperLeft or Alignment.MiddleLeft or Alignment.LowerLeft => 0f,
                Alignment.UpperRight or Alignment.MiddleRight or Alignment.LowerRight => r.Width - line.Width,
                _ => (r.Width - line.Width) * 0.5f,
            };
            var lineHeight = line.MaxSize * LineHeight(text);
            var baseline = y + (lineHeight - line.MaxSize) * 0.5f;
            for (var i = line.Start; i < line.End; i++)
            {
                var size = SizeAt(runs, i, out var skip);
                if (skip) continue;
                var ch = value[i];
                var font = _fonts.Pick(size * scale);
                if (ch != ' ' && ch != '\n' && ch != '\t')
                    Raylib_cs.Raylib.DrawTextCodepoint(font, ch, new Vector2(x, baseline + (line.MaxSize - size) * 0.78f), size, c);
                x += Advance(font, ch, size);
            }
            y += lineHeight;
        }
        Rlgl.PopMatrix();
    }

    private static float LineHeight(Text t) => 1.12f * t.LineSpacing;

    /// <summary>The size of the character at a string index, or skip when it lies inside a tag.</summary>
    private static float SizeAt(IReadOnlyList<TextRun> runs, int index, out bool skip)
    {
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (index >= r.Start && index < r.Start + r.Length) { skip = false; return r.Size; }
        }
        skip = true;
        return 0;
    }

    private float Advance(Font font, char ch, float size) => _fonts.Advance(font, ch, size);

    /// <summary>Breaks the text into lines at line breaks and, when wrapping, at spaces before the width runs out.</summary>
    private void Layout(Text text, string value, IReadOnlyList<TextRun> runs, float width, float scale)
    {
        _lines.Clear();
        var line = new TextLine { Start = -1 };
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var maxAtSpace = 0f;
        for (var ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            var font = _fonts.Pick(run.Size * scale);
            for (var i = run.Start; i < run.Start + run.Length; i++)
            {
                if (line.Start < 0) { line.Start = i; line.Width = 0; line.MaxSize = 0; lastSpace = -1; }
                var ch = value[i];
                if (ch == '\n')
                {
                    line.End = i;
                    if (line.MaxSize == 0) line.MaxSize = run.Size;
                    _lines.Add(line);
                    line = new TextLine { Start = -1 };
                    continue;
                }
                var adv = Advance(font, ch, run.Size);
                if (text.Wrap && ch != ' ' && line.Width + adv > width + 0.5f && lastSpace > line.Start)
                {
                    _lines.Add(new TextLine { Start = line.Start, End = lastSpace, Width = widthAtSpace, MaxSize = maxAtSpace });
                    // The rest of the line after the space starts the next one.
                    var restStart = lastSpace + 1;
                    line = new TextLine { Start = restStart };
                    lastSpace = -1;
                    for (var j = restStart; j < i; j++)
                    {
                        var s = SizeAt(runs, j, out var skip);
                        if (skip) continue;
                        line.Width += Advance(_fonts.Pick(s * scale), value[j], s);
                        line.MaxSize = MathF.Max(line.MaxSize, s);
                    }
                }
                if (ch == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = line.Width;
                    maxAtSpace = MathF.Max(line.MaxSize, run.Size);
                }
                line.Width += adv;
                line.MaxSize = MathF.Max(line.MaxSize, run.Size);
            }
        }
        if (line.Start >= 0)
        {
            line.End = value.Length;
            _lines.Add(line);
        }
    }
}
