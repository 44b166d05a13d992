using System.Numerics;
using GroceryDay.Bot;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Settings;

namespace GroceryDay.Play.Tests.Layout;

/// <summary>
/// The bot plays levels 1 and 2 (the second opens the checklist with its title tab) at 540 × 960 and every few
/// frames the interface at rest is read: the settings gear meets no other panel, button or text, and every text
/// stays inside the visible shape it sits on (a pill's rounded ends included), at the default and the largest
/// text size.
/// </summary>
public sealed class StageLayoutTests
{
    private const int Levels = 2;
    private const int SampleEvery = 6;

    [SkippableTheory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_gear_is_clear_of_everything_and_every_text_stays_on_its_shape(int textSize)
    {
        using var t = Phone(textSize, out var fit);
        var world = t.World;
        var results = 0;
        world.SceneLoadRequested = _ =>
        {
            if (world.CurrentScene == SceneNames.Result) results++;
            return results < Levels;
        };
        var bot = new AutoplayBot(world);
        bot.Attach();
        world.BuildScene(SceneNames.Shopping);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var stagesSeen = new HashSet<string>();
        var frame = 0;
        Assert.True(t.StepUntil(() =>
        {
            if (++frame % SampleEvery == 0) Sample(world, fit, faults, stagesSeen);
            return results >= Levels || bot.Failure != null;
        }, 60 * 60 * 8), "the bot did not finish two levels");
        bot.Detach();
        Assert.Null(bot.Failure);
        string[] stages = [SceneNames.Shopping, SceneNames.Checkout, SceneNames.Home, SceneNames.Result];
        Assert.Equal(stages.Order(StringComparer.Ordinal), stagesSeen.Order(StringComparer.Ordinal));
        Assert.True(faults.Count == 0, $"at {textSize} %:\n" + string.Join("\n", faults));
    }

    [SkippableTheory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_leave_question_holds_its_answers_and_its_words(int textSize)
    {
        using var t = Phone(textSize, out var fit);
        t.World.BuildScene(SceneNames.Checkout);
        t.StepSeconds(3);
        t.World.FindFirst<LeaveConfirm>()!.Ask();
        t.StepSeconds(1);
        var card = t.World.FindAll<RectTransform>().Single(r => r.Object.Name == "Card" && r.Transform.Parent?.Object.Name == "Leave Question").ScreenBounds;
        foreach (var answer in new[] { "Leave Button", "Stay Button" })
        {
            var face = t.World.FindAll<Button>().Single(b => b.Object.Name == answer).TargetGraphic!.RectTransform.ScreenBounds;
            Assert.True(Within(face, card), $"{answer} {face} sticks out of the card {card}");
        }
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        Sample(t.World, fit, faults, new HashSet<string>());
        Assert.True(faults.Count == 0, $"at {textSize} %:\n" + string.Join("\n", faults));
    }

    [SkippableFact]
    public void A_no_break_space_is_as_wide_as_a_space()
    {
        var metrics = Fonts.LoadOrSkip();
        Assert.Equal(metrics!.Advance(' ', 34f, 0.5f), metrics.Advance('\u00a0', 34f, 0.5f));
        Assert.True(metrics.Advance(' ', 34f, 0.5f) > 0f);
    }

    // A world on a 540 × 960 screen measuring with the game's face at a text size.
    private static TestWorld Phone(int textSize, out TextFit fit)
    {
        var metrics = Fonts.LoadOrSkip();
        fit = new TextFit(metrics);
        var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        t.World.Interface.TextMetrics = metrics;
        t.World.Settings.TextSize = textSize;
        GameScenes.Register(t.World);
        return t;
    }

    private static void Sample(Engine.World world, TextFit fit, SortedSet<string> faults, HashSet<string> stagesSeen)
    {
        var stage = world.CurrentScene;
        var gear = world.FindAll<Button>().FirstOrDefault(b => b.Object.Name == SettingsButton.Name && b.Object.ActiveInHierarchy);
        if (gear == null) return;
        stagesSeen.Add(stage);
        var screen = new Vector2(world.ScreenWidth, world.ScreenHeight);
        var gearBox = gear.TargetGraphic!.RectTransform.ScreenBounds;
        var gearCanvas = gear.TargetGraphic.Canvas;
        var drawn = world.Interface.Drawn;
        var placed = new List<(Transform? Parent, Rect Glyphs, string Words)>();
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not { } g || !Shown(g) || g.Canvas == gearCanvas) continue;
            var moving = Moving(world, g.Transform);
            // A pop or a pulse scales a text with its face, so it is judged on its face all the way.
            if (g is Text text && JudgeText(fit, text, screen, stage, moving, faults) is { } glyphs && !moving)
            {
                // Two texts on one face never run into each other.
                var words = Words(text);
                foreach (var other in placed)
                {
                    var both = Rect.Intersect(other.Glyphs, glyphs);
                    if (other.Parent == text.Transform.Parent && both.Width > 0.5f && both.Height > 0.5f)
                        faults.Add($"{stage}: \"{words}\" runs into \"{other.Words}\" ({text.Object.Path})");
                }
                placed.Add((text.Transform.Parent, glyphs, words));
            }
            var box = g.RectTransform.ScreenBounds;
            if (moving || (box.Width >= screen.X && box.Height >= screen.Y)) continue;
            var meet = Rect.Intersect(box, gearBox);
            if (meet.Width > 0.5f && meet.Height > 0.5f) faults.Add($"{stage}: the gear meets {g.Object.Path}");
        }
    }

