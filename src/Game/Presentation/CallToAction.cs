using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// A button that waits quietly (smaller, paler) until the moment it is the thing to press, then grows to its
/// full colour and pulses, with an optional ring turning behind it.
/// </summary>
public sealed class CallToAction : Component
{
    /// <summary>Scale of the quiet form.</summary>
    public float QuietScale = 0.82f;

    /// <summary>How much larger a pulse makes it.</summary>
    public float PulseScale = 1.08f;

    /// <summary>The face, its full colour, and the pale one of the quiet form.</summary>
    public Image? Face;
    public Color FullColor = Color.Green;
    public Color QuietColor = new(0.6f, 0.6f, 0.6f);

    /// <summary>Shown only while the button calls (a turning ring, a glow).</summary>
    public SceneObject? Shine;

    /// <summary>Whether the button calls now; the scene sets it, or <see cref="IsCalling"/> decides each frame.</summary>
    public bool Calling;

    /// <summary>When set, asked every frame whether the button calls.</summary>
    public Func<bool>? IsCalling;

    private bool _shownCalling;
    private bool _applied;

    protected override void OnEnabled()
    {
        if (IsCalling != null) Calling = IsCalling();
        _applied = false;
        Apply();
    }

    protected override void OnDisabled()
    {
        World.Tweens.Kill(Transform);
        Shine?.SetActive(false);
    }

    protected override void Step()
    {
        if (IsCalling != null) Calling = IsCalling();
        Apply();
    }

    // Reduced motion calls with the colour and the shine alone.
    private void Pulse()
    {
        if (!World.Settings.ReducedMotion) Transform.TweenScale(PulseScale, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void Apply()
    {
        if (_applied && _shownCalling == Calling) return;
        _applied = true;
        _shownCalling = Calling;
        World.Tweens.Kill(Transform);
        if (Face != null) Face.Color = Calling ? FullColor : QuietColor;
        Shine?.SetActive(Calling);
        if (Calling)
        {
            var s = Transform.LocalScale.X;
            Transform.TweenScale(1f, 0.25f).From(MathF.Min(s, 1f)).SetEase(Ease.OutBack)
                .OnComplete(Pulse);
        }
        else Transform.LocalScale = new Vector3(QuietScale);
    }
}
