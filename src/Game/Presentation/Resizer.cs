using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Opens its rectangle out of nothing, then swells it to a size and back, without end.</summary>
public sealed class Resizer : Component
{
    /// <summary>The size the rectangle swells to.</summary>
    public Vector2 sizeDelta = new(1300f, 1300f);

    /// <summary>The object's rectangle.</summary>
    public RectTransform? _rt;

    protected override void OnEnabled()
    {
        _rt ??= GetComponent<RectTransform>();
        if (_rt == null) return;
        World.Tweens.Kill(_rt);
        _rt.TweenSize(new Vector2(1100f, 1100f), 0.5f).From(Vector2.Zero).OnComplete(() => StartTween(-1));
    }

    protected override void OnDisabled()
    {
        if (_rt != null) World.Tweens.Kill(_rt);
    }

    /// <summary>Swells from the current size to <see cref="sizeDelta"/> over a second and back, this many times.</summary>
    public void StartTween(int loopCount)
    {
        _rt?.TweenSize(sizeDelta, 1f).SetLoops(loopCount, LoopType.Yoyo);
    }
}
