using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Presentation;

/// <summary>A slider with three star markers that light as its value passes one half, three quarters and full.</summary>
public sealed class ProgressBarExtender : Component
{
    /// <summary>Where each marker lights.</summary>
    public static readonly float[] Thresholds = [0.5f, 0.75f, 1f];

    /// <summary>The ease a marker lights with.</summary>
    public Func<float, float>? curve;

    /// <summary>The markers at one half, three quarters and full.</summary>
    public SpriteChanger? star1;

    /// <inheritdoc cref="star1"/>
    public SpriteChanger? star2;

    /// <inheritdoc cref="star1"/>
    public SpriteChanger? star3;

    /// <summary>The slider on the same object.</summary>
    public Slider? _slider;

    /// <summary>Plays whenever the value rises; may be absent.</summary>
    public ParticleEffect? particleSystem;

    /// <summary>The value before the latest change.</summary>
    public float _temp;

    /// <summary>While set, holding A raises the value and D lowers it by the frame time: a control for tests only, never set on the game's own cards.</summary>
    public bool keyboardTestControls;

    private Action<float>? _listener;

    protected override void OnStart()
    {
        _slider = GetComponent<Slider>();
        if (_slider == null) return;
        _listener ??= Changed;
        _slider.OnValueChanged.AddListener(_listener);
        _slider.Value = 0f;
        Changed(0f);
        star1?.Change(false);
        star2?.Change(false);
        star3?.Change(false);
    }

    private void Changed(float v)
    {
        if (v > _temp) particleSystem?.Play();
        Cross(star1, Thresholds[0], v);
        Cross(star2, Thresholds[1], v);
        Cross(star3, Thresholds[2], v);
        _temp = v;
    }

    private void Cross(SpriteChanger? star, float threshold, float v)
    {
        if (star == null) return;
        if (_temp >= threshold && v < threshold) star.Change(false, curve);
        else if (_temp < threshold && v >= threshold) star.Change(true, curve);
    }

    protected override void Step()
    {
        if (_slider == null || !keyboardTestControls) return;
        if (World.Input.KeyHeld(Key.A)) _slider.Value += Time.DeltaTime;
        if (World.Input.KeyHeld(Key.D)) _slider.Value -= Time.DeltaTime;
    }

    protected override void OnDestroyed() => _slider?.OnValueChanged.RemoveAllListeners();
}
