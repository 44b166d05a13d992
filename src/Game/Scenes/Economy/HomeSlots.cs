/*
 * Assembles the objects that the home stage's slot events run on and returns the SlotManager that
 * refers to them. Build makes the challenge interface, the padlock and the coin counter first,
 * then gives the manager the challenge's timer and the padlock's Locker. Padlock spreads one lock
 * over two places: the 3D model and its sparkles stand in the world, while the unlock button hangs
 * on the canvas. The Locker on the world object holds references to both sides, so it is filled in
 * last.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Models;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Models.Palette.Economy;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Economy;

/// <summary>The home stage's slot events: the coordinator, the timed challenge, the padlock with its unlock button, and the coin counter.</summary>
public static class HomeSlots
{
    /// <summary>Committed units that complete a challenged storage place; a level brings home six or seven.</summary>
    public const int FillNumber = 4;

    private static readonly Color LockGold = Palette.Home.Lock;

    // The unlock button shows the price beside a lock; asking "Pay $150?" it takes the width the words need.
    private static readonly Vector2 RestSize = new(230f, 96f);
    private static readonly Vector2 AskSize = new(320f, 96f);
    private static readonly Color LockDark = Palette.Home.LockDark;

    /// <summary>Builds the slot events' pieces over the home screen; the padlock asks the given price.</summary>
    public static SlotManager Build(World world, Canvas canvas, int lockPrice)
    {
        // The sentence takes its number from FillNumber, so changing the constant changes the
        // words as well.
        var challenge = ChallengeInterface.Build(world, canvas, $"Put {FillNumber} groceries here before the time runs out!", new(0f, -270f));
        var locker = Padlock(world, canvas, lockPrice);
        CoinCounter.Build(world, canvas, new(-28f, -220f));
        var slots = world.CreateObject("Slots").AddComponent<SlotManager>();
        slots.isPart1 = false;
        slots.timerUI = challenge.Timer;
        slots.locker = locker;
        return slots;
    }

    private static Locker Padlock(World world, Canvas canvas, int lockPrice)
    {
        var root = world.CreateObject("Padlock");
        var fx = root.AddComponent<ParticleEffect>();
        // Has to stay longer than 1.05 seconds, the start of the second burst, for that burst to
        // fall within the run.
        fx.Duration = 2f;
        fx.RenderMode = ParticleRenderMode.Billboard;
        // A few sparkles hang about the lock while it is shut; the second burst pops when it springs.
        fx.Bursts = [new ParticleBurst(0f, 10), new ParticleBurst(1.05f, 28)];
        fx.StartLifetime = new FloatRange(1.6f, 2.2f);
        fx.StartSpeed = new FloatRange(0.05f, 0.6f);
        fx.StartSize = new FloatRange(0.025f, 0.05f);
        fx.StartColor = new ColorRange(CoinCounter.Gold, Color.White);
        fx.ShapeRadius = 0.12f;
        fx.ConeAngle = 180f;
        fx.Drag = 1.5f;
        fx.SizeAtDeath = 0.3f;

        // PadlockMotion turns and scales the object it sits on, so the model is a child: the root,
        // which carries the sparkles and the Locker, keeps its own pose while the lock wobbles.
        var model = world.CreateObject("Padlock Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0f, 0.06f);
        // PadlockMotion reads this scale when the trigger fires and shrinks in proportion to it,
        // ending at 1.6 × 0.001 = 0.0016.
        model.Transform.LocalScale = new Vector3(1.6f);
        var animator = model.AddComponent<Animator>();
        // PadlockMotion waits for the trigger named by Locker.Unlock1; the name declared here must
        // be the same for the spring to play.
        animator.AddParameter(AnimatorParameters.Unlock, AnimatorParameterKind.Trigger);
        var body = world.CreateObject("Body", model.Transform);
        body.AddComponent<MeshRenderer>().Model = new ModelBuilder("padlock body")
            .RoundedBox(new Vector3(0.2f, 0.16f, 0.08f), 0.03f, LockGold)
            .Cylinder(0.018f, 0.02f, LockDark, new Vector3(0f, 0.01f, 0.041f), new Vector3(90f, 0f, 0f))
            .Box(new Vector3(0.012f, 0.035f, 0.01f), LockDark, new Vector3(0f, -0.015f, 0.041f))
            .Build();
        // Separate from the body so that it can move alone: the spring lifts it by 0.07, from a
        // local height of 0.08 to 0.15, and swings it by 70 degrees.
        var shackle = world.CreateObject("Shackle", model.Transform);
        shackle.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        shackle.AddComponent<MeshRenderer>().Model = new ModelBuilder("padlock shackle")
            .Torus(0.06f, 0.016f, Palette.Economy.Shackle, new Vector3(0f, 0.02f, 0f), new Vector3(90f, 0f, 0f))
            .Build();
        var motion = model.AddComponent<PadlockMotion>();
        motion.Shackle = shackle.Transform;
        // These are the model's children, not the model itself, because the motion that hides and
        // shows them sits on the model.
        motion.Parts = [body, shackle];

        // The click action is empty because the Locker does not exist yet; its Press is attached
        // at the end. With the pivot set below at 1.45 of the height, the top edge hangs 0.45 × 96
        // = 43.2 units under the point where the button is placed.
        var button = Button(world, "Unlock Padlock", canvas.Transform, new(0.5f), Vector2.Zero, RestSize, Pill, Night, () => { });
        var icon = Element(world, "Lock Icon", button.Transform, new(0.5f), new(-70f, 0f), new(48f, 56f));
        Image(world, "Shackle", icon.Transform, new(0.5f), new(0f, 12f), new(30f, 34f), Sprite.Ring(7f, "lock icon shackle"), Palette.Economy.Shackle);
        Image(world, "Body", icon.Transform, new(0.5f), new(0f, -8f), new(44f, 34f), Rounded, LockGold);
        var price = Text(world, "Price", button.Transform, new(0.5f), Vector2.Zero, Vector2.Zero, "", 44f, Color.White);
        // The button hangs under the padlock rather than over it.
        button.GetComponent<RectTransform>()!.Pivot = new(0.5f, 1.45f);
        button.Object.SetActive(false);

        var locker = root.AddComponent<Locker>();
        locker.unlockCost = lockPrice;
        locker.button = button.GetComponent<RectTransform>();
        locker.cost = price;
        locker.lockAnimator = animator;
        locker.canvasRt = canvas.RectTransform;
        locker.face = button.GetComponent<Image>();
        locker.restColor = Night;
        locker.askColor = Go;
        locker.icon = icon.Object;
        locker.restSize = RestSize;
        locker.askSize = AskSize;
        locker.iconRoom = 80f;
        button.OnClick.AddListener(locker.Press);
        return locker;
    }
}
