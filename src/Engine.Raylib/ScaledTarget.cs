using System.Numerics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// A render target for drawing the 3D at fewer pixels than its viewport and stretching it back over the viewport,
/// so a large window on a slow renderer holds its frame time while the interface stays sharp. The target is kept
/// and made again only when the size it needs changes.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _made;
    private Viewport _viewport;

    /// <summary>The most pixels a software renderer draws the 3D at.</summary>
    /// <remarks>
    /// Drawing into the target and stretching it costs about a full-screen picture of its own, so only a deep cut
    /// pays: at 1080 × 1920 on llvmpipe, 1.2 M pixels drew slower than the full 2 M, 0.7 M about a fifth faster.
    /// </remarks>
    public const long SoftwarePixelBudget = 700_000;

    /// <summary>A rectangle of the framebuffer in pixels, from its bottom-left corner as GL counts.</summary>
    public readonly record struct Viewport(int X, int Y, int Width, int Height);

    /// <summary>The size the 3D is drawn at for a viewport and a most number of pixels; the viewport's own size when it fits.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, long pixelBudget)
    {
        var pixels = (long)width * height;
        if (pixels <= pixelBudget || pixels <= 0) return (width, height);
        var scale = MathF.Sqrt(pixelBudget / (float)pixels);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    /// <summary>
    /// Starts drawing into the target when the viewport has more pixels than the budget; false (nothing done) when
    /// the 3D should go straight into the viewport.
    /// </summary>
    public bool Begin(Viewport viewport, long pixelBudget)
    {
        var (w, h) = SizeFor(viewport.Width, viewport.Height, pixelBudget);
        if (w >= viewport.Width && h >= viewport.Height) return false;
        if (!_made || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_made) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        _viewport = viewport;
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginTextureMode(_target);
        // Cleared to nothing: the backdrop behind the 3D shows through where nothing is drawn.
        Raylib_cs.Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colours blend as usual, but coverage adds up as "over" does, so glass in front of a solid part leaves it
        // solid and the target holds colour weighed by coverage.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Ends drawing into the target and stretches it over the viewport again, whose 2D space is width × height.</summary>
    public void End(int width, int height)
    {
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.Viewport(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The target holds colour already weighed by coverage, so its smoothed edges blend without dark fringes.
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var t = _target.Texture;
        // Render targets are stored bottom-up.
        Raylib_cs.Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_made) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
