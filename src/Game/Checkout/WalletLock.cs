using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Checkout;

/// <summary>
/// Until PAY is pressed the wallet reads as closed: a dim cover lies over it, and a press on a bill or coin
/// pulses PAY and says how to open the wallet instead of picking the piece up.
/// </summary>
public sealed class WalletLock : Component
{
    /// <summary>What the notice says.</summary>
    public const string Message = "Press PAY to open your wallet";

    /// <summary>Seconds the notice stays.</summary>
    public const float NoticeSeconds = 2f;

    /// <summary>The PAY button; the wallet is closed while it shows.</summary>
    public SceneObject? Pay;

    /// <summary>The dim cover over the wallet.</summary>
    public SceneObject? Cover;

    /// <summary>The notice that tells the player to press PAY.</summary>
    public SceneObject? Notice;

    private Tween _hide;
    private bool _wasLocked;

    /// <summary>True while the wallet is closed.</summary>
    public bool IsLocked => Pay is { ActiveInHierarchy: true } && DataB.Instance is { gameState: not GameState.PartTwo };

    /// <summary>True while the notice shows.</summary>
    public bool NoticeShown => Notice is { ActiveSelf: true };

    protected override void Step()
    {
        var locked = IsLocked;
        if (locked != _wasLocked) Opened(!locked);
        _wasLocked = locked;
        if (!locked || !World.Input.PointerPressed) return;
        var data = DataB.Instance;
        if (data?.mainCamera is not { } camera) return;
        var ray = camera.ScreenPointToRay(World.Input.PointerPosition);
        if (World.Physics.Raycast(ray, 1000f, data.layerMasks, out var hit) && hit.Object.GetComponent<CashMovement>() != null)
            Tell();
    }

    /// <summary>Pulses PAY and shows the notice.</summary>
    public void Tell()
    {
        if (Pay != null)
        {
            var t = Pay.Transform;
            World.Tweens.Complete(t);
            t.TweenScale(1.18f, 0.15f).SetEase(Ease.OutQuad).SetLoops(4, LoopType.Yoyo);
        }
        if (Notice == null) return;
        Notice.SetActive(false);
        Notice.SetActive(true);
        _hide.Kill();
        _hide = World.Tweens.DelayedCall(NoticeSeconds, () => Notice?.SetActive(false), this);
    }

    private void Opened(bool open)
    {
        if (Cover == null) return;
        if (!open)
        {
            Cover.SetActive(true);
            return;
        }
        Notice?.SetActive(false);
        var renderer = Cover.GetComponent<MeshRenderer>();
        if (renderer == null || renderer.Materials.Length == 0)
        {
            Cover.SetActive(false);
            return;
        }
        var m = renderer.Materials[0];
        var shown = m.Color;
        World.Tweens.To(() => m.Color.A, a => m.Color = m.Color.WithAlpha(a), 0f, 0.35f, m)
            .OnComplete(() => { Cover.SetActive(false); m.Color = shown; });
    }
}
