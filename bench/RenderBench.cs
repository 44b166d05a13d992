using System.Diagnostics;
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Models;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Bench;

/// <summary>
/// An aisle of shelves full of groceries drawn in a window, once through the engine's scene renderer and once as the
/// same meshes, matrices and colours handed to raylib directly; frames alternate so both see the same machine.
/// </summary>
public sealed unsafe class RenderBench : IBenchGroup
{
    private const int Width = 540, Height = 960;
    private const int Rounds = 20, FramesPerRound = 15;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.HasDisplay)
        {
            Console.Error.WriteLine("bench render: needs a display; run it under xvfb-run -a");
            return;
        }
        var log = new Logger();
        var world = new World(new VirtualClock(), new MemorySettingsStore(), log, 1);
        var models = BuildAisle(world);

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(Width, Height, "Grocery Day bench");
        Raylib_cs.Raylib.SetTargetFPS(0);
        var fonts = new FontLibrary(log);
        var scene = new SceneRenderer(fonts);
        try
        {
            var view = new ViewPose(new Vector3(0, 2.4f, 6.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), 50f, 0.1f, 100f);
            var direct = DirectList.Build(world.Rendering, scene);
            var engine = new List<double>();
            var raw = new List<double>();
            var engineSubmit = new List<double>();
            var rawSubmit = new List<double>();
            for (var i = 0; i < 30; i++) { Frame(() => scene.Draw(world.Rendering, null, view, Width, Height)); Frame(() => direct.Draw(scene, view)); }
            for (var r = 0; r < Rounds; r++)
            {
                for (var f = 0; f < FramesPerRound; f++) engine.Add(Frame(() => scene.Draw(world.Rendering, null, view, Width, Height), engineSubmit));
                for (var f = 0; f < FramesPerRound; f++) raw.Add(Frame(() => direct.Draw(scene, view), rawSubmit));
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < 100; f++) scene.Draw(world.Rendering, null, view, Width, Height);
            var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
            Rlgl.DrawRenderBatchActive();
            var e = Median(engine);
            var d = Median(raw);
            var es = Median(engineSubmit);
            var ds = Median(rawSubmit);
            MeasureGallery(report, log, fonts, scene);
            report.Line("render", ("models", models), ("parts", direct.Count), ("shadows", direct.Shadows), ("meshes", scene.MeshCount),
                ("engine_ms", e), ("raylib_ms", d), ("ratio", e / d),
                ("engine_submit_ms", es), ("raylib_submit_ms", ds), ("submit_ratio", es / ds), ("alloc_bytes_per_frame", alloc));
        }
        finally
        {
            scene.Dispose();
            fonts.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>The gallery (3D stage and a full interface page) drawn as the window draws it: time and allocation per frame.</summary>
    private static void MeasureGallery(BenchReport report, Logger log, FontLibrary fonts, SceneRenderer scene)
    {
        var clock = new VirtualClock();
        var world = new World(clock, new MemorySettingsStore(), log, 1) { ScreenWidth = Width, ScreenHeight = Height };
        GameScenes.Register(world);
        world.BuildScene(SceneNames.Gallery);
        for (var i = 0; i < 30; i++) { clock.Advance(1 / 60.0); world.RunFrame(); }
        var textures = new TextureSource(log);
        var ui = new InterfaceRenderer(fonts, textures);
        var icons = new IconRenderer(scene);
        try
        {
            void Draw()
            {
                scene.Draw(world.Rendering, world.Particles.Active, ViewOf(world), Width, Height);
                ui.Draw(world.Interface, world.ShaderGlobals, Height);
            }
            Action draw = Draw;
            Frame(draw);
            textures.RenderPending(icons);
            for (var i = 0; i < 60; i++) Frame(draw);
            var times = new List<double>(400);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 400; i++) times.Add(Frame(draw));
            var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 400.0;
            report.Line("render_gallery", ("ms_per_frame", Median(times)), ("alloc_bytes_per_frame", alloc),
                ("graphics", world.Interface.Drawn.Count), ("meshes", world.Rendering.Meshes.Count));
        }
        finally
        {
            ui.Dispose();
            textures.Dispose();
        }
    }

    private static ViewPose ViewOf(World world) => world.MainCamera is { } c
        ? new ViewPose(c.Transform.Position, c.Transform.Rotation, c.FieldOfView, c.NearClipPlane, c.FarClipPlane)
        : ViewPose.Default;

    /// <summary>Milliseconds of one whole frame (to the buffer swap); the time to hand the draws over goes into submit.</summary>
    private static double Frame(Action draw, List<double>? submit = null)
    {
        var t = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(251, 227, 196, 255));
        var s = Stopwatch.GetTimestamp();
        draw();
        submit?.Add(Stopwatch.GetElapsedTime(s).TotalMilliseconds);
        Raylib_cs.Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }

    /// <summary>A floor, a back wall and two rows of shelf units whose boards are filled with groceries.</summary>
    private static int BuildAisle(World world)
    {
        var count = 0;
        void Place(Model m, Vector3 at, float turn = 0)
        {
            var o = world.CreateObject(m.Name);
            o.Transform.Position = at;
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            o.AddComponent<MeshRenderer>().Model = m;
            count++;
        }
        Place(ShelfModels.Floor, Vector3.Zero);
        Place(ShelfModels.Wall, new Vector3(0, 0, -1.2f));
        var keys = new[] { "F1", "F2", "F4", "F5", "D1", "D2", "A1", "A2", "S1" };
        var k = 0;
        for (var unit = 0; unit < 7; unit++)
        {
            var x = (unit - 3f) * ShelfModels.UnitWidth;
            Place(unit % 2 == 0 ? ShelfModels.Shelf : ShelfModels.FridgeUnit, new Vector3(x, 0, -0.9f));
            foreach (var board in ShelfModels.BoardHeights)
                for (var slot = 0; slot < 9; slot++)
                {
                    var model = GroceryModels.For(keys[k++ % keys.Length]);
                    Place(model, new Vector3(x - 0.68f + slot * 0.17f, board, -0.85f));
                    Place(model, new Vector3(x - 0.68f + slot * 0.17f, board, -1.0f));
                }
        }
        return count;
    }

    /// <summary>The same draws the engine makes, precomputed: mesh, raylib matrix and colour per part, then the shadow quads.</summary>
    private sealed class DirectList
    {
        private Mesh[] _meshes = [];
        private Matrix4x4[] _matrices = [];
        private Raylib_cs.Color[] _colors = [];
        private Matrix4x4[] _shadows = [];
        private Raylib_cs.Color[] _shadowColors = [];

        public int Count => _meshes.Length;

        public int Shadows => _shadows.Length;

        public static DirectList Build(RenderScene rs, SceneRenderer scene)
        {
            var meshes = new List<Mesh>();
            var matrices = new List<Matrix4x4>();
            var colors = new List<Raylib_cs.Color>();
            foreach (var r in rs.Meshes)
            {
                var gpu = scene.Meshes.For(r.Model!);
                var world = r.Transform.LocalToWorld;
                for (var p = 0; p < gpu.Meshes.Length; p++)
                {
                    meshes.Add(gpu.Meshes[p]);
                    matrices.Add(Matrix4x4.Transpose(gpu.PartMatrices[p] * world));
                    colors.Add(r.Materials[r.Model!.Parts[p].MaterialIndex].Color.ToRaylib());
                }
            }
            scene.PrepareShadows(rs);
            var shadows = new List<Matrix4x4>();
            var shadowColors = new List<Raylib_cs.Color>();
            foreach (var r in rs.Meshes)
                if (scene.ShadowOf(r, out var m, out var alpha))
                {
                    shadows.Add(m);
                    shadowColors.Add(new Raylib_cs.Color(255, 255, 255, (int)(alpha * 255)));
                }
            return new DirectList
            {
                _meshes = meshes.ToArray(), _matrices = matrices.ToArray(), _colors = colors.ToArray(),
                _shadows = shadows.ToArray(), _shadowColors = shadowColors.ToArray(),
            };
        }

        public void Draw(SceneRenderer scene, ViewPose view)
        {
            scene.BeginDirect(view, Width, Height, out var material);
            for (var i = 0; i < _meshes.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
                Raylib_cs.Raylib.DrawMesh(_meshes[i], material, _matrices[i]);
            }
            var quad = scene.ShadowQuad;
            var shadow = scene.ShadowMaterial;
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _shadows.Length; i++)
            {
                shadow.Maps[(int)MaterialMapIndex.Albedo].Color = _shadowColors[i];
                Raylib_cs.Raylib.DrawMesh(quad, shadow, _shadows[i]);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            scene.EndDirect(Width, Height);
        }
    }
}
