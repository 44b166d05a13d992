/*
 * Draws live particles in three passes over a list of effects. DrawCubes issues one lit mesh draw
 * per particle, DrawBillboards builds quads that face the view in the 3D scene, and DrawScreen
 * lays flat quads over the interface. OnCanvas divides the effects, so those on a canvas go to the
 * screen pass and the two scene passes skip them. Both quad passes share the disc texture made in
 * the constructor and open their batch at the first effect that needs it, so a list without such
 * particles changes no render state.
 */
using System.Numerics;
using GroceryDay.Engine.Effects;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>Draws live particles: soft round billboards facing the view, or small lit spinning cubes.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly Texture2D _disc;

    public ParticleRenderer()
    {
        // The rim colour is white with zero alpha rather than black, so bilinear filtering fades
        // the edge without darkening the particle's tint.
        var img = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0.55f, RlColor.White, new RlColor(255, 255, 255, 0));
        _disc = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    /// <summary>True for effects placed on an interface canvas: they live in screen pixels and are drawn over the interface.</summary>
    public static bool OnCanvas(ParticleEffect fx) => fx.Object.GetComponentInParent<Interface.Canvas>() != null;

    /// <summary>Particles of effects on canvases, as soft dots in content pixels (top-left origin) over the interface.</summary>
    public void DrawScreen(IReadOnlyList<ParticleEffect> effects, int height)
    {
        var any = false;
        for (var e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            var particles = fx.Particles;
            if (particles.Length == 0 || !OnCanvas(fx)) continue;
            if (!any)
            {
                BeginDiscQuads(writeDepth: true);
                any = true;
            }
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Size <= 0 || p.Color.A <= 0.01f) continue;
                var h = p.Size * 0.5f;
                var x = p.Position.X;
                // Canvas positions count upwards from the bottom while the drawing counts down
                // from the top: at height 960, a particle at Y 900 lands at 60.
                var y = height - p.Position.Y;
                var col = p.Color.ToRaylib();
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x - h, y - h);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x - h, y + h);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + h, y + h);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + h, y - h);
            }
        }
        if (any) EndDiscQuads();
    }

    /// <summary>Cube particles, drawn with the scene's lit material (depth written, so they sort themselves); returns the draws made.</summary>
    public int DrawCubes(IReadOnlyList<ParticleEffect> effects, Mesh cube, Raylib_cs.Material lit)
    {
        var draws = 0;
        for (var e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            if (fx.RenderMode != ParticleRenderMode.Cube || OnCanvas(fx)) continue;
            var particles = fx.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Size <= 0 || p.Color.A <= 0.01f) continue;
                // Normalising a zero axis would give NaN and spoil the whole matrix, so an axis
                // shorter than about 0.001 becomes straight up.
                var axis = p.SpinAxis.LengthSquared() > 1e-6f ? Vector3.Normalize(p.SpinAxis) : Vector3.UnitY;
                // Row-vector order: scale, then spin about the cube's own centre, then move.
                // Translating before the rotation would swing the cube around the world origin.
                var m = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromAxisAngle(axis, p.Rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Position);
                // Maps is a pointer, so this writes into the caller's material although the struct
                // came by value, and the last particle's colour stays there afterwards. Alpha is
                // forced to 1: a cube's own alpha only decides whether it is skipped.
                unsafe { lit.Maps[(int)MaterialMapIndex.Albedo].Color = p.Color.WithAlpha(1).ToRaylib(); }
                Raylib_cs.Raylib.DrawMesh(cube, lit, Matrix4x4.Transpose(m));
                draws++;
            }
        }
        return draws;
    }

    /// <summary>Billboard particles; call after the solid scene, with depth writes off. True when any were drawn.</summary>
    public bool DrawBillboards(IReadOnlyList<ParticleEffect> effects, ViewPose view)
    {
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        var up = view.Up;
        var any = false;
        for (var e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            if (fx.RenderMode != ParticleRenderMode.Billboard) continue;
            var particles = fx.Particles;
            if (particles.Length == 0 || OnCanvas(fx)) continue;
            if (!any)
            {
                // With depth writes on, the transparent corners of a near quad would hide the
                // discs behind it.
                BeginDiscQuads(writeDepth: false);
                any = true;
            }
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Size <= 0 || p.Color.A <= 0.01f) continue;
                var (s, c) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
                var h = p.Size * 0.5f;
                // The quad's half edges, turned within the view plane. At 90 degrees s is 1 and c
                // is 0, so rx points along up and ry against right; they stay perpendicular at any
                // angle.
                var rx = (right * c + up * s) * h;
                var ry = (up * c - right * s) * h;
                var col = p.Color.ToRaylib();
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Vertex(p.Position - rx - ry, 0, 1);
                Vertex(p.Position + rx - ry, 1, 1);
                Vertex(p.Position + rx + ry, 1, 0);
                Vertex(p.Position - rx + ry, 0, 0);
            }
        }
        if (any) EndDiscQuads();
        return any;
    }

    // Both particle passes draw soft discs as one textured quad batch with culling off.
    private void BeginDiscQuads(bool writeDepth)
    {
        // Quads queued earlier are drawn with the state in force when the batch is flushed, so
        // they must go out before depth and culling change.
        Rlgl.DrawRenderBatchActive();
        if (!writeDepth) Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndDiscQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flush while the pass's own state still holds, then restore. Depth writes and culling end
        // up on whatever they were before, which callers have to expect.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(_disc);
}
