using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// Blends a target between its rest pose and one offset pose per bool parameter (a shoulder that cheers, slumps
/// or puts a fist up by mood); each pose eases in and out on its own, and poses on at once add up.
/// </summary>
public sealed class PoseBlendMotion : AnimatorMotion
{
    [SceneValue] private List<PoseOffset> _poses = new();
    private float[] _weights = [];
    private bool _captured;
    private bool _written;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>What moves; this object when unset.</summary>
    [field: SceneValue] public Transform? Target { get; set; }

    /// <summary>Seconds from rest to a full pose (and back).</summary>
    [field: SceneValue] public float Seconds { get; set; } = 0.3f;

    /// <summary>The poses, in the order they were added.</summary>
    public IReadOnlyList<PoseOffset> Poses => _poses;

    /// <summary>Adds the pose that a bool parameter moves the target into.</summary>
    public PoseBlendMotion Add(string parameter, Vector3 moveBy, Vector3 rotateBy)
    {
        _poses.Add(new PoseOffset(parameter, moveBy, rotateBy));
        return this;
    }

    /// <summary>How far the target stands in a pose, 0..1 (before easing); 0 for an index with no pose.</summary>
    public float Weight(int index) => index >= 0 && index < _weights.Length ? _weights[index] : 0f;

    protected override void Animate(Animator animator, float deltaTime)
    {
        var t = Target ?? Transform;
        if (!_captured)
        {
            _restPosition = t.LocalPosition;
            _restRotation = t.LocalRotation;
            _weights = new float[_poses.Count];
            _captured = true;
        }
        var step = Seconds > 0 ? deltaTime / Seconds : 1f;
        var changed = false;
        var move = Vector3.Zero;
        var turn = Vector3.Zero;
        for (var i = 0; i < _weights.Length; i++)
        {
            var pose = _poses[i];
            var before = _weights[i];
            var w = _weights[i] = Math.Clamp(before + (animator.GetBool(pose.ParameterId) ? step : -step), 0f, 1f);
            changed |= w != before;
            var k = w * w * (3f - 2f * w);
            move += pose.MoveBy * k;
            turn += pose.RotateBy * k;
        }
        // At rest or holding a pose: leave the transform to anyone else who moves it.
        if (!changed && _written) return;
        _written = true;
        t.LocalPosition = _restPosition + move;
        t.LocalRotation = _restRotation * MathUtil.FromEuler(turn);
    }
}
