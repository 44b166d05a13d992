using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>
/// The result view's three stars over a bar in two halves: the bar fills to the stars earned and each star pops
/// with a burst as the fill reaches it.
/// </summary>
public sealed class StarSystem : Component
{
    /// <summary>The bar's first half; it is full at one half of the fill.</summary>
    public Image? fill1;

    /// <summary>The bar's second half.</summary>
    public Image? fill2;

    /// <summary>The three stars; hidden until they pop.</summary>
    public Image?[] stars = new Image?[3];

    /// <summary>One burst per star.</summary>
    public ParticleEffect?[] starsS = new ParticleEffect?[3];

    /// <summary>One glint per star, flashed behind it as it pops; may be absent.</summary>
    public Image?[] glints = new Image?[3];

    /// <summary>The second star has popped.</summary>
    public bool secondStar;

    private float _a;
    private bool _firstStar;
    private bool _thirdStar;

    /// <summary>The fill the bar shows, 0 to 1.</summary>
    public float Fill => _a;

    protected override void OnCreate()
    {
        foreach (var s in stars)
            if (s != null) s.Enabled = false;
        foreach (var g in glints)
            if (g != null) g.Enabled = false;
    }

    /// <summary>
    /// Fills the bar to a value snapped to the stars it stands for (1 for three, 0.5 for two) and pops each star
    /// on the way; <paramref name="value"/> is true for the first reward picture, whose steps are smaller.
    /// </summary>
    public Tween StarPercentage(float val, bool value)
    {
        val = Snap(val, value);
        return World.Tweens.To(() => _a, v => _a = v, val, 1f, this)
            .From(0f)
            .SetEase(Ease.Linear)
            .OnUpdate(Stepped);
    }

    /// <summary>The bar value a star fill stands for: three stars fill it, two fill half of it.</summary>
    public static float Snap(float val, bool value)
    {
        var full = value ? 0.3f : 0.36f;
        var half = value ? 0.15f : 0.18f;
        if (val >= full) return 1f;
        if (val >= half) return 0.5f;
        return val;
    }

    // The first step is the fill's start: the first star pops there. The start callback stays the caller's.
    private void Stepped()
    {
        if (!_firstStar)
        {
            _firstStar = true;
            StarEffect(0);
        }
        SetFill(_a);
        if (!secondStar && _a >= 0.5f)
        {
            secondStar = true;
            StarEffect(1);
        }
        if (!_thirdStar && _a == 1f)
        {
            _thirdStar = true;
            StarEffect(2);
        }
    }

    private void StarEffect(int k)
    {
        if (k < stars.Length && stars[k] is { } star)
        {
            star.Enabled = true;
            star.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            star.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutElastic);
        }
        if (k < glints.Length && glints[k] is { } glint) Glint(glint);
        if (k < starsS.Length) starsS[k]?.Play();
        SFXController.PlaySound(SoundType.STAR);
    }

    // A bright star shape that swells and fades behind the landing star.
    private void Glint(Image glint)
    {
        var color = glint.Color;
        glint.Enabled = true;
        glint.Color = color.WithAlpha(1f);
        glint.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
        glint.Transform.TweenScale(1.6f, 0.5f).SetEase(Ease.OutCubic);
        glint.TweenColor(color.WithAlpha(0f), 0.5f).SetEase(Ease.InQuad).OnComplete(() => glint.Enabled = false);
    }

    private void SetFill(float a)
    {
        if (fill1 != null) fill1.FillAmount = Math.Min(2f * a, 1f);
        if (fill2 != null) fill2.FillAmount = a > 0.5f ? 2f * (a - 0.5f) : 0f;
    }
}
