using System.Numerics;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>Draws the world's mesh renderers, contact shadows and 3D texts from a view, into the current viewport.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float ShadowMaxFootprint = 6f;

    private readonly MeshCache _meshes = new();
    private readonly ParticleRenderer _particles = new();
    private readonly FontLibrary _fonts;
    private readonly Shader _lit;
    private readonly Raylib_cs.Material _litMaterial;
    private readonly Raylib_cs.Material _shadowMaterial;
    private readonly Mesh _shadowQuad;
    private readonly Texture2D _shadowTexture;
    private readonly int _locViewPos, _locEmission, _locMode, _locFill, _locFillRange;
    private readonly FrameList<TransparentDraw> _transparent = new(256);
    private readonly FrameList<Surface> _surfaces = new(64);
    private static readonly Comparison<TransparentDraw> FarToNear = static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq);
    private int _lastMode = -1;
    private Vector4 _lastEmission = new(-1);

    public SceneRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _lit = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocation(_lit, "matModel");
        _lit.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib_cs.Raylib.GetShaderLocation(_lit, "matNormal");
        _locViewPos = Raylib_cs.Raylib.GetShaderLocation(_lit, "viewPos");
        _locEmission = Raylib_cs.Raylib.GetShaderLocation(_lit, "emission");
        _locMode = Raylib_cs.Raylib.GetShaderLocation(_lit, "mode");
        _locFill = Raylib_cs.Raylib.GetShaderLocation(_lit, "fillFraction");
        _locFillRange = Raylib_cs.Raylib.GetShaderLocation(_lit, "fillRange");
        _litMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;

        var img = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(60, 40, 28, 120), new RlColor(60, 40, 28, 0));
        _shadowTexture = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(_shadowTexture, TextureFilter.Bilinear);
        _shadowQuad = Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1);
        _shadowMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _shadowTexture;
    }

    /// <summary>The value of the global shader float "_AMOUNT" this frame (the reward picture's fill).</summary>
    public float Amount { get; set; } = ShaderValues.AmountEmpty;

    /// <summary>How many distinct GPU meshes exist.</summary>
    public int MeshCount => _meshes.MeshCount;

    internal MeshCache Meshes => _meshes;

    /// <summary>Draws the scene; the caller has set the viewport to the content area of this size.</summary>
    public void Draw(RenderScene scene, IReadOnlyList<ParticleEffect>? particles, ViewPose view, int width, int height)
    {
        Begin3D(view, width, height);
        var meshes = scene.MeshList;
        _transparent.Clear();
        for (var i = 0; i < meshes.Count; i++) DrawOpaque(meshes[i], view.Position);
        if (particles != null && particles.Count > 0)
        {
            SetMode(0, Vector4.Zero);
            _particles.DrawCubes(particles, _meshes.Get(PrimitiveShape.Box, Vector3.One, 0), _litMaterial);
        }
        DrawShadows(meshes);
        DrawLabels(scene.LabelList);
        DrawTransparent();
        if (particles != null && particles.Count > 0) _particles.DrawBillboards(particles, view);
        End3D(width, height);
    }

    /// <summary>Particles of effects on interface canvases, over the interface (content pixels, top-left origin).</summary>
    public void DrawScreenParticles(IReadOnlyList<ParticleEffect> particles, int height) => _particles.DrawScreen(particles, height);

    /// <summary>One model with its default colours at a pose, alone, from a view (icons).</summary>
    public void DrawModel(Model model, Rendering.Material[]? materials, Matrix4x4 world, ViewPose view, int width, int height)
    {
        Begin3D(view, width, height);
        var gpu = _meshes.For(model);
        for (var p = 0; p < gpu.Meshes.Length; p++)
        {
            var mi = model.PartArray[p].MaterialIndex;
            var mat = materials != null && mi < materials.Length ? materials[mi] : new Rendering.Material(model.DefaultColor(mi));
            DrawPart(gpu.Meshes[p], mat, gpu.PartMatrices[p] * world, model, world);
        }
        End3D(width, height);
    }

    /// <summary>The 3D state and lit material for drawing meshes by hand with raylib (the render bench's reference).</summary>
    internal void BeginDirect(ViewPose view, int width, int height, out Raylib_cs.Material material)
    {
        Begin3D(view, width, height);
        SetMode(0, Vector4.Zero);
        material = _litMaterial;
    }

    internal void EndDirect(int width, int height) => End3D(width, height);

    private void SetMode(int mode, Vector4 emission)
    {
        if (mode != _lastMode)
        {
            _lastMode = mode;
            Raylib_cs.Raylib.SetShaderValue(_lit, _locMode, &mode, ShaderUniformDataType.Int);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib_cs.Raylib.SetShaderValue(_lit, _locEmission, &emission, ShaderUniformDataType.Vec4);
        }
    }

    private void Begin3D(ViewPose view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var aspect = height > 0 ? width / (double)height : 1;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(view.Position, view.Position + view.Forward, view.Up));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        var eye = view.Position;
        Raylib_cs.Raylib.SetShaderValue(_lit, _locViewPos, &eye, ShaderUniformDataType.Vec3);
        _lastMode = -1;
        _lastEmission = new Vector4(-1);
    }

    private static void End3D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    private void DrawOpaque(MeshRenderer r, Vector3 eye)
    {
        var model = r.Model;
        if (model == null) return;
        var gpu = _meshes.For(model);
        var world = r.Transform.LocalToWorld;
        var materials = r.Materials;
        for (var p = 0; p < gpu.Meshes.Length; p++)
        {
            var mi = model.PartArray[p].MaterialIndex;
            var mat = mi < materials.Length ? materials[mi] : null;
            var m = gpu.PartMatrices[p] * world;
            if (mat != null && mat.Transparent)
            {
                if (mat.Color.A <= 0.003f) continue;
                QueueTransparent(r, p, m, Vector3.DistanceSquared(m.Translation, eye));
                continue;
            }
            DrawPart(gpu.Meshes[p], mat, m, model, world);
        }
    }

    private void DrawPart(Mesh mesh, Rendering.Material? mat, Matrix4x4 m, Model model, Matrix4x4 world)
    {
        var color = mat?.Color ?? Mathematics.Color.White;
        var mode = mat == null ? 0 : (int)mat.Shader;
        var emission = mat?.Emission.ToVector4() ?? Vector4.Zero;
        SetMode(mode, emission);
        if (mode == (int)ShaderKind.AmountFill)
        {
            var b = model.Bounds.Transformed(world);
            var range = new Vector2(b.Min.Y, b.Max.Y);
            var fill = AmountToFill(Amount);
            Raylib_cs.Raylib.SetShaderValue(_lit, _locFillRange, &range, ShaderUniformDataType.Vec2);
            Raylib_cs.Raylib.SetShaderValue(_lit, _locFill, &fill, ShaderUniformDataType.Float);
        }
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        Raylib_cs.Raylib.DrawMesh(mesh, _litMaterial, Matrix4x4.Transpose(m));
    }

    /// <summary>The fill fraction shown for a value of "_AMOUNT" (above 1 glows).</summary>
    public static float AmountToFill(float amount) => ShaderValues.Fraction(amount, ShaderValues.AmountEmpty, ShaderValues.AmountFull);

    private void QueueTransparent(MeshRenderer r, int part, Matrix4x4 m, float distanceSq)
    {
        _transparent.Add(new TransparentDraw(distanceSq, r, part, m));
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.AsSpan().Sort(FarToNear);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            ref readonly var d = ref _transparent[i];
            var model = d.Renderer.Model!;
            var gpu = _meshes.For(model);
            var mat = d.Renderer.Materials[model.PartArray[d.Part].MaterialIndex];
            DrawPart(gpu.Meshes[d.Part], mat, d.Matrix, model, d.Renderer.Transform.LocalToWorld);
        }
        _transparent.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawShadows(List<MeshRenderer> meshes)
    {
        CollectSurfaces(meshes);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < meshes.Count; i++)
            if (ShadowOf(meshes[i], out var m, out var alpha))
            {
                _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(255, 255, 255, (int)(alpha * 255));
                Raylib_cs.Raylib.DrawMesh(_shadowQuad, _shadowMaterial, m);
            }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void CollectSurfaces(List<MeshRenderer> meshes)
    {
        _surfaces.Clear();
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Model == null) continue;
            var gpu = _meshes.For(r.Model);
            if (gpu.Surfaces.Length == 0) continue;
            var world = r.Transform.LocalToWorld;
            for (var s = 0; s < gpu.Surfaces.Length; s++)
            {
                _surfaces.Add(new Surface(gpu.Surfaces[s].Transformed(world), r));
            }
        }
    }

    /// <summary>
    /// The soft shadow of a renderer: on the highest flat surface under its centre (fading as it rises above it),
    /// or right under it when no surface is known, as it then stands on something.
    /// </summary>
    internal bool ShadowOf(MeshRenderer r, out Matrix4x4 raylibMatrix, out float alpha)
    {
        raylibMatrix = default;
        alpha = 0;
        if (!r.CastShadows || r.Model == null) return false;
        var b = r.Model.Bounds.Transformed(r.Transform.LocalToWorld);
        var size = b.Size;
        if (size.X * size.Z > ShadowMaxFootprint || size.X <= 0 || size.Z <= 0) return false;
        var centre = b.Center;
        var floor = b.Min.Y;
        var gap = 0f;
        var best = float.NegativeInfinity;
        for (var i = 0; i < _surfaces.Count; i++)
        {
            ref readonly var s = ref _surfaces[i];
            if (ReferenceEquals(s.Owner, r)) continue;
            var top = s.Box.Max.Y;
            if (top > floor + 0.03f || top <= best) continue;
            if (centre.X < s.Box.Min.X || centre.X > s.Box.Max.X || centre.Z < s.Box.Min.Z || centre.Z > s.Box.Max.Z) continue;
            best = top;
        }
        if (best > float.NegativeInfinity)
        {
            gap = MathF.Max(0, floor - best);
            floor = best;
        }
        alpha = 1f - gap / 1.5f;
        if (alpha <= 0.02f) return false;
        // Flat things (cards, bills) get a tight shadow, tall ones a wider, softer one; raised ones spread out.
        var spread = 1.25f + MathF.Min(size.Y, 1f) * 0.35f + gap * 0.4f;
        var m = Matrix4x4.CreateScale(size.X * spread, 1, size.Z * spread) * Matrix4x4.CreateTranslation(centre.X, floor + 0.004f, centre.Z);
        raylibMatrix = Matrix4x4.Transpose(m);
        return true;
    }

    internal Mesh ShadowQuad => _shadowQuad;
    internal Raylib_cs.Material ShadowMaterial => _shadowMaterial;

    /// <summary>Gathers the surfaces shadows fall on this frame (the bench's reference draws reuse it).</summary>
    internal void PrepareShadows(RenderScene scene) => CollectSurfaces(scene.MeshList);

    private readonly record struct Surface(Bounds Box, MeshRenderer Owner);

    private void DrawLabels(List<TextLabel3D> labels)
    {
        if (labels.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Glyphs and their outline share one plane: without depth writes each draws over the last
        // instead of failing the depth test where they overlap.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var text = l.Text;
            if (string.IsNullOrEmpty(text) || l.Color.A <= 0.003f) continue;
            const float px = 80f;
            var measure = _fonts.Measure(text, px);
            var x = l.Alignment switch
            {
                LabelAlignment.Left => 0f,
                LabelAlignment.Right => -measure.X,
                _ => -measure.X * 0.5f,
            };
            var k = l.Size / px;
            var m = LabelMatrix(k, l.Transform.LocalToWorld);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
            var pos = new Vector2(x, -measure.Y * 0.5f);
            if (l.Outline)
            {
                var shadow = new RlColor(40, 28, 20, (int)(l.Color.A * 160));
                _fonts.Draw(text, pos + new Vector2(3, 4), px, shadow);
            }
            _fonts.Draw(text, pos, px, l.Color.ToRaylib());
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Places glyph quads (pixels, y down) of a label scaled by k into its object's plane.</summary>
    /// <remarks>
    /// Glyphs flip into the object's y-up plane, slightly in front of it. Z is flattened because the 2D text
    /// path emits its quads at the batch's layering depth (about −1), which would push the label a whole unit
    /// behind its object.
    /// </remarks>
    internal static Matrix4x4 LabelMatrix(float k, Matrix4x4 localToWorld) =>
        Matrix4x4.CreateScale(k, -k, 0) * Matrix4x4.CreateTranslation(0, 0, 0.002f) * localToWorld;

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        Raylib_cs.Raylib.UnloadShader(_lit);
        Raylib_cs.Raylib.UnloadTexture(_shadowTexture);
        Raylib_cs.Raylib.UnloadMesh(_shadowQuad);
        // The shader and texture of these materials are unloaded above; only their map arrays are left.
        Raylib_cs.Raylib.MemFree(_litMaterial.Maps);
        Raylib_cs.Raylib.MemFree(_shadowMaterial.Maps);
    }

    private readonly record struct TransparentDraw(float DistanceSq, MeshRenderer Renderer, int Part, Matrix4x4 Matrix);
}
