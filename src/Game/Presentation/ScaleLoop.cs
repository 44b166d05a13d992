using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Pulses its object: a third larger and back, without end (not under reduced motion).</summary>
public sealed class ScaleLoop : Component
{
    protected override void OnStart()
    {
        if (World.Settings.ReducedMotion) return;
        Transform.TweenScale(1.3f, 1f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
    }
}
