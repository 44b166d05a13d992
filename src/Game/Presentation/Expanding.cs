using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Grows or shrinks the receipt's background to fit the text printed so far.</summary>
public sealed class Expanding : Component
{
    /// <summary>The scene's receipt background.</summary>
    public static Expanding? Instance { get; internal set; }

    // Only the size tween is replaced: the same rectangle may be sliding somewhere meanwhile.
    private Tween _resize;

    /// <summary>The height the background is heading for.</summary>
    public int TargetHeight { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Tweens the background to 400 wide and this high; a new height replaces the one being reached.</summary>
    public void Resizing(int height)
    {
        TargetHeight = height;
        if (GetComponent<RectTransform>() is not { } rect) return;
        _resize.Kill();
        _resize = rect.TweenSize(new Vector2(400, height), 0.3f).SetEase(Ease.OutBack);
    }
}
