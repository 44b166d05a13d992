using System.Diagnostics;
using System.Numerics;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Draws the world's mesh renderers, contact shadows and 3D texts from a view, into the current viewport. Each
/// model is drawn at the level of detail its size on screen asks for. Static scenery is drawn as a few merged
/// meshes, copies of a model in its own colours as one instanced draw per model and level, and only recoloured,
/// see-through or glowing renderers part by part. The solid draws are gathered first and issued in one place
/// (<see cref="IssueOpaque"/>): once into the key light's shadow map, then lit.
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
    private readonly InstanceBatch _shadowInstances = new();
    private readonly ContactShadows _shadows;
    private readonly ShadowMap _shadowMap = new(GraphicsProbe.IsSoftware(GraphicsProbe.RendererName()) ? ShadowMap.SoftwareSize : ShadowMap.Size);
    private readonly FrameList<TransparentDraw> _transparent = new(256);
    private readonly FrameList<PartDraw> _parts = new(256);
    private readonly ScaledTarget _scaled = new();
    private readonly ShadowCasters _casters = new();
    private bool _shadowsThisFrame;
    private Bounds _sceneBounds;
    private const float ContactStrengthWithCastShadows = 0.7f;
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

    /// <summary>The most pixels the 3D is drawn at; a larger viewport gets the 3D drawn smaller and stretched over it.</summary>
    public long PixelBudget { get; set; } = long.MaxValue;

    /// <summary>Whether the key light casts shadows through the shadow map (off, only the contact shadows show).</summary>
    public bool CastShadows { get; set; } = true;

    internal ShadowMap ShadowMap => _shadowMap;

    /// <summary>Where the content is in the framebuffer (pixels from the bottom left); null for the whole framebuffer.</summary>
    public ScaledTarget.Viewport? ContentViewport { get; set; }

    /// <summary>Draws the scene; the caller has set the viewport to the content area of this size.</summary>
    public void Draw(RenderScene scene, IReadOnlyList<ParticleEffect>? particles, ViewPose view, int width, int height)
    {
        var viewport = ContentViewport ?? new ScaledTarget.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        var started = Stopwatch.GetTimestamp();
        _static.Update(scene);
        var baked = Stopwatch.GetTimestamp();
        var meshes = scene.MeshList;
        _transparent.Clear();
        _casters.Reset();
        var pixelsPerUnit = PixelsPerUnit(view, height);
        for (var i = 0; i < meshes.Count; i++) Gather(meshes[i], view.Position, pixelsPerUnit);
        _casters.Add((uint)scene.StaticChanges, null, _static.Count, Matrix4x4.Identity, false);
        var gathered = Stopwatch.GetTimestamp();
        var shadowDraws = DrawShadowMap(meshes, view, width, height, viewport);
        LastTimes = new SectionTimes(Stopwatch.GetElapsedTime(started, baked).TotalMilliseconds,
            Stopwatch.GetElapsedTime(baked, gathered).TotalMilliseconds, Stopwatch.GetElapsedTime(gathered).TotalMilliseconds);
        var scaled = PixelBudget < long.MaxValue && _scaled.Begin(viewport, PixelBudget);
        DrawScene(scene, particles, view, width, height, shadowDraws);
        if (scaled) _scaled.End(width, height);
    }

    /// <summary>Milliseconds the last drawing spent on the static bake, gathering the draws and issuing the shadow pass (for the benches).</summary>
    internal SectionTimes LastTimes { get; private set; }

    internal readonly record struct SectionTimes(double BakeMs, double GatherMs, double ShadowMs);

    // The gathered solid draws once more, depth only, from the key light; returns the draws made.
    private int DrawShadowMap(List<MeshRenderer> meshes, ViewPose view, int width, int height, ScaledTarget.Viewport viewport)
    {
        _shadowsThisFrame = CastShadows && _shadowMap.Available && SceneBounds(meshes, out _sceneBounds);
        if (!_shadowsThisFrame) return 0;
        // A map of the same casters seen by the same light is still right: most frames of a still scene skip the pass.
        if (!_shadowMap.Fit(_sceneBounds, view, height > 0 ? width / (float)height : 1f, _casters)) return 0;
        _shadowMap.Begin();
        var draws = IssueOpaque(_shadowMap.Plain, _shadowMap.Instanced, depthOnly: true);
        _shadowMap.End(viewport);
        return draws;
    }

    // The box around every drawn model, which holds every caster.
    private static bool SceneBounds(List<MeshRenderer> meshes, out Bounds bounds)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Model == null) continue;
            var b = r.Model.Bounds.Transformed(r.Transform.LocalToWorld);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        bounds = new Bounds(min, max);
        return min.X <= max.X;
    }

    private void DrawScene(RenderScene scene, IReadOnlyList<ParticleEffect>? particles, ViewPose view, int width, int height, int shadowDraws)
    {
        Begin3D(view, width, height);
        BindAtlas();
        if (_shadowsThisFrame)
        {
            _shadowMap.Bind(_lit);
            _shadowMap.Bind(_litInstanced);
        }
        var meshes = scene.MeshList;
        var draws = shadowDraws + IssueOpaque(_lit, _litInstanced, depthOnly: false);
        _parts.Clear();
        _instances.Clear();
        _shadowInstances.Clear();
        if (particles != null && particles.Count > 0)
        {
            _lit.SetMode(0, Vector4.Zero);
            draws += _particles.DrawCubes(particles, _meshes.Get(PrimitiveShape.Box, Vector3.One, 0), _lit.Material);
        }
        // Under a cast shadow the soft disc only needs to ground the object, not to stand in for its shadow.
        _shadows.Strength = _shadowsThisFrame ? ContactStrengthWithCastShadows : 1f;
        draws += _shadows.Draw(meshes);
        draws += DrawLabels(scene.LabelList);
        draws += DrawTransparent();
        if (particles != null && particles.Count > 0 && _particles.DrawBillboards(particles, view)) draws++;
        End3D(width, height);
        DrawCalls = draws;
    }

    /// <summary>Particles of effects on interface canvases, over the interface (content pixels, top-left origin).</summary>
    public void DrawScreenParticles(IReadOnlyList<ParticleEffect> particles, int height) => _particles.DrawScreen(particles, height);

    /// <summary>One model with its default colours at a pose, alone, from a view (icons); flipped upside down when asked, for render targets read as textures.</summary>
    public void DrawModel(Model model, Rendering.Material[]? materials, Matrix4x4 world, ViewPose view, int width, int height, bool flipY = false)
    {
        Begin3D(view, width, height, flipY);
        var gpu = _meshes.For(model);
        BindAtlas();
        for (var p = 0; p < gpu.Meshes.Length; p++)
        {
            var mi = model.PartArray[p].MaterialIndex;
            var mat = materials != null && mi < materials.Length ? materials[mi] : new Rendering.Material(model.DefaultColor(mi));
            DrawPart(gpu.Meshes[p], mat, gpu.PartMatrices[p] * world, model, world);
        }
        End3D(width, height);
    }

    /// <summary>
    /// The 3D state and lit material for drawing meshes by hand with raylib (the render bench's reference); with
    /// <paramref name="castShadows"/> it reads the shadow map of the last scene drawn, when that had one.
    /// </summary>
    internal void BeginDirect(ViewPose view, int width, int height, bool castShadows, out Raylib_cs.Material material)
    {
        Begin3D(view, width, height);
        BindAtlas();
        if (castShadows && _shadowsThisFrame) _shadowMap.Bind(_lit);
        _lit.SetMode(0, Vector4.Zero);
        material = _lit.Material;
    }

    internal void EndDirect(int width, int height) => End3D(width, height);

    /// <summary>The scene's 3D texts alone, between <see cref="BeginDirect"/> and <see cref="EndDirect"/>.</summary>
    internal void DrawDirectLabels(RenderScene scene) => DrawLabels(scene.LabelList);

    private void Begin3D(ViewPose view, int width, int height, bool flipY = false)
    {
        Rlgl.DrawRenderBatchActive();
        var aspect = height > 0 ? width / (double)height : 1;
        var projection = Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far);
        if (flipY) projection = Raymath.MatrixMultiply(projection, Raymath.MatrixScale(1, -1, 1));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(view.Position, view.Position + view.Forward, view.Up));
        Rlgl.EnableDepthTest();
        // A flipped picture turns every triangle's winding round; a lone model needs no culling.
        if (flipY) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        _lit.Begin(view.Position, flipY);
        _litInstanced.Begin(view.Position, flipY);
        _lit.ClearShadow();
        _litInstanced.ClearShadow();
    }

    // The prints the gathered models need, drawn and uploaded if new, for both lit programs.
    private void BindAtlas()
    {
        var atlas = _meshes.Atlas.Texture(_fonts);
        _lit.Atlas = atlas;
        _litInstanced.Atlas = atlas;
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

    /// <summary>Screen pixels one unit covers at distance 1 from the eye, for choosing levels of detail.</summary>
    internal static float PixelsPerUnit(ViewPose view, int height) =>
        height / (2f * MathF.Tan(MathF.Max(view.FieldOfView, 1f) * 0.5f * MathF.PI / 180f));

    /// <summary>The level of detail a renderer is drawn at from this view.</summary>
    internal int LevelOf(MeshRenderer r, ViewPose view, int height) =>
        r.Model == null ? 0 : _meshes.For(r.Model).LevelAt(r.Transform.LocalToWorld, view.Position, PixelsPerUnit(view, height));

    // Sorts one renderer's parts into this frame's instanced copies, solid part draws and see-through draws.
    private void Gather(MeshRenderer r, Vector3 eye, float pixelsPerUnit)
    {
        var model = r.Model;
        if (model == null || _static.Contains(r)) return;
        var gpu = _meshes.For(model);
        var world = r.Transform.LocalToWorld;
        var materials = r.MaterialArray;
        var index = gpu.LevelAt(world, eye, pixelsPerUnit);
        var level = gpu.Levels[index];
        // The shadow map takes a coarser level: fewer triangles, and its faces lie inside the drawn ones, so never over them.
        var coarse = gpu.Levels[Math.Min(index + 1, LevelsOfDetail.Count - 1)];
        if (level.Whole is { } whole && HasModelLook(materials, model))
        {
            _instances.Add(whole, world);
            var caster = coarse.Whole ?? whole;
            _shadowInstances.Add(caster, world);
            _casters.Add(caster.VaoId, model, -1, world, false);
            return;
        }
        for (var p = 0; p < level.Meshes.Length; p++)
        {
            var mi = model.PartArray[p].MaterialIndex;
            var mat = mi < materials.Length ? materials[mi] : null;
            var m = gpu.PartMatrices[p] * world;
            if (mat != null && mat.Transparent)
            {
                if (mat.Color.A <= 0.003f) continue;
                _transparent.Add(new TransparentDraw(Vector3.DistanceSquared(m.Translation, eye), r, level.Meshes[p], mat, m));
                continue;
            }
            _parts.Add(new PartDraw(level.Meshes[p], coarse.Meshes[p], mat, m, r));
            _casters.Add(coarse.Meshes[p].VaoId, model, p, world, mat is { Shader: ShaderKind.Unlit });
        }
    }

    /// <summary>
    /// Issues every solid draw gathered this frame (merged scenery, single parts, instanced copies) with these
    /// programs; depth only, unlit parts (glows, markers) cast nothing. Returns the draws made.
    /// </summary>
    private int IssueOpaque(LitProgram plain, LitProgram instanced, bool depthOnly)
    {
        // The merged scenery (floor, walls, furniture) mostly lies behind the single parts and copies: drawn last,
        // its hidden pixels fail the depth test before they are shaded.
        var draws = 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            ref readonly var d = ref _parts[i];
            if (depthOnly)
            {
                if (d.Material is { Shader: ShaderKind.Unlit }) continue;
                Raylib_cs.Raylib.DrawMesh(d.ShadowMesh, plain.Material, Matrix4x4.Transpose(d.Matrix));
                draws++;
                continue;
            }
            DrawPart(d.Mesh, d.Material, d.Matrix, d.Renderer.Model!, d.Renderer.Transform.LocalToWorld);
            draws++;
        }
        draws += (depthOnly ? _shadowInstances : _instances).Draw(instanced);
        return draws + _static.Draw(plain);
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
            DrawPart(d.Mesh, d.Material, d.Matrix, model, d.Renderer.Transform.LocalToWorld);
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
        _scaled.Dispose();
        _instances.Forget();
        _shadowInstances.Forget();
        _meshes.Dispose();
        _particles.Dispose();
        _shadows.Dispose();
        _shadowMap.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
    }

    private readonly record struct TransparentDraw(float DistanceSq, MeshRenderer Renderer, Mesh Mesh, Rendering.Material Material, Matrix4x4 Matrix);

    private readonly record struct PartDraw(Mesh Mesh, Mesh ShadowMesh, Rendering.Material? Material, Matrix4x4 Matrix, MeshRenderer Renderer);
}
