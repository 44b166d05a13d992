/*
 * Creates the tree of objects for the end of a level and returns handles to those that other code
 * drives. Build makes the card, has BuildView and BuildFailCard fill its middle, adds the
 * ResultScreen, and then makes the buttons that call it. The controllers hold no references to
 * most of their parts until ResultScene.Wire copies them over from the Card and Picture records,
 * so nothing here should be shown before that has run. Positions are offsets from an anchor on the
 * parent with y upwards, so moving a parent moves all that hangs under it.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Anchors;

namespace GroceryDay.Game.Scenes.Result;

/// <summary>
/// The result canvas: a card with the headline, the coins earned, the result view (stars and the reward
/// picture), the card of a level not passed, and the three controls. Its builder wires nothing of the card's
/// controller or the view: <see cref="ResultScene.Wire(ResultParts)"/> does.
/// </summary>
public sealed class ResultInterface
{
    public const string NextName = "Next Level Button";
    public const string ReplayName = "Replay Button";
    /// <summary>
    /// These are object names, not labels, and the two are easily confused: this control reads "TRY
    /// AGAIN" and belongs to a level not passed, while the Replay Button reads "PLAY IT AGAIN".
    /// </summary>
    public const string PlayAgainName = "Play Again Button";

    /// <summary>Where the coins of the stars show on the canvas, and where their flight starts.</summary>
    public static readonly Vector2 CoinRewardAt = new(-150f, 40f);

    public required Canvas Canvas { get; init; }
    public required SceneObject Root { get; init; }
    public required ResultCard Card { get; init; }
    public required ResultPicture Picture { get; init; }
    /// <summary>
    /// Read through the card, so it is the same controller that Wire fills in and the buttons call.
    /// </summary>
    public ResultScreen Screen => Card.Screen;
    public Interactor View => Picture.View;
    /// <summary>
    /// Complete when Build returns: its screen and confetti are set there, not in ResultScene.Wire.
    /// </summary>
    public required ResultCelebration Celebration { get; init; }
    public required Button Next { get; init; }
    public required Button Replay { get; init; }
    public required Button PlayAgain { get; init; }

    private static readonly Color Accent = Palette.Interface.Accent;
    private static readonly Color Go = Palette.Interface.Go;
    private static readonly Color Track = Palette.Result.Track;
    private static readonly Color BarFill = Palette.Interface.BarFill;
    private static readonly Color Unlit = Palette.Result.Unlit;
    private static readonly Color Miss = Palette.Result.Miss;
    /// <summary>
    /// Shared by the empty slots, the gold stars and the markers of the checkout bar, which
    /// therefore differ only in size and colour.
    /// </summary>
    private static readonly Sprite StarShape = Sprite.Star(name: "star");
    private static readonly Sprite Shine = Sprite.Star(12, "shine");

    /// <summary>Builds the canvas, hidden: the level controller shows it when the intro ends.</summary>
    public static ResultInterface Build(World world)
    {
        var canvas = world.Interface.CreateCanvas("Result Canvas");
        // Under the shopping screen, whose shop opens over the result.
        canvas.SortOrder = -1;
        var root = canvas.Object;
        var r = canvas.Transform;

        // The aisle stays in view, dimmed, and no touch reaches it.
        var backdrop = Image(world, "Backdrop", r, Center, Vector2.Zero, Vector2.Zero, Plain, Palette.Ink.WithAlpha(0.45f), takesRays: true);
        // The image was made with zero size, so it covers the canvas only through this stretch.
        backdrop.RectTransform.Stretch();

        // The card reaches 710 above and below its own centre; the offsets of the title and the
        // buttons have to stay within that.
        var card = Image(world, "Card", r, Center, new(0f, -20f), new(940f, 1420f), Rounded, Palette.Paper);
        var c = card.Transform;
        var title = Text(world, "Title", c, Center, new(0f, 590f), new(880f, 120f), "", 76f, Accent);

        var coins = Element(world, "Coin Reward", c, Center, new(0f, 60f), new(520f, 200f)).Object;
        // CoinRewardAt repeats this place in canvas terms: x is −150, and y is −20 for the card,
        // plus 60 for the reward, plus 0 for the coin, which makes 40. Move any of the three and
        // the constant must follow, or the coins take off from beside the drawn coin.
        Image(world, "Coin", coins.Transform, Center, new(-150f, 0f), new(150f, 150f), Round, ResultEffects.Gold);
        Text(world, "Coin Mark", coins.Transform, Center, new(-150f, 0f), new(150f, 150f), "$", 96f, Palette.Result.CoinMark);
        var coinText = Text(world, "Amount", coins.Transform, Center, new(90f, 0f), new(300f, 160f), "+0", 110f, Palette.Ink);
        Text(world, "Caption", coins.Transform, Center, new(0f, -130f), new(520f, 60f), "COINS FOR YOUR STARS", 38f, Palette.Ink.WithAlpha(0.7f));

        var picture = BuildView(world, c);
        // The fail card takes the same middle of the card as the result view. The view is switched
        // off on its own object, while the fail card is hidden here only through the root.
        var fail = BuildFailCard(world, c, out var reason, out var bar);

        // Has to exist before the buttons, since each one is given a method of this instance to
        // call.
        var screen = root.AddComponent<ResultScreen>();
        // Thrown from above the card once it shows a pass, as much as the stars earned.
        var celebration = root.AddComponent<ResultCelebration>();
        celebration.screen = screen;
        // The holder has no size and only marks a point 40 above the card's top edge.
        celebration.confetti = ResultEffects.CardConfetti(world, Element(world, "Confetti", c, TopCenter, new(0f, 40f), Vector2.Zero).Transform);
        var next = Button(world, NextName, c, Center, new(0f, -520f), new(620f, 140f), Pill, Go, screen.GoNext);
        Text(world, "Label", next.Transform, Center, Vector2.Zero, new(600f, 140f), "NEXT LEVEL", 64f, Color.White);
        // Spans −698 to −602, which leaves 12 to the card's bottom edge and 12 to the Next button
        // above it.
        var replay = Button(world, ReplayName, c, Center, new(0f, -650f), new(420f, 96f), Pill, Accent, screen.GoReplay);
        Text(world, "Label", replay.Transform, Center, Vector2.Zero, new(400f, 100f), "PLAY IT AGAIN", 46f, Color.White);
        // Shares its place with the Next button, so only one of the two can show at a time.
        var again = Button(world, PlayAgainName, c, Center, new(0f, -520f), new(620f, 150f), Pill, Go, screen.GoPlayAgain);
        Text(world, "Label", again.Transform, Center, Vector2.Zero, new(600f, 140f), "TRY AGAIN", 64f, Color.White);

        // Showing the root again does not show the result view, which carries its own inactive
        // state and must be activated separately.
        root.SetActive(false);
        return new ResultInterface
        {
            Canvas = canvas, Root = root, Picture = picture, Celebration = celebration, Next = next, Replay = replay, PlayAgain = again,
            Card = new ResultCard(screen, title, coins, coinText, fail, reason, bar, next.Object, replay.Object, again.Object),
        };
    }

    /// <summary>
    /// Builds the passed level's view and leaves it inactive. The Interactor and the StarSystem are
    /// only added here; their parts travel in the returned record until ResultScene.Wire assigns
    /// them.
    /// </summary>
    private static ResultPicture BuildView(World world, Transform card)
    {
        var viewRect = Element(world, "Result View", card, Center, Vector2.Zero, new(900f, 1000f));
        var v = viewRect.Transform;

        // Three stars over their two-part bar.
        var starsRect = Element(world, "Stars", v, Center, new(0f, 350f), new(760f, 260f));
        var stars = starsRect.Object.AddComponent<StarSystem>();
        // The track is 560 wide and each fill 280, with the second starting at 280, so the halves
        // meet in the middle. A new width has to be changed in all of them.
        var track = Image(world, "Star Bar", starsRect.Transform, Center, new(0f, -100f), new(560f, 34f), Pill, Track);
        var fill1 = Image(world, "Fill 1", track.Transform, MiddleLeft, Vector2.Zero, new(280f, 34f), Pill, BarFill);
        Half(fill1);
        var fill2 = Image(world, "Fill 2", track.Transform, MiddleLeft, new(280f, 0f), new(280f, 34f), Pill, BarFill);
        Half(fill2);
        var starImages = new Image?[3];
        var bursts = new Engine.Effects.ParticleEffect?[3];
        var glints = new Image?[3];
        // The three arrays are read with the same index, one entry per star from left to right;
        // the middle star is larger and 40 higher.
        float[] xs = [-230f, 0f, 230f];
        float[] ys = [-10f, 30f, -10f];
        float[] sizes = [170f, 210f, 170f];
        for (var k = 0; k < 3; k++)
        {
            var slot = Image(world, $"Star Slot {k}", starsRect.Transform, Center, new(xs[k], ys[k] + 20f), new(sizes[k], sizes[k]), StarShape, Unlit);
            glints[k] = Image(world, $"Glint {k}", slot.Transform, Center, Vector2.Zero, new(sizes[k] * 1.3f, sizes[k] * 1.3f), Shine, Color.White);
            // Exactly as large as its slot, so the gold star covers the unlit one. The burst hangs
            // under the star and so follows its movement.
            starImages[k] = Image(world, $"Star {k}", slot.Transform, Center, Vector2.Zero, new(sizes[k], sizes[k]), StarShape, ResultEffects.Gold);
            bursts[k] = ResultEffects.StarBurst(world, starImages[k]!.Transform);
        }

        // The reward picture on its plate, shines behind it.
        var shine1 = Image(world, "Shine 1", v, Center, new(0f, -20f), new(620f, 620f), Shine, ResultEffects.Cream.WithAlpha(0.7f));
        var shine2 = Image(world, "Shine 2", v, Center, new(0f, -20f), new(520f, 520f), Shine, ResultEffects.Gold.WithAlpha(0.45f));
        // Opposite directions at different speeds: one turn takes about 25.7 seconds here and 18
        // seconds for the second shine.
        Spin(world, shine1.Transform, 14f);
        Spin(world, shine2.Transform, -20f);
        shine1.Object.SetActive(false);
        shine2.Object.SetActive(false);
        var dish = Image(world, "Dish", v, Center, new(0f, -20f), new(440f, 440f), Round, Palette.Result.Dish);
        Image(world, "Rim", dish.Transform, Center, Vector2.Zero, new(440f, 440f), Sprite.Ring(14f), Palette.Result.DishRim);

        var holder = Element(world, "Picture Holder", v, Center, new(0f, -20f), new(380f, 380f));
        holder.Object.AddComponent<Animator>();
        holder.Object.AddComponent<PictureSway>();
        // Holds nothing but the pictures, so a child's index here is also its index in
        // RewardPictures.Names. Other objects, such as the unlock confetti, go under the holder
        // instead.
        var pictures = Element(world, "Pictures", holder.Transform, Center, Vector2.Zero, new(380f, 380f)).Transform;
        for (var i = 0; i < RewardPictures.Names.Count; i++)
        {
            // The last name stands for the placeholder and has no picture of its own: with four
            // names, 0 to 2 get a picture and a GlobalFill, and 3 becomes the question mark.
            var last = i == RewardPictures.Names.Count - 1;
            var picture = last
                ? ComingSoon(world, pictures)
                : Image(world, $"Picture {i}", pictures, Center, Vector2.Zero, new(360f, 360f), RewardModels.Picture(i), Color.White);
            if (!last) picture.Object.AddComponent<GlobalFill>();
            picture.Object.SetActive(false);
        }
        var unlock = ResultEffects.Confetti(world, holder.Transform);

        var name = Text(world, "Picture Name", v, Center, new(0f, -285f), new(860f, 130f), "", 50f, Palette.Ink);
        name.Wrap = true;

        var pictureBar = Image(world, "Picture Bar", v, Center, new(0f, -375f), new(560f, 50f), Pill, Track);
        var barFill = Image(world, "Fill", pictureBar.Transform, Center, Vector2.Zero, Vector2.Zero, Pill, Go);
        // An inset of 4 on each side leaves 552 by 42 of the 560 by 50 track.
        barFill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        var slider = pictureBar.Object.AddComponent<Slider>();
        slider.FillRect = barFill.RectTransform;
        // The slider only displays progress; the player cannot drag it.
        slider.Interactable = false;
        var percent = Text(world, "Percent", pictureBar.Transform, Center, Vector2.Zero, new(540f, 50f), "0%", 36f, Palette.Ink);

        var view = viewRect.Object.AddComponent<Interactor>();
        viewRect.Object.SetActive(false);
        return new ResultPicture(view, new ResultStars(stars, fill1, fill2, starImages, bursts, glints), holder.Transform, dish.Object, slider,
            name, percent, shine1.Object, shine2.Object, unlock, [.. RewardPictures.Names], RewardPictures.Completed);
    }

    private static Image ComingSoon(World world, Transform pictures)
    {
        var soon = Image(world, "Picture Coming Soon", pictures, Center, Vector2.Zero, new(340f, 340f), Rounded, Palette.Result.Soon);
        Text(world, "Mark", soon.Transform, Center, Vector2.Zero, new(300f, 300f), "?", 220f, Palette.Result.SoonMark);
        return soon;
    }

    /// <summary>
    /// Returns the card's root and hands out the two parts that change with each result, the reason
    /// and the bar; the badge and the captions stay as built.
    /// </summary>
    private static SceneObject BuildFailCard(World world, Transform card, out Text reason, out Slider bar)
    {
        var fail = Element(world, "Not Passed", card, Center, Vector2.Zero, new(880f, 1000f)).Object;
        var f = fail.Transform;
        var badge = Image(world, "Badge", f, Center, new(0f, 360f), new(200f, 200f), Round, Miss);
        Image(world, "Cross", badge.Transform, Center, Vector2.Zero, new(120f, 120f), Sprite.Cross(22f), Color.White);

        reason = Text(world, "Why", f, Center, new(0f, 120f), new(800f, 240f), "", 44f, Palette.Ink);
        reason.Wrap = true;

        Text(world, "Bar Caption", f, Center, new(0f, -60f), new(800f, 60f), "CHECKOUT BAR", 36f, Palette.Ink.WithAlpha(0.7f));
        var track = Image(world, "Checkout Bar", f, Center, new(0f, -220f), new(640f, 56f), Pill, Track);
        var fill = Image(world, "Fill", track.Transform, Center, Vector2.Zero, Vector2.Zero, Pill, BarFill);
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        bar = track.Object.AddComponent<Slider>();
        bar.FillRect = fill.RectTransform;
        bar.Interactable = false;
        // The pass line, where the first star would light.
        Image(world, "Pass Line", track.Transform, Center, Vector2.Zero, new(6f, 90f), Plain, Palette.Ink);
        Text(world, "Pass", track.Transform, Center, new(0f, -75f), new(160f, 50f), "PASS", 34f, Palette.Ink);

        var extender = track.Object.AddComponent<ProgressBarExtender>();
        // Marker places as fractions of the bar; the first has to agree with the pass line, which
        // stands at the centre.
        float[] at = [0.5f, 0.75f, 1f];
        var markers = new SpriteChanger[3];
        for (var k = 0; k < 3; k++)
        {
            // Offsets count from the bar's centre, so 0.5 is subtracted first: 0.5, 0.75 and 1
            // give 0, 160 and 320, the last on the right end. The 640 is the track's width.
            var m = Image(world, $"Star Marker {k}", track.Transform, Center, new(640f * (at[k] - 0.5f), 85f), SpriteChanger.OffSize, StarShape, Unlit);
            ResultEffects.Sparkle(world, m.Transform);
            var changer = m.Object.AddComponent<SpriteChanger>();
            // Both states use one shape, so a lit marker is told from an unlit one by its colour.
            changer.active = StarShape;
            changer.disabled = StarShape;
            changer.activeColor = ResultEffects.Gold;
            changer.disabledColor = Unlit;
            markers[k] = changer;
        }
        extender.star1 = markers[0];
        extender.star2 = markers[1];
        extender.star3 = markers[2];
        // OutBack runs a little past 1 before settling on it, so whatever follows this curve
        // overshoots briefly.
        extender.curve = t => EaseFunctions.Evaluate(Ease.OutBack, t);
        return fail;
    }

    /// <summary>
    /// Makes an image reveal itself sideways by its fill amount, starting empty; at 0.5 a 280 wide
    /// fill shows 140.
    /// </summary>
    private static void Half(Image image)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
    }

    /// <summary>
    /// Turns forever at a steady speed, the sign giving the direction: −20 becomes a turn of −360
    /// degrees in 18 seconds. The speed must not be zero, as the duration is divided by it. Linear
    /// easing keeps the pace even where one loop meets the next, and the rotate mode lets a full
    /// 360 count as a turn rather than as no change.
    /// </summary>
    private static void Spin(World world, Transform t, float degreesPerSecond) =>
        t.TweenLocalRotate(new Vector3(0f, 0f, 360f * MathF.Sign(degreesPerSecond)), 360f / MathF.Abs(degreesPerSecond), RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
}
