using System.Numerics;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Draws the world's mesh renderers, contact shadows and 3D texts from a view, into the current viewport. Static
/// scenery is drawn as a few merged meshes, copies of a model in its own colours as one instanced draw per model,
/// and only recoloured, see-through or glowing renderers part by part.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly ParticleRenderer _particles = new();
    private readonly FontLibrary _fonts;
    private readonly LitProgram _lit = new(instanced: false);
    private readonly LitProgram _litInstanced = new(instanced: true);
    private readonly StaticBatch _static;
    private readonly InstanceBatch _instances = new();
    private readonly ContactShadows _shadows;
    private readonly FrameList<TransparentDraw> _transparent = new(256);
    private static readonly Comparison<TransparentDraw> FarToNear = static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq);

    public SceneRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _static = new StaticBatch(_meshes);
        _shadows = new ContactShadows(_meshes);
    }

    /// <summary>The value this frame of the global that <see cref="AmountRange"/> names (the reward picture's fill).</summary>
    public float Amount { get; set; }

    /// <summary>The global a fill material reads, with its values at which it shows empty and just full.</summary>
    public FillRange AmountRange { get; set; } = FillRange.Unit;

    /// <summary>How many distinct GPU meshes of primitives exist.</summary>
    public int MeshCount => _meshes.MeshCount;

    /// <summary>The draw calls the last scene drawing made (meshes, instanced groups, batches of shadows, texts and particles).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many renderers the static batch holds now.</summary>
    public int StaticCount => _static.Count;

    internal MeshCache Meshes => _meshes;

    internal ContactShadows Shadows => _shadows;

    /// <summary>Draws the scene; the caller has set the viewport to the content area of this size.</summary>
    public void Draw(RenderScene scene, IReadOnlyList<ParticleEffect>? particles, ViewPose view, int width, int height)
    {
        Begin3D(view, width, height);
        var draws = 0;
        _static.Update(scene);
        var meshes = scene.MeshList;
        _transparent.Clear();
        for (var i = 0; i < meshes.Count; i++) draws += DrawOpaque(meshes[i], view.Position);
        draws += _static.Draw(_lit);
        draws += _instances.Draw(_litInstanced);
        if (particles != null && particles.Count > 0)
        {
            _lit.SetMode(0, Vector4.Zero);
            draws += _particles.DrawCubes(particles, _meshes.Get(PrimitiveShape.Box, Vector3.One, 0), _lit.Material);
        }
        draws += _shadows.Draw(meshes);
        draws += DrawLabels(scene.LabelList);
        draws += DrawTransparent();
        if (particles != null && particles.Count > 0 && _particles.DrawBillboards(particles, view)) draws++;
        End3D(width, height);
        DrawCalls = draws;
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
        _lit.SetMode(0, Vector4.Zero);
        material = _lit.Material;
    }

    internal void EndDirect(int width, int height) => End3D(width, height);

    /// <summary>The scene's 3D texts alone, between <see cref="BeginDirect"/> and <see cref="EndDirect"/>.</summary>
    internal void DrawDirectLabels(RenderScene scene) => DrawLabels(scene.LabelList);

    private void Begin3D(ViewPose view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var aspect = height > 0 ? width / (double)height : 1;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(view.Position, view.Position + view.Forward, view.Up));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _lit.Begin(view.Position);
        _litInstanced.Begin(view.Position);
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

    // Queues or draws one renderer's solid parts; returns the draws made now.
    private int DrawOpaque(MeshRenderer r, Vector3 eye)
    {
        var model = r.Model;
        if (model == null || _static.Contains(r)) return 0;
        var gpu = _meshes.For(model);
        var world = r.Transform.LocalToWorld;
        var materials = r.MaterialArray;
        if (gpu.Whole is { } whole && HasModelLook(materials, model))
        {
            _instances.Add(whole, world);
            return 0;
        }
        var draws = 0;
        for (var p = 0; p < gpu.Meshes.Length; p++)
        {
            var mi = model.PartArray[p].MaterialIndex;
            var mat = mi < materials.Length ? materials[mi] : null;
            var m = gpu.PartMatrices[p] * world;
            if (mat != null && mat.Transparent)
            {
                if (mat.Color.A <= 0.003f) continue;
                _transparent.Add(new TransparentDraw(Vector3.DistanceSquared(m.Translation, eye), r, p, m));
                continue;
            }
            DrawPart(gpu.Meshes[p], mat, m, model, world);
            draws++;
        }
        return draws;
    }

    // True when every material is the model's own solid, lit colour: the whole-model mesh then shows it exactly.
    private static bool HasModelLook(Rendering.Material[] materials, Model model)
    {
        if (materials.Length != model.MaterialCount) return false;
        for (var i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            if (m.Shader != ShaderKind.Lit || m.Color != model.DefaultColor(i) || m.Emission != Mathematics.Color.Black) return false;
        }
        return true;
    }

    private void DrawPart(Mesh mesh, Rendering.Material? mat, Matrix4x4 m, Model model, Matrix4x4 world)
    {
        var color = mat?.Color ?? Mathematics.Color.White;
        var mode = mat == null ? 0 : (int)mat.Shader;
        var emission = mat?.Emission.ToVector4() ?? Vector4.Zero;
        _lit.SetMode(mode, emission);
        if (mode == (int)ShaderKind.AmountFill)
        {
            var b = model.Bounds.Transformed(world);
            _lit.SetFill(new Vector2(b.Min.Y, b.Max.Y), AmountRange.Fraction(Amount));
        }
        _lit.Color = color.ToRaylib();
        Raylib_cs.Raylib.DrawMesh(mesh, _lit.Material, Matrix4x4.Transpose(m));
    }

    private int DrawTransparent()
    {
        var draws = _transparent.Count;
        if (draws == 0) return 0;
        _transparent.AsSpan().Sort(FarToNear);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            ref readonly var d = ref _transparent[i];
            var model = d.Renderer.Model!;
            var gpu = _meshes.For(model);
            var mat = d.Renderer.MaterialArray[model.PartArray[d.Part].MaterialIndex];
            DrawPart(gpu.Meshes[d.Part], mat, d.Matrix, model, d.Renderer.Transform.LocalToWorld);
        }
        _transparent.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return draws;
    }

    private int DrawLabels(List<TextLabel3D> labels)
    {
        if (labels.Count == 0) return 0;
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
        return 1;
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
        _static.Dispose();
        _instances.Clear();
        _meshes.Dispose();
        _particles.Dispose();
        _shadows.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
    }

    private readonly record struct TransparentDraw(float DistanceSq, MeshRenderer Renderer, int Part, Matrix4x4 Matrix);
}
