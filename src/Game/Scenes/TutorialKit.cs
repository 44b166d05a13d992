using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.Anchors;
using static GroceryDay.Game.Scenes.InterfaceKit;

namespace GroceryDay.Game.Scenes;

/// <summary>The pieces of a tutorial on screen: a drawn hand that demonstrates, a ring on the target, a finger under the touch and a caption.</summary>
public static class TutorialKit
{
    public static readonly Color Skin = Palette.Tutorial.Skin;
    public static readonly Color Outline = Palette.Ink;
    public static readonly Color RingColor = Color.White;
    public static readonly Color CaptionCard = Palette.Ink.WithAlpha(0.88f);

    private static readonly Sprite Finger = Sprite.RoundedRectangle(40f, "finger");
    private static readonly Sprite Press = Sprite.Ring(10f, "press ring");
    private static readonly Sprite Target = Sprite.Ring(6f, "target ring");
    private static readonly Sprite Touch = Sprite.Circle("touch");
    private static readonly Sprite Idle = Sprite.Ring(8f, "idle");

    /// <summary>What a tutorial is made of; the scene points its pieces at the things to show.</summary>
    public sealed class Parts
    {
        public required TutorialStep Lesson { get; init; }
        public required OnBoarding Hand { get; init; }
        public required ScreenAnchor From { get; init; }
        public required ScreenAnchor To { get; init; }
        public required ScreenAnchor Ring { get; init; }
        public required Text? Caption { get; init; }
    }

    /// <summary>
    /// An inactive tutorial under the canvas: a hand that drags (or taps) from one anchored point to another,
    /// a ring closing in on the first, the finger under the touch and a caption card.
    /// </summary>
    public static Parts Build(World world, Transform canvas, string name, string key, string? caption, bool drag, float captionY)
    {
        var root = Element(world, name, canvas, Center, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        root.Object.SetActive(false);
        var step = root.Object.AddComponent<TutorialStep>();
        step.Key = key;

        var from = Point(world, root.Transform, "From");
        var to = Point(world, root.Transform, "To");

        // The ring closes in on the first target.
        var ringPoint = Point(world, root.Transform, "Highlight");
        var ring = Image(world, "Ring", ringPoint.Transform, Center, Vector2.Zero, new Vector2(64f, 64f), Target, RingColor);
        ring.Object.AddComponent<Highlighter>().easeType = Ease.OutCubic;
        // Once it has closed in, the ring breathes on its target.
        ring.Object.AddComponent<ImageFader>();

        var text = caption != null ? Caption(world, "Caption", root.Transform, BottomCenter, new Vector2(0f, captionY), caption, 44f).Words : null;

        var hand = Element(world, "Hand", root.Transform, Center, Vector2.Zero, new Vector2(10f, 10f));
        var picture = Element(world, "Picture", hand.Transform, Center, Vector2.Zero, new Vector2(10f, 10f));
        DrawHand(world, picture.Transform);
        Glyphs(world, picture.Transform);
        var press = Image(world, "Press", hand.Transform, Center, Vector2.Zero, Vector2.Zero, Press, RingColor);
        var board = hand.Object.AddComponent<OnBoarding>();
        board.isDragAndDroping = drag;
        board.isTapping = !drag;
        board.limits = [from.Transform, to.Transform];
        board.clickImage = press;
        board.easeType = Ease.InOutSine;
        board.duration = 1.1f;
        board.delay = 0.4f;

        // Centred on the touch: the ring circles the fingertip, not a spot beside it.
        var finger = Element(world, "Finger", root.Transform, BottomLeft, Vector2.Zero, new Vector2(70f, 70f), Center);
        Image(world, "Image", finger.Transform, Center, Vector2.Zero, new Vector2(70f, 70f), Idle, RingColor.WithAlpha(0.8f));
        var pointer = finger.Object.AddComponent<FingerPointer>();
        pointer.touch = Touch;
        pointer.idle = Idle;

        return new Parts
        {
            Lesson = step,
            Hand = board,
            From = from,
            To = to,
            Ring = ringPoint,
            Caption = text,
        };
    }

    /// <summary>A caption card: white words on the dark rounded card, popping in whenever it is shown.</summary>
    public static (Image Card, Text Words) Caption(World world, string name, Transform parent, Vector2 anchor, Vector2 position, string words, float fontSize)
    {
        var card = Image(world, name, parent, anchor, position, new Vector2(900f, 120f), Rounded, CaptionCard);
        var text = Text(world, "Text", card.Transform, Center, Vector2.Zero, new Vector2(860f, 100f), words, fontSize, Color.White);
        card.Object.AddComponent<Scaler>();
        return (card, text);
    }

    private static ScreenAnchor Point(World world, Transform parent, string name)
    {
        var r = Element(world, name, parent, BottomLeft, Vector2.Zero, new Vector2(1f, 1f));
        return r.Object.AddComponent<ScreenAnchor>();
    }

    // A pointing hand drawn from rounded pieces, its fingertip on the hand's origin.
    private static void DrawHand(World world, Transform picture)
    {
        Piece(world, picture, "Palm", new Vector2(22f, -150f), new Vector2(118f, 120f), 0f);
        Piece(world, picture, "Thumb", new Vector2(-40f, -118f), new Vector2(44f, 96f), 35f);
        Piece(world, picture, "Finger", new Vector2(0f, -52f), new Vector2(46f, 120f), 0f);
        Piece(world, picture, "Ring Finger", new Vector2(44f, -100f), new Vector2(40f, 70f), 0f);
    }

    // Beside the palm, the button that presses when a gamepad or the keyboard was used last.
    private static void Glyphs(World world, Transform picture)
    {
        var pad = Image(world, "Gamepad A", picture, Center, new Vector2(130f, -120f), new Vector2(76f, 76f), Round, Outline);
        Image(world, "Face", pad.Transform, Center, Vector2.Zero, new Vector2(66f, 66f), Round, Palette.Interface.Go);
        Text(world, "Letter", pad.Transform, Center, Vector2.Zero, new Vector2(66f, 66f), "A", 44f, Color.White);
        var key = Image(world, "Keyboard Space", picture, Center, new Vector2(170f, -120f), new Vector2(156f, 64f), SmallRounded, Outline);
        Image(world, "Cap", key.Transform, Center, new Vector2(0f, 3f), new Vector2(148f, 56f), SmallRounded, Palette.Paper);
        Text(world, "Word", key.Transform, Center, new Vector2(0f, 3f), new Vector2(140f, 50f), "Space", 36f, Palette.Ink);
        var glyph = picture.Object.AddComponent<ControlGlyph>();
        glyph.Gamepad = pad.Object;
        glyph.Keyboard = key.Object;
        pad.Object.SetActive(false);
        key.Object.SetActive(false);
    }

    private static void Piece(World world, Transform parent, string name, Vector2 at, Vector2 size, float angle)
    {
        var edge = Image(world, name + " Edge", parent, Center, at, size + new Vector2(10f, 10f), Finger, Outline);
        var fill = Image(world, name, parent, Center, at, size, Finger, Skin);
        var turn = MathUtil.FromEuler(new Vector3(0f, 0f, angle));
        edge.Transform.LocalRotation = turn;
        fill.Transform.LocalRotation = turn;
    }
}
