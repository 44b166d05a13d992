using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Pops its object in from half size when enabled.</summary>
public sealed class OutBounce : Component
{
    private Vector3 _localScale;

    // The full size is the one found at the first pop: an object hidden mid-pop must not come back smaller.
    private bool _measured;

    protected override void OnEnabled()
    {
        if (!_measured) _localScale = Transform.LocalScale;
        _measured = true;
        Transform.TweenScale(_localScale, 0.3f).From(_localScale * 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);
}
