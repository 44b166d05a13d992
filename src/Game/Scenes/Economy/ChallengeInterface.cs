/*
 * Builds the challenge's screen elements under one stretched root and connects them to a TimerUI,
 * with a TimeManager beside it on the same object. Later siblings draw over earlier ones, so the
 * order of creation is the order of layers: countdown, dim, panel, marker. The offer, lost and won
 * contents lie on top of each other in a single panel, and TimerUI receives each as its own object
 * so that they can be shown one at a time. The buttons get their actions last, once the timer
 * exists.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Anchors;
using static GroceryDay.Game.Scenes.Models.Palette.Economy;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>
/// The timed challenge on a screen: the stopwatch marker over the challenged slot, the countdown box at the
/// top, and the panel that offers the challenge and tells how it ended.
/// </summary>
public sealed class ChallengeInterface
{
    /// <summary>
    /// Both components sit on the challenge's root object, so switching that object off stops the
    /// two together.
    /// </summary>
    public required TimerUI Timer { get; init; }
    public required TimeManager Clock { get; init; }

    /// <summary>
    /// Shared by all the stopwatches; the ring is drawn white or coloured by the tint each one is
    /// given.
    /// </summary>
    private static readonly Sprite Dial = Sprite.Ring(10f, "stopwatch dial");
    private static readonly Sprite Burst = Sprite.Star(12, "win burst");

    /// <summary>Builds the challenge under a canvas, closed and with no slot to follow.</summary>
    public static ChallengeInterface Build(World world, Canvas canvas, string offerLine, Vector2 countdownFromTop, int warnTime = 5)
    {
        // The zero size does not matter, because Stretch then fits the root to the canvas.
        var root = Element(world, "Challenge", canvas.Transform, Center, Vector2.Zero, Vector2.Zero);
        root.Stretch();

        // Child 0: the countdown box, grown when the clock starts.
        var counter = Image(world, "Countdown", root.Transform, TopCenter, countdownFromTop, new(0f, 100f), Pill, Night);
        // With a centred pivot the box widens evenly to both sides. It starts 0 wide, and its mask
        // clips the face, so nothing shows until it is given a width.
        counter.RectTransform.Pivot = Center;
        counter.Object.AddComponent<RectMask>();
        // The face has a fixed size of 190 by 100, so widening the box uncovers it instead of
        // stretching it.
        var face = Element(world, "Face", counter.Transform, Center, Vector2.Zero, new(190f, 100f));
        Stopwatch(world, face.Transform, new(-55f, 0f), 56f, Color.White);
        Text(world, "Seconds", face.Transform, Center, new(28f, 0f), new(110f, 90f), "0", 56f, Color.White);

        // Takes rays so that presses do not reach the screen below while it is up. It is made
        // before the panel, which keeps the panel's own buttons in front of it.
        var dim = Image(world, "Dim", root.Transform, Center, Vector2.Zero, Vector2.Zero, Plain, Ink.WithAlpha(0.55f), takesRays: true);
        dim.RectTransform.Stretch();

        var panel = Image(world, "Challenge Panel", root.Transform, Center, new(0f, 40f), Vector2.Zero, Rounded, Paper, takesRays: true);
        // The panel starts at zero size and this mask hides whatever sticks out, so its contents
        // can stay active while it is closed.
        panel.Object.AddComponent<RectMask>();
        var p = panel.Transform;

        // Made before the texts and the coin so that it lies behind them, at the same −90 height
        // as the reward row it frames.
        var winRim = Image(world, "Win Burst", p, Center, new(0f, -90f), new(420f, 420f), Burst, CoinCounter.Gold.WithAlpha(0.45f));

        // The three contents are anchored to the panel's centre at a fixed 750 by 1000, so they
        // stay put while the panel changes size around them.
        var offer = Element(world, "Offer", p, Center, Vector2.Zero, new(750f, 1000f)).Object;
        Text(world, "Title", offer.Transform, TopCenter, new(0f, -90f), new(700f, 100f), "BEAT THE CLOCK!", 64f, Accent);
        var line = Text(world, "Line", offer.Transform, TopCenter, new(0f, -200f), new(640f, 120f), offerLine, 38f, Ink);
        line.Wrap = true;
        Stopwatch(world, offer.Transform, new(-120f, 90f), 150f, Night);
        // One line: the seconds and their unit read together.
        var durationText = Text(world, "Duration", offer.Transform, Center, new(110f, 90f), new(280f, 120f), "0 sec", 60f, Night);

        var lost = Element(world, "Lost", p, Center, Vector2.Zero, new(750f, 1000f)).Object;
        Text(world, "Title", lost.Transform, TopCenter, new(0f, -110f), new(700f, 100f), "TIME'S UP!", 72f, Accent);
        Text(world, "Line", lost.Transform, TopCenter, new(0f, -230f), new(640f, 80f), "So close. Next time!", 40f, Ink);
        Stopwatch(world, lost.Transform, new(0f, 90f), 170f, Accent);

        var won = Element(world, "Won", p, Center, Vector2.Zero, new(750f, 1000f)).Object;
        Text(world, "Title", won.Transform, TopCenter, new(0f, -110f), new(700f, 100f), "YOU DID IT!", 72f, Go);
        Text(world, "Line", won.Transform, TopCenter, new(0f, -230f), new(640f, 80f), "Right on time.", 40f, Ink);

        // The coin and the amount hang from the panel, not from the won content, so showing that
        // content does not bring them up; TimerUI gets them separately.
        var rewardIcon = Image(world, "Reward Coin", p, Center, new(-120f, -90f), new(110f, 110f), Round, CoinCounter.Gold);
        Text(world, "Mark", rewardIcon.Transform, Center, Vector2.Zero, new(100f, 100f), "$", 64f, CoinCounter.GoldRim);
        var reward = Text(world, "Reward", p, Center, new(40f, -90f), new(420f, 130f), "$0", 88f, Ink);

        // The action is empty because the timer is created further down; the real listener is
        // added at the end. This holds for the other buttons too.
        var go = Button(world, "Go", p, BottomCenter, new(0f, 200f), new(420f, 130f), Pill, Go, () => { });
        Text(world, "Label", go.Transform, Center, Vector2.Zero, new(400f, 110f), "GO!", 64f, Color.White);
        var decline = Button(world, "Decline Challenge", p, BottomCenter, new(0f, 90f), new(320f, 80f), Pill, Ink.WithAlpha(0.15f), () => { });
        Text(world, "Label", decline.Transform, Center, Vector2.Zero, new(300f, 70f), "NO, THANKS", 36f, Ink);
        // Claim sits 60 below Go at the same size of 130 high, so they overlap by 70 and must not
        // be shown together.
        var claim = Button(world, "Claim", p, BottomCenter, new(0f, 140f), new(420f, 130f), Pill, Go, () => { });
        Text(world, "Label", claim.Transform, Center, Vector2.Zero, new(400f, 110f), "CLAIM", 64f, Color.White);

        // The marker floats over the slot; it is drawn above everything else of the challenge.
        var marker = Button(world, "Challenge Marker", root.Transform, Center, Vector2.Zero, new(130f, 130f), Round, Accent, () => { });
        Stopwatch(world, marker.Transform, new(0f, 4f), 84f, Color.White);
        var tag = Image(world, "Coin", marker.Transform, Center, new(44f, 44f), new(54f, 54f), Round, CoinCounter.Gold);
        Text(world, "Mark", tag.Transform, Center, Vector2.Zero, new(50f, 50f), "$", 34f, CoinCounter.GoldRim);
        // Starts hidden, as there is no slot to float over yet.
        marker.Object.SetActive(false);

        var clock = root.Object.AddComponent<TimeManager>();
        clock.warnTime = warnTime;
        // The component is added first and its fields are filled straight after, so its methods
        // must not be called before this block is done.
        var timer = root.Object.AddComponent<TimerUI>();
        timer.button = marker.Object;
        timer.mainPanel = panel.RectTransform;
        timer.dim = dim;
        timer.panel1 = offer;
        timer.panel2 = lost;
        timer.panel3 = won;
        timer.reward = reward;
        timer.durationText = durationText;
        timer.rewardIcon = rewardIcon.Object;
        timer.winRim = winRim.Object;
        // The timer gets the buttons' objects, for showing and hiding; the presses reach it
        // through the listeners below.
        timer.button1 = go.Object;
        timer.button2 = claim.Object;
        timer.noThanks = decline.Object;
        timer.canvasRt = canvas.RectTransform;
        // The marker opens the panel, Go starts the countdown, and the other two close the offer
        // or collect the win. A new button needs both its field above and its listener here.
        marker.OnClick.AddListener(timer.StartUI);
        go.OnClick.AddListener(timer.StartCounter);
        decline.OnClick.AddListener(timer.NoThanks);
        claim.OnClick.AddListener(timer.ClaimReward);
        return new ChallengeInterface
        {
            Timer = timer,
            Clock = clock,
        };
    }

    // A stopwatch drawn from a dial, a crown and one hand.
    private static void Stopwatch(World world, Transform parent, Vector2 at, float size, Color color)
    {
        // All parts scale with size. At 100 the dial's edge is at 50 and the crown spans 48 to 64,
        // so they touch, while the hand runs from −2 to 34, starting just behind the pin.
        var w = Element(world, "Stopwatch", parent, Center, at, new(size, size));
        Image(world, "Crown", w.Transform, Center, new(0f, size * 0.56f), new(size * 0.28f, size * 0.16f), Rounded, color);
        Image(world, "Dial", w.Transform, Center, Vector2.Zero, new(size, size), Dial, color);
        Image(world, "Hand", w.Transform, Center, new(0f, size * 0.16f), new(size * 0.09f, size * 0.36f), Pill, color);
        Image(world, "Pin", w.Transform, Center, Vector2.Zero, new(size * 0.14f, size * 0.14f), Round, color);
    }
}
