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
    private readonly uint _framebuffer;
    private readonly Texture2D _depth;

    public ShadowMap(int size)
    {
        _size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        var id = Rlgl.LoadTextureDepth(size, size, false);
        _depth = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.FramebufferAttach(_framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = id != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
    }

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
    /// Fits the light to this scene and view; true when the map must be drawn again, false when the map already holds
    /// these casters seen by this light (to within <see cref="StillTexels"/>).
    /// </summary>
    public bool Fit(Bounds scene, ViewPose view, float aspect, ShadowCasters casters)
    {
        var light = ShadowFit.Fit(scene, view, aspect, LitShaderSource.KeyDirection, _size, Distance, Light.TexelWorld > 0 ? Light : null);
        var moved = light != Light;
        if (!moved && !casters.Changed(StillTexels * Light.TexelWorld)) return false;
        if (moved) LightMoves++;
        else CasterMoves++;
        Light = light;
        casters.MarkDrawn();
        return true;
    }

    /// <summary>Starts drawing depth from the light last fitted; the caller issues the solid draws, then <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Light.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Light.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The faces turned from the light go into the map: lit faces then lie well in front of what they are tested against.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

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
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_framebuffer);
    }
}
