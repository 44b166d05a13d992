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
/// Drawing in a window at 540 × 960: a packed aisle, once through the scene renderer and once as the same picture
/// handed to raylib naively (one draw per part and per shadow), frames alternating so both see the same machine;
/// the level-5 home with 216 units placed, seen whole, with a place open and while removing; then each stage's
/// busiest shot met while the bot plays levels 1 to 5, drawn as the window draws it. The home and the stages are
/// measured again in a 1080 × 1920 window. The naive picture reads the same shadow map as the scene renderer, so
/// "ratio" (scene_ms / naive_ms) compares the same pixels. The aisle's and the home's naive draws are also timed lit
/// without cast shadows and through raylib's default shader, which has no light at all: their quotient
/// (lit_vs_default) is what the lit shader's lighting itself costs.
/// </summary>
public sealed class RenderBench : IBenchGroup
{
    private const int Rounds = 20, FramesPerRound = 15;
    private int _width = 540, _height = 960;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.HasDisplay)
        {
            Console.Error.WriteLine("bench render: needs a display; run it under xvfb-run -a");
            return;
        }
        var log = new Logger();
        using var r = BenchRenderers.Open(log, _width, _height);
        var (scene, ui, textures, icons, multisampled) = (r.Scene, r.Ui, r.Textures, r.Icons, r.Multisampled);
        MeasureAisle(report, log, scene);
        var frame = new WindowFrame(scene, ui, _width, _height);
        MeasureGallery(report, log, frame, textures, icons);
        MeasureFullHome(report, scene, frame, textures, icons, "");
        foreach (var (stage, name) in StagePlay.Stages()) MeasureStage(report, stage, name, scene, frame, textures, icons, multisampled, "");
        (_width, _height) = (1080, 1920);
        if (!BenchRenderers.Resize(Name, _width, _height)) return;
        var suffix = $"_{_width}x{_height}";
        frame = new WindowFrame(scene, ui, _width, _height);
        MeasureFullHome(report, scene, frame, textures, icons, suffix);
        foreach (var (stage, name) in StagePlay.Stages()) MeasureStage(report, stage, name, scene, frame, textures, icons, multisampled, suffix);
    }

    private void MeasureAisle(BenchReport report, Logger log, SceneRenderer scene)
    {
        var world = new World(new VirtualClock(), new MemorySettingsStore(), log, 1);
        var models = BuildAisle(world);
        var view = new ViewPose(new Vector3(0, 2.4f, 6.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), 50f, 0.1f, 100f);
        var naive = NaiveDraws.Build(world.Rendering, scene, view, _height);
        ShotOf("aisle", () => scene.Draw(world.Rendering, null, view, _width, _height));
        var board = ShelfModels.BoardHeights[1];
        var close = new ViewPose(new Vector3(0.2f, board + 0.25f, -0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), 50f, 0.05f, 100f);
        ShotOf("aisle_close", () => scene.Draw(world.Rendering, null, close, _width, _height));
        var pictures = Pictures(world.Rendering, scene, naive, view);
        InTurns(30, 1, pictures);
        var m = InTurns(Rounds, FramesPerRound, pictures);
        var (e, d, u, p) = (m[0], m[1], m[2], m[3]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 100; f++) scene.Draw(world.Rendering, null, view, _width, _height);
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
        Rlgl.DrawRenderBatchActive();
        report.Line("render", ("models", models), ("draw_calls", scene.DrawCalls), ("naive_draw_calls", naive.DrawCalls), ("triangles", naive.Triangles),
            ("engine_ms", e), ("raylib_ms", d), ("ratio", e / d), ("alloc_bytes_per_frame", alloc));
        // The same naive draws lit without cast shadows and with raylib's default shader: what the light costs.
        report.Line("render_lit_vs_default", ("lit_ms", u), ("default_shader_ms", p), ("ratio", u / p));
    }

    /// <summary>The gallery (3D stage and a full interface page) drawn as the window draws it: time and allocation per frame.</summary>
    private void MeasureGallery(BenchReport report, Logger log, WindowFrame frame, TextureSource textures, IconRenderer icons)
    {
        var clock = new VirtualClock();
        var world = new World(clock, new MemorySettingsStore(), log, 1) { ScreenWidth = _width, ScreenHeight = _height };
        GameScenes.Register(world);
        world.BuildScene(SceneNames.Gallery);
        for (var i = 0; i < 30; i++) { clock.Advance(1 / 60.0); world.RunFrame(); }
        frame.Draw(world);
        textures.RenderPending(icons);
        for (var i = 0; i < 60; i++) frame.Draw(world);
        var times = new List<double>(400);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++) times.Add(frame.Draw(world));
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 400.0;
        report.Line("render_gallery", ("ms_per_frame", WindowFrame.Median(times)), ("alloc_bytes_per_frame", alloc),
            ("graphics", world.Interface.Drawn.Count), ("meshes", world.Rendering.Meshes.Count));
    }

    /// <summary>
    /// The bot plays the stage of each level; every few frames the picture is drawn and its draw calls counted. The
    /// busiest shot is then drawn again and again, the world held still: whole window frames, and the scene alone
    /// against the same picture drawn naively.
    /// </summary>
    private void MeasureStage(BenchReport report, string stage, string sceneName, SceneRenderer scene, WindowFrame frame,
        TextureSource textures, IconRenderer icons, bool multisampled, string suffix)
    {
        var best = (Calls: -1, Level: 0, Ms: 0.0, Full: 0.0, Scene: 0.0, Naive: 0.0, NaiveCalls: 0, Triangles: 0L);
        for (var level = 1; level <= StagePlay.Levels; level++)
        {
            using var play = new StagePlay(sceneName, level, maxSeconds: 40, width: _width, height: _height);
            while (play.Playing)
            {
                play.Step();
                // The first frames too: some stages hand over at once.
                if (play.Frames % 12 != 2) continue;
                frame.Draw(play.World);
                if (textures.PendingIcons > 0) textures.RenderPending(icons);
                if (scene.DrawCalls <= best.Calls) continue;
                var calls = scene.DrawCalls;
                var times = new List<double>();
                var full = new List<double>();
                for (var i = 0; i < 5; i++) frame.Draw(play.World);
                // The window's frames beside the same frames with the 3D at full size, in turns.
                for (var r = 0; r < 4; r++)
                {
                    for (var i = 0; i < 10; i++) times.Add(frame.Draw(play.World));
                    frame.Budget = long.MaxValue;
                    for (var i = 0; i < 10; i++) full.Add(frame.Draw(play.World));
                    frame.Budget = WindowFrame.PixelBudget;
                }
                var view = WindowFrame.ViewOf(play.World);
                var naive = NaiveDraws.Build(play.World.Rendering, scene, view, _height);
                var sceneAndNaive = InTurns(4, 8, Pictures(play.World.Rendering, scene, naive, view)[..2]);
                frame.Shot(play.World, $"{stage}{suffix}");
                best = (calls, level, WindowFrame.Median(times), WindowFrame.Median(full), sceneAndNaive[0], sceneAndNaive[1], naive.DrawCalls, naive.Triangles);
            }
        }
        report.Line($"render_{stage}{suffix}", ("draw_calls", best.Calls), ("ms_per_frame", best.Ms), ("full_size_3d_ms", best.Full), ("level", best.Level),
            ("scene_ms", best.Scene), ("naive_ms", best.Naive), ("naive_draw_calls", best.NaiveCalls), ("triangles", best.Triangles), ("ratio", best.Scene / best.Naive),
            ("msaa", multisampled ? 1 : 0));
    }

    /// <summary>The 216-unit home seen whole, with the first place open, and with that place removing (every unit shaking).</summary>
    private void MeasureFullHome(BenchReport report, SceneRenderer scene, WindowFrame frame, TextureSource textures, IconRenderer icons, string suffix)
    {
        using var home = new FullHome(_width, _height);
        var t = home.Test;
        home.Clear.ClearAll();
        t.StepSeconds(1);
        Shot("removing");
        home.Clear.ClearAll();
        home.Clear.Back();
        t.StepSeconds(1.5);
        Shot("overview");
        home.OpenFirstPlace();
        t.StepSeconds(1.5);
        Shot("placing");

        void Shot(string name)
        {
            frame.Draw(t.World);
            if (textures.PendingIcons > 0) textures.RenderPending(icons);
            var times = new List<double>();
            for (var i = 0; i < 5; i++) frame.Draw(t.World);
            var calls = scene.DrawCalls;
            // The shaking units move every frame: the world runs on between the frames drawn.
            for (var i = 0; i < 40; i++) { t.Step(); times.Add(frame.Draw(t.World)); }
            var view = WindowFrame.ViewOf(t.World);
            var naive = NaiveDraws.Build(t.World.Rendering, scene, view, _height);
            var medians = InTurns(4, 8, Pictures(t.World.Rendering, scene, naive, view));
            frame.Shot(t.World, $"home_216_{name}{suffix}");
            var (scene3d, naiveMs, unshadowedMs, plainMs) = (medians[0], medians[1], medians[2], medians[3]);
            report.Line($"render_home_216_{name}{suffix}", ("draw_calls", calls), ("ms_per_frame", WindowFrame.Median(times)),
                ("scene_ms", scene3d), ("naive_ms", naiveMs), ("naive_draw_calls", naive.DrawCalls), ("triangles", naive.Triangles), ("ratio", scene3d / naiveMs),
                ("unshadowed_ms", unshadowedMs), ("default_shader_ms", plainMs), ("lit_vs_default", unshadowedMs / plainMs));
        }
    }

    /// <summary>The same 3D picture through the scene renderer, then naively: as the renderer shades it, unshadowed, and through raylib's default shader.</summary>
    private Action[] Pictures(RenderScene rendering, SceneRenderer scene, NaiveDraws naive, ViewPose view) =>
    [
        () => scene.Draw(rendering, null, view, _width, _height),
        () => naive.Draw(scene, view, _width, _height),
        () => naive.Draw(scene, view, _width, _height, NaiveDraws.Look.Unshadowed),
        () => naive.Draw(scene, view, _width, _height, NaiveDraws.Look.Plain),
    ];

    /// <summary>Each draw timed in turns, so many frames of one and then of the next, for so many rounds: the median milliseconds of each.</summary>
    private static double[] InTurns(int rounds, int frames, Action[] draws)
    {
        var times = draws.Select(_ => new List<double>()).ToArray();
        for (var r = 0; r < rounds; r++)
            for (var d = 0; d < draws.Length; d++)
                for (var f = 0; f < frames; f++) times[d].Add(Frame(draws[d]));
        return times.Select(WindowFrame.Median).ToArray();
    }

    /// <summary>One frame of 3D written to the shot folder as NAME.png, when there is one.</summary>
    private static void ShotOf(string name, Action draw)
    {
        if (WindowFrame.ShotFolder != null) Frame(draw, name);
    }

    /// <summary>Milliseconds of one whole frame of 3D only (to the buffer swap); saved as SHOT.png first when named.</summary>
    private static double Frame(Action draw, string? shot = null)
    {
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(251, 227, 196, 255));
        draw();
        if (shot != null) WindowFrame.SaveScreen(shot);
        Raylib_cs.Raylib.EndDrawing();
        return System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    /// <summary>A floor, a back wall and two rows of shelf units whose boards are filled with groceries.</summary>
    private static int BuildAisle(World world)
    {
        var count = 0;
        void Place(Model m, Vector3 at, float turn = 0, bool still = false)
        {
            var o = world.CreateObject(m.Name);
            o.Transform.Position = at;
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            var r = o.AddComponent<MeshRenderer>();
            r.Model = m;
            r.Static = still;
            count++;
        }
        Place(ShelfModels.Floor, Vector3.Zero, still: true);
        Place(ShelfModels.Wall, new Vector3(0, 0, -1.2f), still: true);
        var keys = new[] { "F1", "F2", "F4", "F5", "D1", "D2", "A1", "A2", "S1" };
        var k = 0;
        for (var unit = 0; unit < 7; unit++)
        {
            var x = (unit - 3f) * ShelfModels.UnitWidth;
            Place(unit % 2 == 0 ? ShelfModels.Shelf : ShelfModels.FridgeUnit, new Vector3(x, 0, -0.9f), still: true);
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
}
