using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;
using static GroceryDay.Game.Scenes.InterfaceKit;
using P = GroceryDay.Game.Scenes.Models.Palette.Home;
using UI = GroceryDay.Game.Scenes.Models.Palette.Interface;
using static GroceryDay.Game.Scenes.Anchors;

namespace GroceryDay.Game.Scenes.Home;

/// <summary>The home stage's screen: the fill bar, the basket bar, the done, reset and next buttons, the hints and the praise.</summary>
internal sealed class HomeInterface
{
    /// <summary>Height of the basket bar.</summary>
    public const float BarHeight = 340f;

    /// <summary>Size of one basket toggle.</summary>
    public static readonly Vector2 BasketSize = new(300f, 310f);

    /// <summary>Bottom of the hint cards over the room: above the next, done and reset buttons, below the open place.</summary>
    public const float HintY = BarHeight + 310f;

    public required Canvas Canvas { get; init; }
    /// <summary>
    /// Runs from 0 to 1 and is set by code only, as it takes no input.
    /// </summary>
    public required Slider Fill { get; init; }
    public required SnapScrollView Scroll { get; init; }
    /// <summary>
    /// The content of Scroll, which also carries the toggle group.
    /// </summary>
    public required RectTransform Baskets { get; init; }
    public required Button Next { get; init; }
    public required Button Done { get; init; }
    public required Button Reset { get; init; }
    /// <summary>
    /// In the order open, basket, drag; callers that use an index depend on it.
    /// </summary>
    public required SceneObject[] Hints { get; init; }
    public required SceneObject Praise { get; init; }
    public required RectTransform PraisePoint { get; init; }
    public required RectTransform BasketTemplates { get; init; }

    public static HomeInterface Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Home Canvas");
        var root = canvas.Transform;

        var title = Image(world, "Title Card", root, TopCenter, new(0f, -40f), new(700f, 96f), Pill, UI.Accent);
        OnPill(Text(world, "Title", title.Transform, Center, Vector2.Zero, Vector2.Zero, "PUT IT ALL AWAY", 52f, Color.White), title.RectTransform);

        var track = Image(world, "Fill Bar", root, TopCenter, new(0f, -170f), new(640f, 48f), Pill, UI.Track);
        var fill = FillBar(world, track, new(620f, 32f), UI.BarFill);
        fill.Interactable = false;
        fill.Value = 0f;

        // The basket bar along the bottom: a snapping strip of basket toggles.
        var strip = Image(world, "Basket Strip", root, BottomCenter, Vector2.Zero, new(1080f, BarHeight), Plain, UI.Paper.WithAlpha(0.92f));
        var bar = Element(world, "Basket Bar", strip.Transform, Center, Vector2.Zero, new(1080f, BarHeight));
        var scroll = bar.Object.AddComponent<SnapScrollView>();
        // Wide enough apart that three baskets fit and a fourth lies wholly outside, never showing a cut name.
        scroll.ItemSpacing = 60f;
        var baskets = Element(world, "Baskets", bar.Transform, Center, Vector2.Zero, new(0f, BasketSize.Y));
        scroll.Content = baskets;
        scroll.Viewport = bar;
        bar.Object.AddComponent<RectMask>();
        var group = baskets.Object.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;

        var templates = Element(world, "Basket Templates", root, BottomCenter, new(0f, (BarHeight - BasketSize.Y) / 2f), BasketSize);
        templates.Object.SetActive(false);

        var next = Button(world, HomeButtons.Next, root, BottomCenter, new(0f, BarHeight + 110f), new(420f, 140f), Pill, UI.Go, () => { });
        PillLabel(world, next, "NEXT", 64f, Color.White);
        next.Object.SetActive(false);

        // Under the open place and above the baskets, where they never cover the grid.
        var done = Button(world, HomeButtons.Done, root, BottomCenter, new(170f, BarHeight + 120f), new(170f, 170f), Round, UI.Go, () => { });
        Image(world, "Check", done.Transform, Center, Vector2.Zero, new(90f, 90f), Sprite.CheckMark(16f), Color.White);
        done.Object.SetActive(false);

        var reset = Button(world, HomeButtons.Reset, root, BottomCenter, new(-170f, BarHeight + 120f), new(170f, 170f), Round, UI.Accent, () => { });
        Image(world, "Icon", reset.Transform, Center, Vector2.Zero, new(96f, 96f), Sprite.Cross(16f), Color.White);
        reset.Object.SetActive(false);

        var hints = new[]
        {
            // One after another in the hint place, clear of the coin counter at the top and of the controls.
            Hint(world, root, "Hint Open", "Tap a shelf to open it", HintY),
            Hint(world, root, "Hint Basket", "Tap a basket to pick a grocery", HintY),
            Hint(world, root, "Hint Drag", "Drag your finger across the shelf", HintY),
        };
        hints[1].AddComponent<BasketHint>();

        var praisePoint = Element(world, "Praise Point", root, Center, new(0f, 380f), new(10f, 10f));
        var praise = Text(world, "Praise", root, Center, new(0f, 380f), new(900f, 160f), "GREAT", 110f, Color.White);
        praise.Object.AddComponent<OutBounce>();
        praise.Object.AddComponent<SelfDestoy>();
        praise.Object.SetActive(false);

        return new HomeInterface
        {
            Canvas = canvas,
            Fill = fill,
            Scroll = scroll,
            Baskets = baskets,
            Next = next,
            Done = done,
            Reset = reset,
            Hints = hints,
            Praise = praise.Object,
            PraisePoint = praisePoint,
            BasketTemplates = templates,
        };
    }

    /// <summary>
    /// Returns the card inactive, with its text inset by 20 at the sides and 10 above and below.
    /// </summary>
    private static SceneObject Hint(World world, Transform root, string name, string text, float y)
    {
        var card = Image(world, name, root, BottomCenter, new(0f, y), new(860f, 120f), Rounded, UI.Ink.WithAlpha(0.82f));
        Text(world, "Text", card.Transform, Center, Vector2.Zero, new(820f, 100f), text, 42f, Color.White);
        card.Object.AddComponent<OutBounce>();
        card.Object.SetActive(false);
        return card.Object;
    }
}
