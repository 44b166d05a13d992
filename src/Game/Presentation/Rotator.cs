using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Grows its rectangle out of nothing, then keeps turning it (a shining ring behind a badge).</summary>
public sealed class Rotator : Component
{
    /// <summary>The size grown to.</summary>
    public Vector2 startSize = new(1100f, 1100f);

    /// <summary>Seconds the growing takes.</summary>
    public float scaleDuration = 0.3f;

    /// <summary>How one turn follows another.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>Seconds of one turn.</summary>
    public float duration = 1f;

    /// <summary>Turns to play (−1: without end).</summary>
    public int loop = -1;

    /// <summary>The object's rectangle.</summary>
    public RectTransform? _rt;

    /// <summary>Local rotation in degrees reached at the end of one turn.</summary>
    public Vector3 rotationSpeed = new(0f, 0f, 90f);

    protected override void OnEnabled()
    {
        _rt ??= GetComponent<RectTransform>();
        if (_rt == null) return;
        Kill();
        _rt.TweenSize(startSize, scaleDuration).From(Vector2.Zero).OnComplete(() => StartTween(loop));
    }

    protected override void OnDisabled() => Kill();

    /// <summary>Turns to <see cref="rotationSpeed"/> over <see cref="duration"/>, this many times.</summary>
    public void StartTween(int loopCount)
    {
        Transform.TweenLocalRotate(rotationSpeed, duration, RotateMode.Fast)
            .SetEase(Ease.Linear)
            .SetLoops(loopCount, loopType);
    }

    private void Kill()
    {
        if (_rt != null) World.Tweens.Kill(_rt);
        World.Tweens.Kill(Transform);
    }
}
