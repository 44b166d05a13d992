/*
 * Paints the interface's graphics in list order, later ones over earlier ones, through raylib's
 * batched drawing. Draw stores the frame's globals and height, turns culling off, sets the clip of
 * a clipped graphic and passes it to DrawImage, DrawGlobalFill or DrawText. Geometry is given in
 * local units under a pushed matrix, while clips are in screen coordinates. There is one scissor
 * rectangle, not a stack, so a method that narrows it must put the element's own clip back.
 * Scissor and culling act when the batch is drawn, not when vertices are queued, hence the flushes
 * around their changes.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using EColor = GroceryDay.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;
using Image = GroceryDay.Engine.Interface.Image;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Draws the interface's draw list over the 3D view: procedural sprites, textures and icons, filled images, and texts
/// with size runs, wrapping and alignment. Each element is drawn in its own rectangle space (canvas units) through a
/// transform to content pixels, so scaled and turned elements come out right.
/// </summary>
internal sealed unsafe partial class InterfaceRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureSource _textures;
    /// <summary>
    /// Scratch list that Layout refills for each text, so its contents last only until the next
    /// one.
    /// </summary>
    private readonly List<TextLine> _lines = new();
    /// <summary>
    /// DrawRadial writes at most 128 points here: a fill below 0.999 gives up to 127 steps, plus
    /// the starting point.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[130];
    private readonly Vector2[] _outline = new Vector2[260];
    /// <summary>
    /// Content height of the current Draw, which turns y-up screen coordinates into y-down pixels.
    /// Clips and matrices depend on it, so it is set before anything is drawn.
    /// </summary>
    private int _height;
    private ShaderGlobals? _globals;
    private readonly Shader _grey;

    /// <summary>
    /// Compiles the grey shader, so a GL context has to exist by now.
    /// </summary>
    public InterfaceRenderer(FontLibrary fonts, TextureSource textures)
    {
        _fonts = fonts;
        _textures = textures;
        _grey = Raylib_cs.Raylib.LoadShaderFromMemory(GreyVertex, GreyFragment);
    }

    /// <summary>
    /// raylib finds these attributes and mvp by its default names; a renamed one would no longer be
    /// bound.
    /// </summary>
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

    /// <summary>
    /// Reduces the colour to its brightness, blends 35% of a warm light tone into it and dims the
    /// result to 85%, keeping alpha. White ends at about 0.81 in red.
    /// </summary>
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
        var range = fill.RangeIn(_globals);
        var f = range.Fraction(range.ValueIn(_globals));
        // The two bands need a share between 0 and 1, while the unclamped f decides the glow. At
        // 0.25, an element 200 pixels high gets a lower band of 50 and an upper band of 150.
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
        // The image is added once more over itself in a warm tint. Its strength grows from 0 at
        // exactly full to its cap at 1.4 times full; at 1.2 it is 0.5.
        if (f > 1f)
        {
            if (rt.IsClipped) BeginClip(rt.ClipRect);
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
            var glow = MathF.Min((f - 1f) * 2.5f, 1f);
            DrawImage(image, rt, new EColor(1f, 0.85f, 0.55f, glow * color.A));
            Raylib_cs.Raylib.EndBlendMode();
            if (rt.IsClipped) EndClip();
        }
        // Draw opened this clip and closes it after the call, so it is put back once the bands
        // have replaced it.
        if (rt.IsClipped)
        {
            Rlgl.DrawRenderBatchActive();
            BeginClip(rt.ClipRect);
        }
    }

    /// <summary>
    /// Frees only the shader made here; the fonts and textures passed to the constructor stay
    /// loaded.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_grey);

    /// <summary>Draws every active graphic; the caller has set content pixels (top-left origin) of this height as the 2D space.</summary>
    public void Draw(InterfaceSystem ui, ShaderGlobals globals, int height)
    {
        _globals = globals;
        _height = height;
        var drawn = ui.Drawn;
        // Earlier vertices go out under the culling they were queued for. Culling is then off
        // because the y flip and the direction of a radial sweep both change which way triangles
        // wind.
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
                // Leaving before the scissor is opened means there is nothing to close for an
                // element clipped away entirely.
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
        // The last queued triangles have to be drawn while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Scissor works in window pixels; content pixels are offset by the letterbox and scaled when the picture is.
    public Vector2 ContentOrigin { get; set; }

    /// <summary>Window pixels per content pixel (1 unless a replay draws its recorded screen into another window).</summary>
    public Vector2 ContentScale { get; set; } = Vector2.One;

    /// <summary>
    /// Replaces the current scissor with a y-up content rectangle turned into y-down window pixels.
    /// At height 720, scale 1 and no offset, a rectangle from y 100 to 150 starts at 720 - 150 =
    /// 570.
    /// </summary>
    private void BeginClip(Rect screen)
    {
        var s = ContentScale;
        var x = (int)MathF.Floor(screen.X * s.X + ContentOrigin.X);
        var y = (int)MathF.Floor((_height - screen.YMax) * s.Y + ContentOrigin.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(screen.Width * s.X), (int)MathF.Ceiling(screen.Height * s.Y));
    }

    private void EndClip() => Raylib_cs.Raylib.EndScissorMode();

    /// <summary>Local rectangle space (y up, canvas units) to content pixels (y down).</summary>
    private void PushLocal(RectTransform rt)
    {
        // The images of the origin and the two unit vectors define the whole transform, turn and
        // scale included. The caller has to pop the matrix pushed here.
        var o = rt.LocalToScreen(Vector2.Zero);
        var ax = rt.LocalToScreen(Vector2.UnitX) - o;
        var ay = rt.LocalToScreen(Vector2.UnitY) - o;
        var m = new Matrix4x4(
            ax.X, -ax.Y, 0, 0,
            ay.X, -ay.Y, 0, 0,
            0, 0, 1, 0,
            o.X, _height - o.Y, 0, 1);
        Rlgl.PushMatrix();
        // The matrix is built for row vectors, with its translation in the last row, and rlgl
        // takes the transposed layout.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
    }

    /// <summary>
    /// Screen length of one local unit of height; stretching an element only sideways leaves it
    /// unchanged.
    /// </summary>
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

        // Textures branch off before the scissor is touched, because DrawTexture applies a partial
        // fill by cropping its quad.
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
            // The cut follows the screen axes. A horizontal fill of 0.25 on bounds 200 wide keeps
            // 50 pixels, at the right end for origin 1 and at the left otherwise.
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

    /// <summary>A sweep about the centre, clipped to the rectangle (or the ellipse for round sprites).</summary>
    private void DrawRadial(Image image, Sprite? sprite, Rect r, RlColor c, float fill)
    {
        var round = sprite is { Shape: SpriteShape.Circle or SpriteShape.Ring };
        var centre = r.Center;
        var hx = r.Width * 0.5f;
        var hy = r.Height * 0.5f;
        // Origin 0 bottom, 1 right, 2 top, 3 left (angles in local y-up space).
        var start = image.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        // Clockwise is negative in y-up space. A clockwise quarter fill from the top starts at 90
        // degrees, sweeps -90 and ends at the right, in 32 steps.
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
                // Stretches the direction until it meets the side of a square reaching 1 each way
                // from its centre. At 45 degrees k is about 1.414, which lands on the rectangle's
                // corner once multiplied by the half sizes. The threshold avoids dividing by a
                // component near zero.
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
            // The sprite is fitted inside the rectangle and centred: a square one in 200 by 100
            // becomes 100 by 100, with 50 left free on either side.
            if (r.Width / r.Height > aspect) { var w = r.Height * aspect; dest = new Rect(r.Center.X - w / 2, r.Y, w, r.Height); }
            else { var h = r.Width / aspect; dest = new Rect(r.X, r.Center.Y - h / 2, r.Width, h); }
        }
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        // The quad and its texture coordinates shrink together, so the picture is cut and not
        // squeezed. As v 0 is the top row, a fill of 0.25 from the bottom shows v 0.75 to 1.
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
}