    private static string Words(Text text) => RichTextParser.Strip(text.Value).Replace('\n', ' ');

    // The box its glyphs fill on screen, or null when it shows none or is out of view.
    private static Rect? JudgeText(TextFit fit, Text text, Vector2 screen, string stage, bool moving, SortedSet<string> faults)
    {
        var block = fit.Measure(text, text.DrawScale);
        if (block.X <= 0) return null;
        var ink = TextFit.InkBounds(text, block);
        // The blank leading under the last line may stick out, as it may out of the text's own box.
        var leading = (Text.LineHeightScale * text.LineSpacing - 1f) * Largest(text) * text.DrawScale * TextFit.PixelsPerUnit(text.RectTransform);
        var glyphs = new Rect(ink.X, ink.Y + leading * 0.5f, ink.Width, MathF.Max(0f, ink.Height - leading));
        var rt = text.RectTransform;
        // A text cut by a mask is out of view there (a basket past the bar's edge), not spilling.
        if (rt.IsClipped && !Within(ink, rt.ClipRect)) return null;
        var words = Words(text);
        if (!moving && !fit.Fits(text, screen, text.DrawScale)) faults.Add($"{stage}: \"{words}\" does not fit its box at {text.DrawScale:0.##}x ({text.Object.Path})");
        if (text.Transform.Parent?.Object.GetComponent<Image>() is { } shape && Shown(shape) && !OnShape(glyphs, shape))
            faults.Add($"{stage}: \"{words}\" leaves its {shape.Object.Name} ({text.Object.Path})");
        return glyphs;
    }

    private static float Largest(Text text)
    {
        var largest = 0f;
        foreach (var run in text.Runs) largest = MathF.Max(largest, run.Size);
        return largest;
    }

    // Inside the face's box and, near a rounded corner, inside the corner's circle. A round badge's single mark
    // is judged by its box: the glyph itself sits well inside its em square.
    private static bool OnShape(Rect ink, Image shape)
    {
        var face = shape.RectTransform.ScreenBounds;
        if (!Within(ink, face)) return false;
        var sprite = shape.Sprite;
        if (sprite is not { Shape: SpriteShape.RoundedRectangle }) return true;
        var ppu = TextFit.PixelsPerUnit(shape.RectTransform);
        var r = MathF.Min(sprite.CornerRadius * ppu, MathF.Min(face.Width, face.Height) * 0.5f);
        const float slack = 1f;
        foreach (var p in new[] { ink.Min, ink.Max, new Vector2(ink.X, ink.YMax), new Vector2(ink.XMax, ink.Y) })
        {
            var c = new Vector2(Math.Clamp(p.X, face.X + r, face.XMax - r), Math.Clamp(p.Y, face.Y + r, face.YMax - r));
            if (Vector2.Distance(p, c) > r + slack) return false;
        }
        return true;
    }

    private static bool Within(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;

    private static bool Shown(Graphic g) =>
        g.IsActiveAndEnabled && g.Canvas != null && g.DrawColor.A > 0.02f && g.RectTransform.IsResolved;

    // Something on its way (a pop, a slide, a pulse) is judged where it comes to rest.
    private static bool Moving(Engine.World world, Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (world.Tweens.IsTweening(t) || (t.Object.GetComponent<RectTransform>() is { } rt && world.Tweens.IsTweening(rt))) return true;
        return false;
    }
}
