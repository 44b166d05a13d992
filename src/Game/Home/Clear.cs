using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Home;

/// <summary>
/// The reset button, which toggles remove mode, and the closing of the open storage place for the done button:
/// it flies back, the zoom views go, placing stops and the other tap zones come back.
/// </summary>
public sealed class Clear : Component
{
    /// <summary>The reset icon's colour while remove mode is on.</summary>
    public static readonly Color RemoveColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Remove mode is on.</summary>
    public static bool Returning;

    /// <summary>Per area, the zoom view switched off on closing.</summary>
    public SceneObject?[] ZoomCamera = new SceneObject?[3];

    /// <summary>Every child of it is destroyed on closing.</summary>
    public SceneObject? OnHold;
    public SceneObject? DoneButton;
    public SceneObject? ResetButton;

    /// <summary>Storage places whose tap zones come back on closing.</summary>
    public SceneObject?[] DeactivateShelf = new SceneObject?[9];

    /// <summary>Told <see cref="AnimatorParameters.Open"/> = true on closing.</summary>
    public Animator?[] DeactivateAnimator = new Animator?[3];

    /// <summary>Gives the area.</summary>
    public InitiatorPart2? Part2itemy;

    private Action? _returned;

    private Transform? Icon => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void OnCreate() => _returned = Returned;

    protected override void OnEnabled() => RemoveModeOff();

    protected override void OnDisabled() => World.Tweens.Kill(Transform);

    /// <summary>Toggles remove mode.</summary>
    public void ClearAll()
    {
        if (!Returning)
        {
            Returning = true;
            if (Icon is { } icon)
            {
                icon.TweenRotate(new Vector3(0, 0, 180), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                if (icon.Object.GetComponent<Graphic>() is { } g) g.Color = RemoveColor;
            }
            Transform.TweenScale(1.2f, 0.3f);
        }
        else RemoveModeOff();
    }

    /// <summary>Remove mode off: the icon stops spinning and turns white, the button shrinks back.</summary>
    public void RemoveModeOff()
    {
        if (Icon is { } icon)
        {
            World.Tweens.Kill(icon);
            icon.EulerAngles = Vector3.Zero;
            if (icon.Object.GetComponent<Graphic>() is { } g) g.Color = Color.White;
        }
        Transform.TweenScale(1f, 0.3f);
        Returning = false;
    }

    /// <summary>Closes the open storage place.</summary>
    public void Back()
    {
        Returning = false;
        InitiatorPart2.Show = true;
        DoneButton?.SetActive(false);
        ResetButton?.SetActive(false);
        OnClickGetToPos.Clicking = false;
        if (HoldThingy.Instance != null) HoldThingy.Instance.canPut = false;
        var place = HoldThingy.OnPlace;
        if (place == null || !place.Object.Exists) return;
        place.Object.Layer = Layers.Default;
        switch (Part2itemy?.Area ?? 0)
        {
            case 0: ZoomCamera[0]?.SetActive(false); break;
            case 1: ZoomCamera[1]?.SetActive(false); break;
            default:
                foreach (var cam in HoldThingy.ToyShelfCam) cam?.SetActive(false);
                break;
        }
        var home = HoldThingy.FirstPosVal;
        if (home != null)
        {
            place.TweenMove(home.Transform.Position, 0.5f).OnComplete(_returned!);
            place.TweenRotate(home.Transform.EulerAngles, 0.5f);
        }
        else Returned();
        for (var i = 2; i < place.ChildCount; i++)
        {
            var unit = place.GetChild(i);
            if (unit.Object.GetComponent<ItemShake>() is not { } shake) continue;
            shake.Enabled = false;
            if (unit.ChildCount == 0) continue;
            var probes = unit.GetChild(0);
            var turned = probes.Object.Name.StartsWith(Tags.TurnedOnClosingPrefix, StringComparison.Ordinal);
            probes.TweenLocalRotate(new Vector3(0, turned ? -45 : 0, 0), 0.2f);
        }
        foreach (var animator in DeactivateAnimator) animator?.SetBool(OnClickGetToPos.Open, true);
        if (place.ChildCount > 1) place.GetChild(1).Object.SetActive(false);
        if (OnHold != null)
            for (var i = 0; i < OnHold.Transform.ChildCount; i++) World.Destroy(OnHold.Transform.GetChild(i).Object);
    }

    private void Returned()
    {
        SFXController.Clear();
        SFXController.PlaySound(SoundType.BACK);
        foreach (var shelf in DeactivateShelf)
        {
            if (shelf is not { Transform.ChildCount: > 0 }) continue;
            var zone = shelf.Transform.GetChild(0).Object;
            if (zone.GetComponent<OnClickGetToPos>() is { } tap) tap.Enabled = true;
            if (zone.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        }
    }
}
