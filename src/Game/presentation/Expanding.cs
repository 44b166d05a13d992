using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>Grows or shrinks the receipt's background to fit the text printed so far.</summary>
public sealed class Expanding : Component
{
    public static Expanding? Instance { get; private set; }

    /// <summary>The height the background is heading for.</summary>
    public int TargetHeight { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Resizing(int height)
    {
        TargetHeight = height;
        if (GetComponent<RectTransform>() is not { } rect) return;
        World.Tweens.Kill(rect);
        World.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, new Vector2(400, height), 0.3f, rect).SetEase(Ease.OutBack);
    }
}
