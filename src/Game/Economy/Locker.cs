using System.Globalization;
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;

namespace GroceryDay.Game.Economy;

/// <summary>
/// The padlock on a locked slot, with its floating unlock button and price. Paying opens it: the lock springs,
/// its sparkle plays on and the slot is freed.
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

    protected override void OnCreate()
    {
        _particle = GetComponent<ParticleEffect>();
        _getPlayed = GetPlayed;
        _playTo = PlayTo;
        _opened = Opened;
        // The springing sequence: its play-time tween and its closing callback.
        World.Tweens.Reserve(1, 0, 1, 1);
        lockAnimator?.Object.SetActive(false);
        if (LevelCounters.CurrentLevel(World.Store, World.Log) == 3)
        {
            unlockCost = 0;
            if (cost != null) cost.Value = "Free";
        }
        else if (cost != null) cost.Value = unlockCost == 0 ? "Free" : "$" + unlockCost.ToString(CultureInfo.InvariantCulture);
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
