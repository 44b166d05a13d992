using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// Blinks: a blend shape closes and opens quickly at intervals that vary in a fixed rhythm (now and then a
/// double blink), so a face never stares and never ticks like a clock. It runs on the animator's clock.
/// </summary>
public sealed class BlinkMotion : AnimatorMotion
{
    // Multipliers on the interval, in turn; the short one makes a double blink.
    private static readonly float[] Rhythm = [1f, 1.35f, 0.08f, 0.8f, 1.2f, 0.9f];

    private float _clock;
    private float _nextAt = -1f;
    private float _blinkStart = -1f;
    private int _beat;
    private float _written = -1f;

    /// <summary>The shapes written to.</summary>
    [field: SceneValue] public BlendShapes? Shapes { get; set; }

    /// <summary>The shape that closes the eyes (100 closed).</summary>
    [field: SceneValue] public int ShapeIndex { get; set; }

    /// <summary>Mean seconds from one blink to the next.</summary>
    [field: SceneValue] public float Interval { get; set; } = 3.2f;

    /// <summary>Seconds of the first blink after the motion starts (people built together do not blink together).</summary>
    [field: SceneValue] public float FirstBlinkAt { get; set; } = 1.5f;

    /// <summary>Seconds one blink takes, closing and opening.</summary>
    [field: SceneValue] public float BlinkSeconds { get; set; } = 0.16f;

    /// <summary>The current closure, 0 open to 100 closed.</summary>
    public float Closure { get; private set; }

    /// <summary>Seconds on this motion's clock at which the next blink starts.</summary>
    public float NextBlinkAt => _nextAt < 0f ? FirstBlinkAt : _nextAt;

    protected override void Animate(Animator animator, float deltaTime)
    {
        if (_nextAt < 0f) _nextAt = FirstBlinkAt;
        _clock += deltaTime;
        if (_blinkStart < 0f && _clock >= _nextAt)
        {
            _blinkStart = _nextAt;
            _nextAt += Math.Max(BlinkSeconds * 1.5f, Interval * Rhythm[_beat]);
            _beat = (_beat + 1) % Rhythm.Length;
        }
        Closure = 0f;
        if (_blinkStart >= 0f)
        {
            var x = BlinkSeconds > 0 ? (_clock - _blinkStart) / BlinkSeconds : 1f;
            // Lids fall fast and lift a little slower.
            if (x >= 1f) _blinkStart = -1f;
            else Closure = 100f * (x < 0.4f ? x / 0.4f : (1f - x) / 0.6f);
        }
        if (Shapes == null || Closure == _written) return;
        Shapes.SetBlendShapeWeight(ShapeIndex, Closure);
        _written = Closure;
    }
}
