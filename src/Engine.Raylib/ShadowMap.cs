using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The key light's shadow map: a depth texture drawn from the light with the depth-only programs, fitted each frame
/// to what the camera sees (<see cref="ShadowFit"/>), and handed to the lit programs to read.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels along each side on a graphics card: thin edges (shelf lips, frames) stay whole across the fitted window.</summary>
    public const int Size = 2048;

    /// <summary>Texels along each side on a CPU rasterizer, which pays for each of them: shadows a little softer.</summary>
    public const int SoftwareSize = 1024;

    /// <summary>How far from the eye shadows reach.</summary>
    public const float Distance = 9f;

    /// <summary>How much of the key light a shadow takes away: shade stays lit by the room, as in a bright shop.</summary>
    public const float Strength = 0.55f;

    private readonly int _size;
    private readonly uint _framebuffer, _sceneryFramebuffer;
    private readonly Texture2D _depth;

    public ShadowMap(int size)
    {
        _size = size;
        _framebuffer = DepthTarget(size, out var id, out var complete);
        _depth = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Available = complete;
        _sceneryFramebuffer = DepthTarget(size, out _, out var sceneryComplete);
        KeepsScenery = complete && sceneryComplete;
    }

    private static uint DepthTarget(int size, out uint texture, out bool complete)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return framebuffer;
    }

    /// <summary>
    /// Whether the static scenery's depth is kept in a map of its own, so a frame where only other casters moved
    /// copies it and draws just those (a copy costs far less than the scenery on a CPU rasterizer).
    /// </summary>
    public bool KeepsScenery { get; }

    /// <summary>False when the driver could not make the map; the scene is then drawn without cast shadows.</summary>
    public bool Available { get; }

    public LitProgram Plain { get; } = LitProgram.Depth(instanced: false);

    public LitProgram Instanced { get; } = LitProgram.Depth(instanced: true);

    /// <summary>The light space of the last map drawn.</summary>
    public ShadowFit.LightSpace Light { get; private set; }

    public Texture2D Texture => _depth;

    /// <summary>Maps drawn because the view moved the light's window, and because casters moved (for the benches).</summary>
    public int LightMoves { get; private set; }

    /// <inheritdoc cref="LightMoves"/>
    public int CasterMoves { get; private set; }

    /// <summary>How far a caster may move, in texels, before the map is drawn again: less does not move its edges by a texel.</summary>
    public const float StillTexels = 1f;

    /// <summary>
    /// Fits the light to this scene and view and says what of the map must be drawn again: nothing when it already
    /// holds these casters seen by this light (to within <see cref="StillTexels"/>), only the casters other than the
    /// static scenery when just those moved (and the scenery is kept), else all.
    /// </summary>
    public ShadowRedraw Fit(Bounds scene, ViewPose view, float aspect, ShadowCasters casters)
    {
        var light = ShadowFit.Fit(scene, view, aspect, LitShaderSource.KeyDirection, _size, Distance, Light.TexelWorld > 0 ? Light : null);
        var redraw = light != Light ? ShadowRedraw.All : casters.Changed(StillTexels * Light.TexelWorld);
        if (redraw == ShadowRedraw.None) return redraw;
        if (light != Light) LightMoves++;
        else CasterMoves++;
        if (!KeepsScenery) redraw = ShadowRedraw.All;
        Light = light;
        casters.MarkDrawn();
        return redraw;
    }

    /// <summary>Starts drawing the static scenery's depth from the light last fitted; <see cref="BeginMovers"/> follows.</summary>
    public void BeginScenery() => Begin(KeepsScenery ? _sceneryFramebuffer : _framebuffer, clear: true);

    /// <summary>
    /// Starts drawing the other casters into the map over the scenery's depth (copied from its own map when kept,
    /// else drawn into this map just before); the caller issues the solid draws, then <see cref="End"/>.
    /// </summary>
    public void BeginMovers()
    {
        Rlgl.DrawRenderBatchActive();
        if (!KeepsScenery) return;
        Rlgl.BindFramebuffer(ReadFramebuffer, _sceneryFramebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, _framebuffer);
        BlitFramebuffer(0, 0, _size, _size, 0, 0, _size, _size, DepthBufferBit);
        Begin(_framebuffer, clear: false);
    }

    private void Begin(uint framebuffer, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ColorMask(false, false, false, false);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Light.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Light.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The faces turned from the light go into the map: lit faces then lie well in front of what they are tested against.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    // The binding of this call takes no arguments; raylib's own takes the rectangles and buffers (filtering nearest).
    [System.Runtime.InteropServices.DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Ends the depth pass and gives the drawing back to the framebuffer, in this viewport.</summary>
    public void End(ScaledTarget.Viewport viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    /// <summary>Lets a lit program read this map.</summary>
    public void Bind(LitProgram program)
    {
        var l = Light;
        var depthRange = 2f / MathF.Abs(l.Projection.M33);
        // A texel and a half of depth, and the lookup moved a texel and a half off the surface.
        program.SetShadow(_depth, Matrix4x4.Transpose(l.ViewProjection), Strength, 1.5f * l.TexelWorld / depthRange, 1.5f * l.TexelWorld);
    }

    public void Dispose()
    {
        Plain.Dispose();
        Instanced.Dispose();
        // Unloading a framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadFramebuffer(_sceneryFramebuffer);
    }
}

/// <summary>What of the shadow map a frame draws again.</summary>
internal enum ShadowRedraw
{
    None,
    /// <summary>The casters other than the static scenery, over the scenery's kept depth.</summary>
    Movers,
    All,
}
