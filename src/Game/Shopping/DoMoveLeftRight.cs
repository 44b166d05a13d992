using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Shopping;

/// <summary>Sweeps a hint sideways once each time it is shown, then hides it.</summary>
public sealed class DoMoveLeftRight : Component
{
    protected override void OnEnabled()
    {
        var t = Transform;
        t.TweenMoveX(t.Position.X - 2f, 0.5f).OnComplete(() =>
            t.TweenMoveX(t.Position.X + 3f, 0.5f).OnComplete(() =>
                t.TweenLocalMoveX(1.742f, 0.5f).OnComplete(() => Object.SetActive(false))));
    }
}
