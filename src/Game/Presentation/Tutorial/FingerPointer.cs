using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>A finger drawn under the player's touch while a tutorial runs: pressed while the pointer is down.</summary>
public sealed class FingerPointer : Component
{
    /// <summary>The scene's finger.</summary>
    public static FingerPointer? Instance { get; internal set; }

    /// <summary>The canvas rectangle the finger moves on.</summary>
    public RectTransform? canvasRectTransform;

    /// <summary>Whether the finger follows the touch (and shows).</summary>
    public bool guide = true;

    public RectTransform? backgroundRectTransform;
    public RectTransform? rectTransform;

    /// <summary>The picture of the finger.</summary>
    public Image? FingerImage;

    /// <summary>The picture while pressing, and while not.</summary>
    public Sprite? touch, idle;

    protected override void OnCreate()
    {
        Instance = this;
        for (var t = Transform.Parent; t != null && canvasRectTransform == null; t = t.Parent)
            canvasRectTransform = t.Object.GetComponent<RectTransform>();
        rectTransform ??= GetComponent<RectTransform>();
        FingerImage ??= GetComponentInChildren<Image>(true);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Step()
    {
        if (FingerImage == null) return;
        FingerImage.Enabled = guide;
        if (guide && rectTransform != null)
        {
            var scale = canvasRectTransform?.Canvas?.ScaleFactor ?? 1f;
            rectTransform.AnchoredPosition = World.Input.PointerPosition / scale;
        }
        var sprite = World.Input.PointerHeld ? touch : idle;
        if (sprite != null) FingerImage.Sprite = sprite;
    }

    /// <summary>Puts the finger away.</summary>
    public void HideTooltip() => Object.SetActive(false);
}
