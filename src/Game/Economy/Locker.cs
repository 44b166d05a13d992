using System.Globalization;
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The padlock on a locked slot, with its floating unlock button and price. A priced lock asks first: the first
/// tap turns the button into "Pay $N?", a second tap pays and opens it (the lock springs, its sparkle plays on and
/// the slot is freed); a tap elsewhere or a few seconds' wait puts the question away. A free lock opens at a tap.
/// </summary>
public sealed class Locker : Component
{
    /// <summary>The id of the animation trigger <see cref="AnimatorParameters.Unlock"/>.</summary>
    public static readonly int Unlock1 = Animator.StringToHash(AnimatorParameters.Unlock);

    /// <summary>The unlock button may show; false once unlocking has begun.</summary>
    public bool sda;

    /// <summary>Hide the unlock button; written every frame by the coordinator.</summary>
    public bool medkue1ner;

    /// <summary>Price in coins.</summary>
    public int unlockCost = 150;

    /// <summary>The floating unlock button.</summary>
    public RectTransform? button;

    /// <summary>The button component of <see cref="button"/>.</summary>
    public Button? interact;

    /// <summary>The price text.</summary>
    public Text? cost;

    /// <summary>Nothing reads it.</summary>
    public float range;

    /// <summary>The sparkle, found on the padlock object.</summary>
    public ParticleEffect? _particle;

    /// <summary>The padlock model's controller; its object is the visible padlock.</summary>
    public Animator? lockAnimator;

    /// <summary>The canvas, for placing the button.</summary>
    public RectTransform? canvasRt;

    /// <summary>Seconds the "Pay $N?" question waits for its second tap.</summary>
    public const float ConfirmSeconds = 4f;

    /// <summary>The button's face, coloured <see cref="askColor"/> while the question stands.</summary>
    public Graphic? face;

    /// <summary>The face's colour at rest and while it asks.</summary>
    public Color restColor = Color.White;
    public Color askColor = Color.White;

    /// <summary>The lock icon beside the price, hidden while the question takes the whole button.</summary>
    public SceneObject? icon;

    /// <summary>The button's size at rest and while it asks.</summary>
    public Vector2 restSize;
    public Vector2 askSize;

    /// <summary>Room the lock icon takes at the button's left while the price shows beside it.</summary>
    public float iconRoom;

    /// <summary>The first tap asked "Pay $N?" and a second tap pays.</summary>
    public bool Asking { get; private set; }

    private double _askedAt;
    private string _price = "";

    protected override void OnCreate()
    {
        _particle = GetComponent<ParticleEffect>();
        _getPlayed = GetPlayed;
        _playTo = PlayTo;
        _opened = Opened;
        // The springing sequence: its play-time tween and its closing callback.
        World.Tweens.Reserve(1, 0, 1, 1);
        lockAnimator?.Object.SetActive(false);
        if (LevelCounters.CurrentLevel(World.Store, World.Log) == 3) unlockCost = 0;
        _price = unlockCost == 0 ? "Free" : "$" + unlockCost.ToString(CultureInfo.InvariantCulture);
        if (button != null && restSize == default) restSize = button.SizeDelta;
        ShowAtRest();
        sda = true;
        interact = button?.Object.GetComponent<Button>();
    }

    /// <summary>Puts the padlock on a slot and shows it with its button.</summary>
    public void Lock(Transform point)
    {
        Transform.Position = point.Position + new Vector3(-0.3f, 0f, 0f);
        lockAnimator?.Object.SetActive(true);
        button?.Object.SetActive(true);
        _particle?.Simulate(1f, true, true, true);
    }

    protected override void Step()
    {
        if (button == null) return;
        button.Object.SetActive(!medkue1ner && sda);
        if (lockAnimator != null) button.AnchoredPosition = WorldToCanvasPoint(lockAnimator.Transform.Position);
        if (interact != null) interact.Interactable = CoinsManager.Money >= unlockCost;
        if (!Asking) return;
        var input = World.Input;
        var elsewhere = input.PointerPressed && !button.ContainsScreenPoint(input.PointerPosition);
        if (elsewhere || World.Time.TimeSinceStart - _askedAt > ConfirmSeconds || !button.Object.ActiveSelf || interact is { Interactable: false })
            ShowAtRest();
    }

    /// <summary>The unlock button's action: a free lock opens, a priced one asks first and pays at the second tap.</summary>
    public void Press()
    {
        if (!sda) return;
        if (unlockCost == 0 || Asking)
        {
            ShowAtRest();
            Unlock(1f);
            return;
        }
        Asking = true;
        _askedAt = World.Time.TimeSinceStart;
        if (cost != null) cost.Value = "Pay " + _price + "?";
        if (face != null) face.Color = askColor;
        icon?.SetActive(false);
        if (button != null && askSize != default) button.SizeDelta = askSize;
        cost?.RectTransform.Stretch(12f, 0f, 12f, 0f);
        button?.Transform.TweenScale(1.08f, 0.12f).SetLoops(2, LoopType.Yoyo);
    }

    private void ShowAtRest()
    {
        Asking = false;
        if (cost != null) cost.Value = _price;
        if (face != null) face.Color = restColor;
        icon?.SetActive(true);
        if (button != null && restSize != default) button.SizeDelta = restSize;
        cost?.RectTransform.Stretch(iconRoom, 0f, 12f, 0f);
    }

    /// <summary>Pays and opens the padlock; the sparkle plays on from a time in seconds.</summary>
    public void Unlock(float from)
    {
        sda = false;
        CoinsManager.ChangeCoins(-unlockCost);
        lockAnimator?.SetTrigger(Unlock1);
        _played = from;
        World.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(World.Tweens.To(_getPlayed!, _playTo!, 2f, MathF.Max(2f - from, 0.1f), this)
                .From(from).SetEase(Ease.Linear))
            .AppendInterval(0.3f)
            .AppendCallback(_opened!);
    }

    // The sparkle's play time while the lock springs, and the steps of that sequence, made once.
    private float _played;
    private Func<float>? _getPlayed;
    private Action<float>? _playTo;
    private Action? _opened;

    private float GetPlayed() => _played;

    private void PlayTo(float t)
    {
        _played = t;
        _particle?.Simulate(t, true, true, true);
    }

    private void Opened()
    {
        lockAnimator?.Object.SetActive(false);
        SlotManager.Instance?.Unlock();
    }

    /// <summary>A world point as a canvas point relative to the canvas centre.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 position)
        => CanvasPoint.FromWorld(World.MainCamera, canvasRt, position);
}
