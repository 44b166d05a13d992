using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Models.Palette.Interface;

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

    /// <summary>Per line, the strike-through.</summary>
    public required Image[] StrikeThrough { get; init; }

    /// <summary>The progress bar.</summary>
    public required Slider Bar { get; init; }

    public required Text Money { get; init; }

    /// <summary>The stage-end button.</summary>
    public required Button Next { get; init; }

    /// <summary>The aisle button of the second section; it leads back to the first.</summary>
    public required Button ButtonLeft { get; init; }

    /// <summary>The aisle button of the first section; it leads to the second.</summary>
    public required Button ButtonRight { get; init; }

    /// <summary>The hint of level 2, hidden by the first press.</summary>
    public required SceneObject DragHint { get; init; }

    /// <summary>The timed-challenge hint of level 5.</summary>
    public required SceneObject TimeHint { get; init; }

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCenter = new(0.5f, 1f);
    private static readonly Vector2 BottomCenter = new(0.5f, 0f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 MiddleRight = new(1f, 0.5f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static readonly Color Card = Palette.Paper.WithAlpha(0.94f);

    /// <summary>Builds the screen; the click actions are bound by the caller once the controllers exist.</summary>
    public static ShoppingInterface Build(World world, Action next, Action toLeft, Action toRight, Action closeTimeHint)
    {
        var canvas = world.Interface.CreateCanvas("Canvas");
        var root = canvas.Transform;

        var captionCard = Image(world, "Caption Card", root, TopCenter, new(0f, -36f), new(360f, 96f), Pill, Accent);
        var caption = Text(world, "Level Caption", captionCard.Transform, Center, Vector2.Zero, new(340f, 90f), "LEVEL 1", 56f, Color.White);

        var controls = Element(world, "Shopping Controls", root, Center, Vector2.Zero, new(1080f, 1920f)).Object;
        controls.SetActive(false);
        var c = controls.Transform;

        // The checklist card, top left.
        var list = Image(world, "Checklist", c, TopLeft, new(28f, -150f), new(470f, 96f + Lines * 92f), Rounded, Card);
        list.RectTransform.Pivot = TopLeft;
        Text(world, "Checklist Title", list.Transform, TopCenter, new(0f, -48f), new(440f, 70f), "SHOPPING LIST", 40f, Palette.Ink);
        var card = list.Object.AddComponent<ChecklistCard>();
        card.Lines = new RectTransform[Lines];
        var texts = new Text[Lines];
        var pictures = new Image[Lines];
        var strikes = new Image[Lines];
        for (var i = 0; i < Lines; i++)
        {
            var line = Element(world, $"Line {i + 1}", list.Transform, TopLeft, new(20f, -96f - i * 92f), new(430f, 84f), TopLeft);
            line.Object.SetActive(false);
            card.Lines[i] = line;
            var tile = Image(world, "Tile", line.Transform, MiddleLeft, new(0f, 0f), new(80f, 80f), Rounded, Tile);
            tile.RectTransform.Pivot = MiddleLeft;
            pictures[i] = Image(world, "Picture", line.Transform, MiddleLeft, new(6f, 0f), new(68f, 68f), null, Color.White);
            pictures[i].RectTransform.Pivot = MiddleLeft;
            var name = Text(world, "Name", line.Transform, MiddleLeft, new(96f, 0f), new(220f, 70f), "", 36f, Palette.Ink, Alignment.MiddleLeft);
            name.RectTransform.Pivot = MiddleLeft;
            var naming = line.Object.AddComponent<SpriteCaption>();
            naming.Picture = pictures[i];
            naming.Caption = name;
            texts[i] = Text(world, "Count", line.Transform, MiddleRight, new(-6f, 0f), new(110f, 70f), "0/0", 40f, Accent, Alignment.MiddleRight);
            texts[i].RectTransform.Pivot = MiddleRight;
            strikes[i] = Image(world, "Strike", line.Transform, MiddleLeft, new(90f, 0f), new(225f, 8f), Plain, Go);
            strikes[i].RectTransform.Pivot = MiddleLeft;
            strikes[i].Type = ImageType.Filled;
            strikes[i].FillMethod = FillMethod.Horizontal;
            strikes[i].FillAmount = 0f;
        }

        // Money, top right.
        var purse = Image(world, "Money Card", c, TopRight, new(-28f, -150f), new(250f, 96f), Pill, Card);
        purse.RectTransform.Pivot = TopRight;
        // The day's cash for the till is a bill, told apart from the gold coins of the balance.
        var bill = Image(world, "Bill", purse.Transform, MiddleLeft, new(50f, 0f), new(72f, 46f), Rounded, Bill);
        Image(world, "Seal", bill.Transform, Center, Vector2.Zero, new(26f, 26f), Round, BillSeal);
        var money = Text(world, "Money", purse.Transform, MiddleRight, new(-28f, 0f), new(150f, 80f), "0", 48f, Palette.Ink, Alignment.MiddleRight);
        money.RectTransform.Pivot = MiddleRight;

        // The progress bar, under the money.
        var track = Image(world, "Progress", c, TopRight, new(-28f, -270f), new(420f, 44f), Pill, Track);
        track.RectTransform.Pivot = TopRight;
        var fillArea = Element(world, "Fill Area", track.Transform, Center, Vector2.Zero, new(400f, 30f));
        var fill = Image(world, "Fill", fillArea.Transform, Center, Vector2.Zero, Vector2.Zero, Pill, BarFill);
        fill.RectTransform.Stretch();
        var bar = track.Object.AddComponent<Slider>();
        bar.FillRect = fill.RectTransform;
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        bar.Interactable = false;
        bar.Value = 0f;

        // Next ends the stage; hidden until the score is positive.
        var nextButton = Button(world, "Next", c, BottomCenter, new(0f, 90f), new(420f, 140f), Pill, Go, next);
        Text(world, "Label", nextButton.Transform, Center, Vector2.Zero, new(400f, 120f), "NEXT", 64f, Color.White);
        nextButton.Object.SetActive(false);

        // Aisle buttons: the one on the left side leads to the left section, the one on the right comes back.
        var toLeftButton = Button(world, "ButtonRight", root, MiddleLeft, new(110f, -260f), new(170f, 170f), Round, Accent, toLeft);
        Image(world, "Arrow", toLeftButton.Transform, Center, Vector2.Zero, new(90f, 90f), Sprite.Arrow(180f), Color.White);
        toLeftButton.Object.SetActive(false);
        var toRightButton = Button(world, "ButtonLeft", root, MiddleRight, new(-110f, -260f), new(170f, 170f), Round, Accent, toRight);
        Image(world, "Arrow", toRightButton.Transform, Center, Vector2.Zero, new(90f, 90f), Sprite.Arrow(0f), Color.White);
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
        Text(world, "Label", close.Transform, Center, Vector2.Zero, new(200f, 70f), "OK", 44f, Color.White);
        time.Object.SetActive(false);

        return new ShoppingInterface
        {
            Canvas = canvas,
            Caption = caption,
            Controls = controls,
            CheckList = texts,
            Pictures = pictures,
            StrikeThrough = strikes,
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
