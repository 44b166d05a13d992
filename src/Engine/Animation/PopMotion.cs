using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// A pop: each time an int parameter takes a value (or a trigger of that name is raised) the target grows from
/// nothing past its size and settles, rising a little as it goes (a praise word appearing).
/// </summary>
public sealed class PopMotion : AnimatorMotion
{
    // The id is worked out when the name is set, not every frame.
    [SceneValue] private string _parameter = "";
    [SceneValue] private int _parameterId = Animator.StringToHash("");
    private bool _captured;
    private bool _wasOn;
    private float _time = -1f;
    private Vector3 _restScale;
    private Vector3 _restPosition;

    /// <summary>The int (or trigger) parameter watched; with none set it never pops.</summary>
    public string Parameter
    {
        get => _parameter;
        set
        {
            _parameterId = Animator.StringToHash(value);
            _parameter = value;
        }
    }

    /// <summary>The int value that starts a pop.</summary>
    [field: SceneValue] public int Value { get; set; } = 1;

    /// <summary>What pops; this object when unset.</summary>
    [field: SceneValue] public Transform? Target { get; set; }

    /// <summary>Seconds the grow-and-settle takes.</summary>
    [field: SceneValue] public float Seconds { get; set; } = 0.45f;

    /// <summary>Peak size relative to rest (1.25: a quarter bigger at the top of the pop).</summary>
    [field: SceneValue] public float Overshoot { get; set; } = 1.25f;

    /// <summary>Local offset the target rises by over the pop.</summary>
    [field: SceneValue] public Vector3 RiseBy { get; set; }

    /// <summary>True while a pop is under way.</summary>
    public bool IsPopping => _time >= 0f;

    protected override void Animate(Animator animator, float deltaTime)
    {
        var t = Target ?? Transform;
        if (!_captured)
        {
            _restScale = t.LocalScale;
            _restPosition = t.LocalPosition;
            _captured = true;
        }
        var on = _parameter.Length > 0 && (animator.ConsumeTrigger(_parameterId) || animator.GetInteger(_parameterId) == Value);
        if (on && !_wasOn) _time = 0f;
        _wasOn = on;
        if (_time < 0f) return;

        _time += deltaTime;
        var x = Seconds > 0 ? Math.Min(1f, _time / Seconds) : 1f;
        // Up to the overshoot in the first 60%, then back to rest size.
        var s = x < 0.6f ? Overshoot * Smooth(x / 0.6f) : Overshoot + (1f - Overshoot) * Smooth((x - 0.6f) / 0.4f);
        t.LocalScale = _restScale * s;
        t.LocalPosition = _restPosition + RiseBy * Smooth(x);
        if (x >= 1f) _time = -1f;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
