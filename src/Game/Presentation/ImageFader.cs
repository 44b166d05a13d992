using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Breathes its image between fully shown and faint, without end.</summary>
public sealed class ImageFader : Component
{
    /// <summary>The image on the object.</summary>
    public Image? _img;

    private bool _started;

    protected override void OnStart()
    {
        _img ??= GetComponent<Image>();
        _started = true;
        StartTween(-1);
    }

    // The fade is killed on every hiding; an image shown again breathes again.
    protected override void OnEnabled()
    {
        if (_started) StartTween(-1);
    }

    protected override void OnDisabled()
    {
        if (_img != null) World.Tweens.Kill(_img);
    }

    /// <summary>Fades from whole to 0.1 over a second and back, this many times (−1: without end).</summary>
    public void StartTween(int loopCount)
    {
        if (_img == null) return;
        World.Tweens.Kill(_img);
        _img.TweenAlpha(0.1f, 1f).From(1f).SetLoops(loopCount, LoopType.Yoyo);
    }
}
