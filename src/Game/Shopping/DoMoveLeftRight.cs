using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Shopping;

/// <summary>Sweeps a hint sideways once each time it is shown, then hides it.</summary>
public sealed class DoMoveLeftRight : Component
{
    // The sweep's legs, made with the hint rather than each time it shows.
    private Action? _sweepRight, _sweepHome, _hide;

    protected override void OnCreate()
    {
        _sweepRight = SweepRight;
        _sweepHome = SweepHome;
        _hide = Hide;
    }

    protected override void OnEnabled() => Transform.TweenMoveX(Transform.Position.X - 2f, 0.5f).OnComplete(_sweepRight!);

    private void SweepRight() => Transform.TweenMoveX(Transform.Position.X + 3f, 0.5f).OnComplete(_sweepHome!);

    private void SweepHome() => Transform.TweenLocalMoveX(1.742f, 0.5f).OnComplete(_hide!);

    private void Hide() => Object.SetActive(false);
}
