using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>Soft round shadows under objects, on the flat surfaces below them; every shadow of a frame goes out in one batch.</summary>
internal sealed class ContactShadows : IDisposable
{
    private const float MaxFootprint = 6f;

    private readonly MeshCache _meshes;
    private readonly FrameList<Surface> _surfaces = new(64);

    public ContactShadows(MeshCache meshes)
    {
        _meshes = meshes;
        var img = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(60, 40, 28, 120), new RlColor(60, 40, 28, 0));
        Texture = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    /// <summary>How dark the shadows are drawn, from 0 to 1.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>The soft disc every shadow is drawn with.</summary>
    public Texture2D Texture { get; }

    /// <summary>Draws the shadows of these renderers in one batch (depth tested, not written); returns the draws made.</summary>
    public int Draw(List<MeshRenderer> meshes)
    {
        Collect(meshes);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var any = false;
        for (var i = 0; i < meshes.Count; i++)
        {
            if (!Of(meshes[i], out var centre, out var half, out var alpha)) continue;
            any = true;
            Rlgl.Color4ub(255, 255, 255, (byte)(alpha * Strength * 255));
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(centre.X - half.X, centre.Y, centre.Z - half.Y);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(centre.X - half.X, centre.Y, centre.Z + half.Y);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(centre.X + half.X, centre.Y, centre.Z + half.Y);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(centre.X + half.X, centre.Y, centre.Z - half.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return any ? 1 : 0;
    }

    /// <summary>Gathers the surfaces shadows fall on this frame.</summary>
    public void Collect(List<MeshRenderer> meshes)
    {
        _surfaces.Clear();
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Model == null) continue;
            var gpu = _meshes.For(r.Model);
            if (gpu.Surfaces.Length == 0) continue;
            var world = r.Transform.LocalToWorld;
            for (var s = 0; s < gpu.Surfaces.Length; s++) _surfaces.Add(new Surface(gpu.Surfaces[s].Transformed(world), r));
        }
    }

    /// <summary>
    /// The soft shadow of a renderer (centre, half extents in x and z, strength): on the highest flat surface under its
    /// centre (fading as it rises above it), or right under it when no surface is known, as it then stands on something.
    /// </summary>
    public bool Of(MeshRenderer r, out Vector3 centre, out Vector2 half, out float alpha)
    {
        centre = default;
        half = default;
        alpha = 0;
        if (!r.CastShadows || r.Model == null) return false;
        var b = r.Model.Bounds.Transformed(r.Transform.LocalToWorld);
        var size = b.Size;
        if (size.X * size.Z > MaxFootprint || size.X <= 0 || size.Z <= 0) return false;
        var middle = b.Center;
        var floor = b.Min.Y;
        var gap = 0f;
        var best = float.NegativeInfinity;
        for (var i = 0; i < _surfaces.Count; i++)
        {
            ref readonly var s = ref _surfaces[i];
            if (ReferenceEquals(s.Owner, r)) continue;
            var top = s.Box.Max.Y;
            if (top > floor + 0.03f || top <= best) continue;
            if (middle.X < s.Box.Min.X || middle.X > s.Box.Max.X || middle.Z < s.Box.Min.Z || middle.Z > s.Box.Max.Z) continue;
            best = top;
        }
        if (best > float.NegativeInfinity)
        {
            gap = MathF.Max(0, floor - best);
            floor = best;
        }
        // Light passes through glass: only the solid share of the object's footprint darkens what lies under it.
        alpha = (1f - gap / 1.5f) * SolidShare(r.MaterialArray, r.Model);
        if (alpha <= 0.02f) return false;
        // Flat things (cards, bills) get a tight shadow, tall ones a wider, softer one; raised ones spread out.
        var spread = 1.25f + MathF.Min(size.Y, 1f) * 0.35f + gap * 0.4f;
        centre = new Vector3(middle.X, floor + 0.004f, middle.Z);
        half = new Vector2(size.X * spread * 0.5f, size.Z * spread * 0.5f);
        return true;
    }

    /// <summary>How much of a model's footprint (its parts' extents in x and z) is drawn in solid materials.</summary>
    internal static float SolidShare(Rendering.Material[] materials, Model model)
    {
        var parts = model.PartArray;
        float solid = 0, all = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var size = parts[i].Size * parts[i].Scale;
            var area = MathF.Abs(size.X * size.Z);
            var mi = parts[i].MaterialIndex;
            all += area;
            if (mi >= materials.Length || !materials[mi].Transparent) solid += area;
        }
        return all > 0 ? solid / all : 1f;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(Texture);

    private readonly record struct Surface(Bounds Box, MeshRenderer Owner);
}
