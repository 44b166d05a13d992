using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Shopping;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Models.Palette.Interface;
using static GroceryDay.Game.Scenes.Anchors;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>The shopping screen: caption, checklist, bar, money, the stage-end and aisle buttons and the hints.</summary>
public sealed class ShoppingInterface
{
    /// <summary>Checklist lines on the card.</summary>
    public const int Lines = 6;

    /// <summary>The screen's canvas.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>The level caption.</summary>
    public required Text Caption { get; init; }

    /// <summary>The shopping controls, shown when the intro ends.</summary>
    public required SceneObject Controls { get; init; }

    /// <summary>Per line, the count text.</summary>
    public required Text[] CheckList { get; init; }

    /// <summary>Per line, the picture; its parent is the line.</summary>
    public required Image[] Pictures { get; init; }

    /// <summary>Per line, the check mark that wipes in when the line is done.</summary>
    public required Image[] StrikeThrough { get; init; }

    /// <summary>Per line, its look (green once done).</summary>
    public required ChecklistRow[] Rows { get; init; }

    /// <summary>The folding checklist panel; a press on it picks no grocery.</summary>
    public required OrderPanel Checklist { get; init; }

    /// <summary>The progress bar.</summary>
    public required Slider Bar { get; init; }

    public required Text Money { get; init; }

    /// <summary>The stage-end button.</summary>
    public required Button Next { get; init; }

    /// <summary>The aisle button of the second section; it leads back to the first.</summary>
    public required Button ButtonLeft { get; init; }

    /// <summary>The aisle button of the first section; it leads to the second.</summary>
    public required Button ButtonRight { get; init; }

    /// <summary>The bubble a wrong drop shows over its grocery.</summary>
    public required SceneObject WrongBubble { get; init; }

    /// <summary>The stage-end button's calling look.</summary>
    public required CallToAction NextCall { get; init; }

    /// <summary>The hint of level 2, hidden by the first press.</summary>
    public required SceneObject DragHint { get; init; }

    /// <summary>The timed-challenge hint of level 5.</summary>
    public required SceneObject TimeHint { get; init; }

    // Opaque, so the shelf behind never shows through the list as clutter.
    private static readonly Color Card = Palette.Paper;
    private static readonly Color LineColor = Palette.Interface.ListLine;
    // Open, a line holds the longest name at a readable size; folded, only its picture and count.
    private static readonly Vector2 LineSize = new(350f, 108f);
    private static readonly Vector2 FoldedLineSize = new(230f, 108f);

    /// <summary>The top of the checklist's card; its title tab above it stays clear of the settings gear.</summary>
    public const float ListTop = -206f;

    private const float TabHeight = 56f;
    private static readonly Vector2 PurseSize = new(270f, 104f);

    /// <summary>How far a list name may shrink to fit its line: at 540 × 960 it stays legible.</summary>
    public const float NameMinScale = 0.94f;
    private static readonly Color Shine = Palette.Interface.Shine.WithAlpha(0.75f);

