using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Presentation.Tutorial;

namespace GroceryDay.Game.Presentation;

/// <summary>A grocery that is not on the list answers its drop at once: it flashes red and a bubble over it says so.</summary>
public sealed class WrongDropFeedback : Component
{
    /// <summary>What the bubble says.</summary>
    public const string Message = "Not on your list";

    /// <summary>Seconds the bubble stays.</summary>
    public const float BubbleSeconds = 1.6f;

    /// <summary>The red the grocery flashes towards.</summary>
    public static readonly Color Flash = new(0.9f, 0.15f, 0.12f);

    /// <summary>The scene's feedback.</summary>
    public static WrongDropFeedback? Instance { get; internal set; }

    /// <summary>The bubble: an inactive interface element that keeps over the grocery it names.</summary>
    public SceneObject? Bubble;

    private Tween _hide;
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>The grocery the bubble shows over, while it shows.</summary>
    public Transform? Shown => Bubble is { ActiveSelf: true } b ? b.GetComponent<ScreenAnchor>()?.Target : null;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Flashes the grocery red and shows the bubble over it.</summary>
    public void Show(SceneObject grocery)
    {
        FlashRed(grocery);
        if (Bubble == null) return;
        if (Bubble.GetComponent<ScreenAnchor>() is { } anchor)
        {
            anchor.Target = grocery.Transform;
            anchor.Offset = new Vector3(0f, 0.35f, 0f);
        }
        Bubble.SetActive(false);
        Bubble.SetActive(true);
        _hide.Kill();
        _hide = World.Tweens.DelayedCall(BubbleSeconds, () => Bubble?.SetActive(false), this);
    }

    private void FlashRed(SceneObject grocery)
    {
        _renderers.Clear();
        grocery.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers)
            foreach (var m in r.Materials)
            {
                // A flash still running ends first, so its colour is the one flashed from.
                World.Tweens.Complete(m);
                var own = m.Color;
                var red = Color.Lerp(own, Flash.WithAlpha(own.A), 0.75f);
                World.Tweens.To(() => m.Color, c => m.Color = c, red, 0.12f, m).SetLoops(4, LoopType.Yoyo);
            }
    }
}
