/*
 * Takes the local scale found on enabling as the goal and tweens to it from half, passing it
 * briefly through OutBack; disabling kills the tween.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Pops its object in from half size when enabled.</summary>
public sealed class OutBounce : Component
{
    private Vector3 _localScale;

    protected override void OnEnabled()
    {
        _localScale = Transform.LocalScale;
        Transform.TweenScale(_localScale, 0.3f).From(_localScale * 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);
}