    /// <summary>Builds the screen; the click actions are bound by the caller once the controllers exist.</summary>
    public static ShoppingInterface Build(World world, Action next, Action toLeft, Action toRight, Action closeTimeHint)
    {
        var canvas = world.Interface.CreateCanvas("Canvas");
        var root = canvas.Transform;

        var captionCard = Image(world, "Caption Card", root, TopCenter, new(0f, -36f), new(360f, 96f), Pill, Accent);
        var caption = Text(world, "Level Caption", captionCard.Transform, Center, Vector2.Zero, Vector2.Zero, "LEVEL 1", 56f, Color.White);
        OnPill(caption, captionCard.RectTransform);

        var controls = Element(world, "Shopping Controls", root, Center, Vector2.Zero, new(1080f, 1920f)).Object;
        controls.SetActive(false);
        var c = controls.Transform;

        // The checklist card, top left: open it shows its title and one column of named lines, folded three small
        // columns of pictures and counts.
        var holder = Element(world, "Checklist Holder", c, TopLeft, new(28f, ListTop), Vector2.Zero, TopLeft);
        var list = Image(world, "Checklist", holder.Transform, TopLeft, Vector2.Zero, new(600f, 300f), Rounded, Card, takesRays: true);
        list.RectTransform.Pivot = TopLeft;
        var grid = list.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = LineSize;
        grid.Spacing = new Vector2(12f, 12f);
        grid.Padding = new Padding(20f, 20f, 40f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = OrderPanel.OpenColumns;
        grid.FitHeight = true;
        list.Object.AddComponent<Toggle>().TargetGraphic = list;
        var order = list.Object.AddComponent<OrderPanel>();
        order.openScale = 1f;
        order.closeScale = 0.65f;
        order.duration = 0.4f;
        order.openCell = LineSize;
        order.closedCell = FoldedLineSize;
        list.Object.AddComponent<ChecklistCard>();
        // Child 0, the title tab, shows only while the panel is open.
        var title = Image(world, "Checklist Title", list.Transform, TopLeft, new(0f, -4f), new(330f, TabHeight), Pill, Accent);
        title.RectTransform.Pivot = Vector2.Zero;
        title.RectTransform.IgnoreLayout = true;
        OnPill(Text(world, "Text", title.Transform, Center, Vector2.Zero, Vector2.Zero, "SHOPPING LIST", 34f, Color.White), title.RectTransform);

        var texts = new Text[Lines];
        var pictures = new Image[Lines];
        var strikes = new Image[Lines];
        var rows = new ChecklistRow[Lines];
        for (var i = 0; i < Lines; i++)
        {
            var line = Image(world, $"Line {i + 1}", list.Transform, TopLeft, Vector2.Zero, LineSize, SmallRounded, LineColor);
            line.Object.SetActive(false);
            var tile = Image(world, "Tile", line.Transform, MiddleLeft, new(8f, 0f), new(92f, 92f), SmallRounded, Tile);
            tile.RectTransform.Pivot = MiddleLeft;
            pictures[i] = Image(world, "Picture", line.Transform, MiddleLeft, new(14f, 0f), new(80f, 80f), null, Color.White);
            pictures[i].RectTransform.Pivot = MiddleLeft;
            // The name's box above and the count's below never meet, so neither grows into the other.
            var name = Text(world, "Name", line.Transform, TopLeft, new(110f, -6f), new(232f, 40f), "", 34f, Palette.Ink, Alignment.MiddleLeft);
            name.RectTransform.Pivot = TopLeft;
            var naming = line.Object.AddComponent<SpriteCaption>();
            naming.Picture = pictures[i];
            naming.Caption = name;
            // A long name (a bought variant's) shrinks to fit on its one line rather than being cut at the edge.
            name.Wrap = false;
            name.MinScale = NameMinScale;
            texts[i] = Text(world, "Count", line.Transform, Vector2.Zero, new(110f, 6f), new(150f, 54f), "0/0", 52f, Accent, Alignment.MiddleLeft);
            texts[i].RectTransform.Pivot = Vector2.Zero;
            texts[i].Reserve(CanvasController.CountLength, 1);
            // A check mark that wipes in over the picture once the line is done.
            strikes[i] = Image(world, "Check", line.Transform, MiddleLeft, new(40f, -22f), new(56f, 56f), Sprite.CheckMark(14f), Color.White);
            strikes[i].RectTransform.Pivot = MiddleLeft;
            strikes[i].Type = ImageType.Filled;
            strikes[i].FillMethod = FillMethod.Horizontal;
            strikes[i].FillAmount = 0f;
            var row = line.Object.AddComponent<ChecklistRow>();
            row.Background = line;
            row.Count = texts[i];
            row.Caption = name;
            row.OpenColor = LineColor;
            row.DoneColor = Go;
            row.OpenCount = Accent;
            row.OpenCaption = Palette.Ink;
            row.DoneText = Color.White;
            row.OpenCountAt = new Vector2(110f, 4f);
            row.FoldedCountAt = new Vector2(110f, 24f);
            rows[i] = row;
        }

        // Money, top right.
        var purse = Image(world, "Money Card", c, TopRight, new(-28f, -150f), PurseSize, Pill, Card);
        purse.RectTransform.Pivot = TopRight;
        // The day's cash for the till is a bill, told apart from the gold coins of the balance.
        var bill = Image(world, "Bill", purse.Transform, MiddleLeft, new(PurseSize.Y * 0.3f, 0f), new(64f, 42f), Rounded, Bill);
        bill.RectTransform.Pivot = MiddleLeft;
        Image(world, "Seal", bill.Transform, Center, Vector2.Zero, new(24f, 24f), Round, BillSeal);
        // It is what the wallet holds at the till, and says so under the sum: two boxes stacked inside the pill's
        // face right of the bill, so neither text can grow into the other or over the bill.
        var inset = PillInset(PurseSize);
        var textLeft = PurseSize.Y * 0.3f + 64f + 8f;
        var textWidth = PurseSize.X - textLeft - inset.X;
        var money = Text(world, "Money", purse.Transform, MiddleRight, new(-inset.X, 17f), new(textWidth, 46f), "0", 46f, Palette.Ink, Alignment.MiddleRight);
        money.RectTransform.Pivot = MiddleRight;
        var walletCaption = Text(world, "Wallet Caption", purse.Transform, MiddleRight, new(-inset.X, -24f), new(textWidth, 32f), "WALLET", 32f, Palette.Ink, Alignment.MiddleRight);
        walletCaption.RectTransform.Pivot = MiddleRight;

        // The progress bar, under the money.
        var track = Image(world, "Progress", c, TopRight, new(-28f, -270f), new(420f, 44f), Pill, Track);
        track.RectTransform.Pivot = TopRight;
        var bar = FillBar(world, track, new(400f, 30f), BarFill);
        bar.Interactable = false;
        bar.Value = 0f;

        // Next ends the stage; hidden until the score is positive, quiet while lines are open, calling once all are done.
        var shine = Image(world, "Next Shine", c, BottomCenter, new(0f, 160f), Vector2.Zero, Sprite.Star(12, "burst"), Shine);
        shine.RectTransform.Pivot = Center;
        var turning = shine.Object.AddComponent<Rotator>();
        turning.startSize = new Vector2(360f, 360f);
        turning.duration = 4f;
        turning.rotationSpeed = new Vector3(0f, 0f, 30f);
        shine.Object.SetActive(false);
        var nextButton = Button(world, "Next", c, BottomCenter, new(0f, 90f), new(420f, 140f), Pill, Go, next);
        PillLabel(world, nextButton, "NEXT", 64f, Color.White);
        var call = nextButton.Object.AddComponent<CallToAction>();
        call.Face = nextButton.TargetGraphic as Image;
        call.FullColor = Go;
        call.QuietColor = QuietGo;
        call.Shine = shine.Object;
        nextButton.Object.SetActive(false);

        // A wrong grocery dropped into the cart says so over itself.
        var bubble = Image(world, "Wrong Bubble", root, Vector2.Zero, Vector2.Zero, new(440f, 96f), Pill, Wrong);
        bubble.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Text(world, "Text", bubble.Transform, Center, Vector2.Zero, new(420f, 90f), WrongDropFeedback.Message, 42f, Color.White);
        bubble.Object.AddComponent<ScreenAnchor>();
        bubble.Object.AddComponent<Scaler>();
        bubble.Object.SetActive(false);

        // Aisle buttons: the one on the left side leads to the left section, the one on the right comes back.
        var toLeftButton = Button(world, "ButtonRight", root, MiddleLeft, new(110f, -260f), new(170f, 170f), Round, Accent, toLeft);
        // The arrows pulse: the other section of the aisle holds groceries of the list.
        Image(world, "Arrow", toLeftButton.Transform, Center, Vector2.Zero, new(90f, 90f), Sprite.Arrow(180f), Color.White).Object.AddComponent<ScaleLoop>();
        toLeftButton.Shortcut = InputAction.StepPrevious;
        toLeftButton.Object.SetActive(false);
        var toRightButton = Button(world, "ButtonLeft", root, MiddleRight, new(-110f, -260f), new(170f, 170f), Round, Accent, toRight);
        Image(world, "Arrow", toRightButton.Transform, Center, Vector2.Zero, new(90f, 90f), Sprite.Arrow(0f), Color.White).Object.AddComponent<ScaleLoop>();
        toRightButton.Shortcut = InputAction.StepNext;
        toRightButton.Object.SetActive(false);

        // Hints.
        var drag = Image(world, "Drag Hint", root, BottomCenter, new(0f, 300f), new(860f, 130f), Rounded, Palette.Ink.WithAlpha(0.8f));
        Text(world, "Text", drag.Transform, Center, Vector2.Zero, new(820f, 110f), "Drag the groceries on your list into the cart", 38f, Color.White);
        drag.Object.AddComponent<FadeShift>();
        drag.Object.SetActive(false);

        var time = Image(world, "Time Hint", root, BottomCenter, new(0f, 420f), new(820f, 300f), Rounded, Card);
        Text(world, "Title", time.Transform, TopCenter, new(0f, -60f), new(780f, 80f), "BE QUICK!", 60f, Accent);
        Text(world, "Text", time.Transform, Center, new(0f, 0f), new(780f, 70f), "Today's list is for a busy day.", 38f, Palette.Ink);
        var close = Button(world, "OK", time.Transform, BottomCenter, new(0f, 30f), new(220f, 80f), Pill, Go, closeTimeHint);
        PillLabel(world, close, "OK", 44f, Color.White);
        time.Object.SetActive(false);

        return new ShoppingInterface
        {
            Canvas = canvas,
            Caption = caption,
            Controls = controls,
            CheckList = texts,
            Pictures = pictures,
            StrikeThrough = strikes,
            Rows = rows,
            WrongBubble = bubble.Object,
            NextCall = call,
            Checklist = order,
            Bar = bar,
            Money = money,
            Next = nextButton,
            ButtonLeft = toRightButton,
            ButtonRight = toLeftButton,
            DragHint = drag.Object,
            TimeHint = time.Object,
        };
    }
}
