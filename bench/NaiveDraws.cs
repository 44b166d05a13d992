using System.Numerics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;
using Raylib_cs;

namespace GroceryDay.Bench;

/// <summary>
/// The picture the scene renderer draws, handed to raylib the plain way: every solid part one DrawMesh with its
/// matrix and colour, every contact shadow one DrawMesh of a quad, then the see-through parts far to near. Precomputed, so only the drawing is timed.
/// </summary>
internal sealed unsafe class NaiveDraws
{
    private Mesh[] _meshes = [];
    private Matrix4x4[] _matrices = [];
    private Raylib_cs.Color[] _colors = [];
    private Matrix4x4[] _shadows = [];
    private Mesh[] _clear = [];
    private Matrix4x4[] _clearMatrices = [];
    private Raylib_cs.Color[] _clearColors = [];
    private RenderScene? _scene;
    private Raylib_cs.Color[] _shadowColors = [];
    // One textured quad and material for every reference draw of the run (the window outlives them).
    private static Mesh? _quad;
    private static Raylib_cs.Material _shadowMaterial;
    // Raylib's own shader: the colour as it is, no light.
    private static Raylib_cs.Material _plainMaterial;

    /// <summary>
    /// Labels are drawn too but are not counted here.
    /// </summary>
    public int DrawCalls => _meshes.Length + _shadows.Length + _clear.Length;

    /// <summary>Triangles of the solid parts.</summary>
    public long Triangles
    {
        get
        {
            long n = 0;
            foreach (var m in _meshes) n += m.TriangleCount;
            return n;
        }
    }

    /// <summary>The scene's parts at the levels of detail the scene renderer picks for this view.</summary>
    public static NaiveDraws Build(RenderScene rs, SceneRenderer scene, ViewPose view, int height)
    {
        var eye = view.Position;
        var meshes = new List<Mesh>();
        var matrices = new List<Matrix4x4>();
        var colors = new List<Raylib_cs.Color>();
        var clear = new List<(Mesh Mesh, Matrix4x4 Matrix, Raylib_cs.Color Color, float Distance)>();
        foreach (var r in rs.Meshes)
        {
            if (r.Model == null) continue;
            var gpu = scene.Meshes.For(r.Model);
            var parts = gpu.Levels[scene.LevelOf(r, view, height)].Meshes;
            var world = r.Transform.LocalToWorld;
            for (var p = 0; p < parts.Length; p++)
            {
                var mi = r.Model.Parts[p].MaterialIndex;
                var color = mi < r.MaterialArray.Length ? r.MaterialArray[mi].Color : Engine.Mathematics.Color.White;
                if (color.A < 0.999f)
                {
                    var m = gpu.PartMatrices[p] * world;
                    if (color.A > 0.003f) clear.Add((parts[p], Matrix4x4.Transpose(m), color.ToRaylib(), Vector3.DistanceSquared(m.Translation, eye)));
                    continue;
                }
                meshes.Add(parts[p]);
                matrices.Add(Matrix4x4.Transpose(gpu.PartMatrices[p] * world));
                colors.Add(color.ToRaylib());
            }
        }
        scene.Shadows.Collect(rs.MeshList);
        var shadows = new List<Matrix4x4>();
        var shadowColors = new List<Raylib_cs.Color>();
        foreach (var r in rs.Meshes)
            if (scene.Shadows.Of(r, out var centre, out var half, out var alpha))
            {
                shadows.Add(Matrix4x4.Transpose(Matrix4x4.CreateScale(half.X * 2, 1, half.Y * 2) * Matrix4x4.CreateTranslation(centre)));
                shadowColors.Add(new Raylib_cs.Color(255, 255, 255, (int)(alpha * 255)));
            }
        clear.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        var d = new NaiveDraws
        {
            _clear = clear.Select(c => c.Mesh).ToArray(), _clearMatrices = clear.Select(c => c.Matrix).ToArray(),
            _clearColors = clear.Select(c => c.Color).ToArray(), _scene = rs,
            _meshes = meshes.ToArray(), _matrices = matrices.ToArray(), _colors = colors.ToArray(),
            _shadows = shadows.ToArray(), _shadowColors = shadowColors.ToArray(),
        };
        if (_quad == null)
        {
            _quad = Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1);
            _shadowMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
            _plainMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        }
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = scene.Shadows.Texture;
        return d;
    }

    /// <summary>
    /// Draws the picture: lit and reading the scene renderer's shadow map as it does (<see cref="Look.Same"/>), lit
    /// without cast shadows (<see cref="Look.Unshadowed"/>), or through raylib's default shader (<see cref="Look.Plain"/>).
    /// </summary>
    public void Draw(SceneRenderer scene, ViewPose view, int width, int height, Look look = Look.Same)
    {
        scene.BeginDirect(view, width, height, look == Look.Same, out var material);
        var plainShader = look == Look.Plain;
        if (plainShader) material = _plainMaterial;
        for (var i = 0; i < _meshes.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
            Raylib_cs.Raylib.DrawMesh(_meshes[i], material, _matrices[i]);
        }
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _shadows.Length; i++)
        {
            _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = _shadowColors[i];
            Raylib_cs.Raylib.DrawMesh(_quad!.Value, _shadowMaterial, _shadows[i]);
        }
        Rlgl.DrawRenderBatchActive();
        // Texts are drawn as the scene renderer draws them: the comparison is about the meshes.
        scene.DrawDirectLabels(_scene!);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _clear.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = _clearColors[i];
            Raylib_cs.Raylib.DrawMesh(_clear[i], material, _clearMatrices[i]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        scene.EndDirect(width, height);
    }

    public enum Look
    {
        Same,
        Unshadowed,
        Plain,
    }
}
