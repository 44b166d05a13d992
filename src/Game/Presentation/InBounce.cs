using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Shrinks its object away when enabled.</summary>
public sealed class InBounce : Component
{
    private Vector3 _localScale;

    protected override void OnEnabled()
    {
        _localScale = Transform.LocalScale;
        Transform.TweenScale(Vector3.Zero, 0.3f).From(_localScale).SetEase(Ease.InBack);
    }

    protected override void OnDisabled() => World.Tweens.Kill(Transform);

    /// <summary>Enables the component, which starts the shrink.</summary>
    public void Enable() => Enabled = true;
}
