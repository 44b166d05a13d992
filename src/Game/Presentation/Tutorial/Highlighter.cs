using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>A ring that closes in on its target from far beyond the screen (or opens away from it).</summary>
public sealed class Highlighter : Component
{
    /// <summary>The scale far beyond the screen the ring comes from or goes to.</summary>
    public const float FarScale = 5000f;

    /// <summary>The scale that rings the target.</summary>
    public float targetScale = 3f;

    /// <summary>Seconds of the zoom.</summary>
    public float duration = 1f;

    public Ease easeType = Ease.OutQuad;

    /// <summary>True: closes in on the target; false: opens away from it.</summary>
    public bool isIn = true;

    protected override void OnStart()
    {
        if (GetComponentInChildren<Image>(true) is not { } image) return;
        var t = image.Transform;
        var (from, to) = isIn ? (FarScale, targetScale) : (targetScale, FarScale);
        t.TweenScale(to, duration).From(from).SetEase(easeType);
    }
}
