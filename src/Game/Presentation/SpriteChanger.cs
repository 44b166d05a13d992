using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Presentation;

/// <summary>A star marker of a slider: lit it grows and sparkles, unlit it shrinks back.</summary>
public sealed class SpriteChanger : Component
{
    /// <summary>The marker's size when unlit.</summary>
    public static readonly Vector2 OffSize = new(100f, 100f);

    /// <summary>The marker's size when lit.</summary>
    public static readonly Vector2 OnSize = new(120f, 120f);

    /// <summary>The marker's image.</summary>
    public Image? _img;

    /// <summary>The sparkle among its children.</summary>
    public ParticleEffect? _particle;

    /// <summary>The lit picture.</summary>
    public Sprite? active;

    /// <summary>The unlit picture.</summary>
    public Sprite? disabled;

    /// <summary>The tint of the lit picture (drawn shapes carry no colour of their own).</summary>
    public Color activeColor = Color.White;

    /// <summary>The tint of the unlit picture.</summary>
    public Color disabledColor = Color.White;

    private bool _state;

    /// <summary>Whether the marker is lit.</summary>
    public bool State => _state;

    protected override void OnCreate()
    {
        _img = GetComponent<Image>();
        _particle = FirstChildParticle();
    }

    /// <summary>Lights or unlights the marker with the plain eases.</summary>
    public void Change(bool state) => Change(state, null);

    /// <summary>Lights the marker easing by a curve, or unlights it easing out.</summary>
    public void Change(bool state, Func<float, float>? curve)
    {
        _state = state;
        if (_img == null) return;
        _img.Sprite = state ? active : disabled;
        _img.Color = state ? activeColor : disabledColor;
        var rect = _img.GetComponent<RectTransform>();
        if (rect == null) return;
        World.Tweens.Kill(rect);
        if (!state)
        {
            var off = rect.TweenSize(OffSize, 0.1f);
            if (curve != null) off.SetEase(Ease.OutCubic);
            return;
        }
        var on = rect.TweenSize(OnSize, 0.3f).OnStart(() => _particle?.Play());
        if (curve != null) on.SetEase(curve);
    }

    private ParticleEffect? FirstChildParticle()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Object.GetComponentInChildren<ParticleEffect>(true) is { } p) return p;
        return null;
    }
}
