/*
 * Sets up the stage that the challenge tests share and gives them short ways to start an event,
 * tap a control and accept the offer. The shopping flag picks the variant: with it the stage has
 * no padlock and Locker stays null. The stage is built inside an EconomyWorld, which owns the test
 * world and is disposed with this one. A test calls Start first and then Accept, or taps the
 * controls itself.
 */
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Economy;

namespace GroceryDay.Game.Tests.Economy;

/// <summary>
/// A stage with three slots in a row, the slot coordinator, the challenge interface, a coin counter and
/// (at home) a padlock with a particle effect and an unlock button on the canvas.
/// </summary>
internal sealed class ChallengeWorld : IDisposable
{
    public EconomyWorld E { get; }

    public void Dispose() => E.Dispose();
    public SlotManager Slots { get; private set; } = null!;
    public ChallengeInterface Challenge { get; private set; } = null!;
    public Locker? Locker { get; private set; }
    public Transform[] Spots { get; private set; } = [];

    public ChallengeWorld(bool shopping, int money = 0, int? currentLevel = null, int lockPrice = 150, int seed = 1)
    {
        // The scene is built while the constructor of EconomyWorld is still running, so E is not
        // assigned yet and the lambda must go through x. The second lambda runs before the first:
        // it fills the store, so that the components find the saved money and level when they are
        // created.
        E = new EconomyWorld(x =>
        {
            var w = x.W;
            x.Camera.Transform.Position = new Vector3(0f, 1f, 6f);
            Spots = new Transform[3];
            for (var i = 0; i < 3; i++)
            {
                var spot = w.CreateObject($"Spot {i}");
                // The spots stand at x = -1, 0 and 1, in view of the camera placed further along
                // z.
                spot.Transform.Position = new Vector3(i - 1f, 1f, 0f);
                Spots[i] = spot.Transform;
            }
            Challenge = ChallengeInterface.Build(w, x.Canvas, "Clear it!", new(0f, -200f));
            CoinCounter.Build(w, x.Canvas, new(-20f, -20f));
            Slots = w.CreateObject("Slots").AddComponent<SlotManager>();
            Slots.isPart1 = shopping;
            Slots.timerUI = Challenge.Timer;
            // While shopping, the build ends here and the slots get no locker.
            if (shopping) return;

            var padlock = w.CreateObject("Padlock");
            var fx = padlock.AddComponent<ParticleEffect>();
            fx.Duration = 3f;
            fx.Bursts.Add(new ParticleBurst(0f, 5));
            var model = w.CreateObject("Model", padlock.Transform);
            var animator = model.AddComponent<Animator>();
            animator.AddParameter(AnimatorParameters.Unlock, AnimatorParameterKind.Trigger);
            var face = w.Interface.CreateElement("Unlock Button", x.Canvas.Transform);
            face.Place(new(0.5f), Vector2.Zero, new(200f, 100f));
            var image = face.Object.AddComponent<Image>();
            var button = face.Object.AddComponent<Button>();
            button.TargetGraphic = image;
            var price = w.Interface.CreateElement("Price", face.Transform).Object.AddComponent<Text>();
            // The button starts hidden, so it can be tapped only after something has switched it
            // on.
            face.Object.SetActive(false);
            Locker = padlock.AddComponent<Locker>();
            Locker.unlockCost = lockPrice;
            Locker.button = face;
            Locker.cost = price;
            Locker.lockAnimator = animator;
            Locker.canvasRt = x.Canvas.RectTransform;
            Slots.locker = Locker;
            button.OnClick.AddListener(() => Locker.Unlock(1.95f));
        }, t =>
        {
            // A fixed seed makes the random choices the same in each run.
            t.World.Random.Reseed(seed);
            t.Store.SetInt(StoredKeys.Money, money);
            // Without a level the key is left unset, which is not the same as storing 0.
            if (currentLevel is { } l) t.Store.SetInt(StoredKeys.CurrentLevel, l);
        });
    }

    public TestWorld T => E.T;
    public TimerUI Timer => Challenge.Timer;
    public TimeManager Clock => Challenge.Clock;

    /// <summary>
    /// Offers all three spots to the slot manager. The defaults ask for a timed event without a
    /// chain.
    /// </summary>
    public void Start(bool time = true, bool chain = false, int reward = 30, int duration = 20) =>
        Slots.StartEvent(time, chain, reward, duration, Spots);

    /// <summary>Taps a control of the interface where it is drawn.</summary>
    public void Tap(SceneObject control) => T.Tap(control.GetComponent<RectTransform>()!.ScreenCenter);

    /// <summary>Opens the offer, accepts it and waits until the clock runs.</summary>
    public void Accept()
    {
        // The order and the waits matter, because a tap goes to where the control is at that
        // moment. One step lets the event show its button, 0.8 seconds let the offer open before
        // it is accepted, and 1.1 seconds pass before the clock is running.
        T.Step();
        Tap(Timer.button!);
        T.StepSeconds(0.8);
        Tap(Timer.button1!);
        T.StepSeconds(1.1);
    }
}
