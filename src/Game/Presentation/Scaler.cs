using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Pops its object out of nothing each time it is shown.</summary>
public sealed class Scaler : Component
{
    protected override void OnEnabled()
    {
        World.Tweens.Kill(Transform);
        Transform.TweenScale(1f, 0.3f).From(0f).SetEase(Ease.OutCubic);
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);
}
