/*
 * Runs two independent measurements one after the other, each in a world of its own with a 540 by
 * 960 screen. The first fills a canvas with panels of cells and casts rays at a few fixed points.
 * The second builds a mixed stage interface, times the layout pass alone, and then times whole
 * frames while a pressed pointer and a slider keep changing it. Building and settling happen
 * before the timed calls, so their time and allocations stay out of the figures.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Bench;

/// <summary>Cost of the interface ray cast over a full canvas and of laying out a busy stage interface every frame.</summary>
public sealed class InterfaceBench : IBenchGroup
{
    /// <summary>
    /// Other bench groups return this same name, so it does not identify this class by itself.
    /// </summary>
    public string Name => "frames";

    public void Run(BenchReport report)
    {
        RaycastOverFiveHundred(report);
        BusyStage(report);
    }

    /// <summary>
    /// Twenty panels with 24 cells each give 20 * 25 = 500 images; the canvas itself is not
    /// counted.
    /// </summary>
    private static void RaycastOverFiveHundred(BenchReport report)
    {
        var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        var ui = t.World.Interface;
        var canvas = ui.CreateCanvas("Canvas");
        var count = 0;
        for (var p = 0; p < 20; p++)
        {
            var panel = ui.CreateElement("panel " + p, canvas.Transform);
            // Four columns and five rows, with steps 10 larger than the panel size so that
            // neighbours never overlap. Panel 7 is column 3, row 1, and lands at (380, -420).
            panel.Place(new Vector2(0.5f), new Vector2(-400 + p % 4 * 260, -800 + p / 4 * 380), new Vector2(250, 370));
            panel.Object.AddComponent<Image>();
            count++;
            var grid = panel.Object.AddComponent<GridLayoutGroup>();
            // Four columns and six rows need 4 * 55 + 3 * 5 = 235 by 6 * 55 + 5 * 5 = 355, which
            // fits inside the 250 by 370 panel.
            grid.CellSize = new Vector2(55, 55);
            grid.Spacing = new Vector2(5, 5);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 4;
            for (var i = 0; i < 24; i++)
            {
                // Cells 0, 5, 10, 15 and 20 of each panel are not targets, so the ray cast also
                // meets elements it has to pass over.
                ui.CreateElement("cell", panel.Transform).Object.AddComponent<Image>().RaycastTarget = i % 5 != 0;
                count++;
            }
        }
        // The reported name promises 500 elements, so a change to the loops above has to keep this
        // total or change both.
        if (count != 500) throw new InvalidOperationException("expected 500 elements");
        t.Step();
        var points = new[] { new Vector2(270, 480), new Vector2(40, 40), new Vector2(500, 900), new Vector2(135, 700) };
        // The list and the delegate are created once, outside the timed calls, so neither adds to
        // the bytes per call.
        var results = new List<RaycastResult>(16);
        var k = 0;
        // The mask walks the points in the order 0, 1, 2, 3, 0. It works because there are exactly
        // four; a fifth point would never be used.
        Action cast = () => ui.Raycast(points[k++ & 3], results);
        FrameTimer.Measure(cast, warmup: 2000, runs: 20000); // let the JIT settle first
        var r = FrameTimer.Measure(cast, warmup: 2000, runs: 20000);
        report.Line("interface_raycast_500", ("ms_per_call", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_call", r.AllocBytesPerCall));
    }

    /// <summary>
    /// Builds the stage in one go, lets it settle, and reports twice: first the layout pass alone,
    /// then full frames. The second measurement reuses the interface of the first, so elements
    /// added here change both figures.
    /// </summary>
    private static void BusyStage(BenchReport report)
    {
        var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        var ui = t.World.Interface;
        var canvas = ui.CreateCanvas("Canvas");
        var root = canvas.Transform;

        // Checklist: six lines of picture, count text and strike-through.
        var list = ui.CreateElement("checklist", root);
        list.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(500, 600), pivot: new Vector2(0, 1));
        list.Object.AddComponent<Image>().Sprite = Sprite.RoundedRectangle(24);
        var grid = list.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240, 180);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        for (var i = 0; i < 6; i++)
        {
            var line = ui.CreateElement("line " + i, list.Transform);
            line.Object.AddComponent<Image>().Sprite = Sprite.Texture("icon" + i);
            var count = ui.CreateElement("count", line.Transform);
            count.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, 50));
            count.Object.AddComponent<Text>().Value = "0/" + (i + 1);
            var strike = ui.CreateElement("strike", line.Transform);
            strike.Stretch();
            var s = strike.Object.AddComponent<Image>();
            s.Type = ImageType.Filled;
            s.FillAmount = i % 2;
        }

        // Progress bar, money, stage buttons.
        var bar = ui.CreateElement("bar", root);
        bar.Place(new Vector2(0.5f, 1), new Vector2(0, -700), new Vector2(800, 60));
        bar.Object.AddComponent<Image>();
        var area = ui.CreateElement("fill area", bar.Transform);
        area.Stretch(10, 10, 10, 10);
        var fill = ui.CreateElement("fill", area.Transform);
        fill.Object.AddComponent<Image>();
        fill.SizeDelta = Vector2.Zero;
        var slider = bar.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        // The range matches the sine that drives the value in the timed frames, which therefore
        // sweeps the whole bar.
        slider.MinValue = -0.3f;
        slider.MaxValue = 0.3f;
        var money = ui.CreateElement("money", root);
        money.Place(Vector2.One, new Vector2(-20, -20), new Vector2(300, 80));
        money.Object.AddComponent<Text>().Value = "<size=50>$</size>120";
        for (var i = 0; i < 4; i++)
        {
            var b = ui.CreateElement("button " + i, root);
            b.Place(new Vector2(0.2f + 0.2f * i, 0), new Vector2(0, 320), new Vector2(180, 120));
            b.Object.AddComponent<Image>().Sprite = Sprite.RoundedRectangle(30);
            b.Object.AddComponent<Button>();
            var label = ui.CreateElement("label", b.Transform);
            label.Stretch();
            label.Object.AddComponent<Text>().Value = "GO";
        }

        // Praise words and a coin pool.
        for (var i = 0; i < 5; i++)
        {
            var word = ui.CreateElement("praise " + i, root);
            word.Place(new Vector2(0.5f), new Vector2(i * 30, 200), new Vector2(400, 100));
            // The tilt about x gives the layout some rotated elements as well as upright ones.
            word.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
            word.Object.AddComponent<Text>().Value = "GREAT!";
        }
        for (var i = 0; i < 20; i++)
        {
            var coin = ui.CreateElement("coin " + i, root);
            // Coins are 60 wide but only 20 apart, from -200 to 180, so each overlaps its
            // neighbours.
            coin.Place(new Vector2(0.5f), new Vector2(i * 20 - 200, -100), new Vector2(60, 60));
            coin.Object.AddComponent<Image>().Sprite = Sprite.Circle();
        }

        // Basket bar: a snapping strip of eight toggles in a group.
        var strip = ui.CreateElement("basket bar", root);
        strip.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(1000, 200));
        strip.Object.AddComponent<Image>();
        strip.Object.AddComponent<RectMask>();
        var group = strip.Object.AddComponent<ToggleGroup>();
        var content = ui.CreateElement("content", strip.Transform);
        content.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 200));
        for (var i = 0; i < 8; i++)
        {
            var basket = ui.CreateElement("basket " + i, content.Transform);
            basket.SizeDelta = new Vector2(180, 180);
            basket.Object.AddComponent<Image>();
            basket.Object.AddComponent<Toggle>().Group = group;
            for (var j = 0; j < 3; j++)
            {
                var pic = ui.CreateElement("unit", basket.Transform);
                pic.Place(new Vector2(0.25f + 0.25f * j, 0.5f), Vector2.Zero, new Vector2(40, 40));
                // The pictures are not ray cast targets, which leaves a press over them to the
                // basket beneath.
                pic.Object.AddComponent<Image>().RaycastTarget = false;
            }
        }
        var snap = strip.Object.AddComponent<SnapScrollView>();
        snap.Content = content;
        // Arranging is switched on for three frames, then off for thirty more, all before timing
        // starts.
        snap.StartArranging();
        t.Step(3);
        snap.StopArranging();
        t.Step(30);

        FrameTimer.Measure(ui.Layout, warmup: 500, runs: 5000); // let the JIT settle first
        // Nothing steps or changes between these calls, so this is the cost of laying out an
        // unchanged interface.
        var layout = FrameTimer.Measure(ui.Layout, warmup: 500, runs: 5000);
        report.Line("interface_layout_stage", ("elements", ui.Drawn.Count), ("ms_per_layout", layout.MeanMs), ("p99_ms", layout.P99Ms),
            ("alloc_bytes_per_frame", layout.AllocBytesPerCall));

        // Whole frames with the finger dragging the basket bar back and forth and the bar value moving.
        var frame = 0;
        // The pointer goes down once and is not released, so all the frames below belong to one
        // continuous drag.
        t.PointerDown(new Vector2(270, 50));
        var r = FrameTimer.Measure(() =>
        {
            frame++;
            // The finger swings between x = 120 and x = 420 around the screen's middle, one full
            // swing in about 126 frames; the slider below takes about 628. The two rarely line up,
            // so the frames vary.
            t.PointerMove(new Vector2(270 + MathF.Sin(frame * 0.05f) * 150, 50));
            slider.Value = MathF.Sin(frame * 0.01f) * 0.3f;
            t.Step();
        }, warmup: 500, runs: 5000);
        report.Line("interface_stage_frame_dragging", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
    }
}
