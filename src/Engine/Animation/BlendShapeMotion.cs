using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>Eases a blend shape up to a weight while a bool parameter is on and back to 0 when it is off (a smile, a frown).</summary>
public sealed class BlendShapeMotion : AnimatorMotion
{
    // The id is worked out when the name is set, not every frame.
    [SceneValue] private string _parameter = "";
    [SceneValue] private int _parameterId = Animator.StringToHash("");
    private float _progress;
    private bool _written;

    /// <summary>The bool parameter that raises the shape.</summary>
    public string Parameter
    {
        get => _parameter;
        set
        {
            _parameterId = Animator.StringToHash(value);
            _parameter = value;
        }
    }

    /// <summary>The shapes written to.</summary>
    [field: SceneValue] public BlendShapes? Shapes { get; set; }

    [field: SceneValue] public int ShapeIndex { get; set; }

    /// <summary>The weight reached while the parameter is on, 0..100.</summary>
    [field: SceneValue] public float Weight { get; set; } = 100f;

    /// <summary>Seconds from 0 to the full weight (and back).</summary>
    [field: SceneValue] public float Seconds { get; set; } = 0.3f;

    /// <summary>0 off, 1 at the full weight (before easing).</summary>
    public float Progress => _progress;

    protected override void Animate(Animator animator, float deltaTime)
    {
        if (Shapes == null) return;
        var on = animator.GetBool(_parameterId);
        var before = _progress;
        var step = Seconds > 0 ? deltaTime / Seconds : 1f;
        _progress = Math.Clamp(_progress + (on ? step : -step), 0f, 1f);
        // Standing still: a weight someone else set stays.
        if (before == _progress && _written) return;
        _written = true;
        Shapes.SetBlendShapeWeight(ShapeIndex, Weight * _progress * _progress * (3f - 2f * _progress));
    }
}
