using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>Breathing: a chest swells and settles, and what rests on it (shoulders, head) lifts with each breath.</summary>
public sealed class BreathMotion : AnimatorMotion
{
    private bool _captured;
    private float _phase;
    private Vector3 _chestRest;
    private Vector3 _liftRest;

    /// <summary>What swells; this object when unset.</summary>
    [field: SceneValue] public Transform? Chest { get; set; }

    /// <summary>What rises on a breath in (shoulders and head); nothing when unset.</summary>
    [field: SceneValue] public Transform? Lift { get; set; }

    [field: SceneValue] public float BreathsPerSecond { get; set; } = 0.28f;

    /// <summary>How much wider and deeper the chest grows at a full breath, as a fraction of its size.</summary>
    [field: SceneValue] public float Swell { get; set; } = 0.035f;

    /// <summary>Local offset of the lifted part at a full breath.</summary>
    [field: SceneValue] public Vector3 LiftBy { get; set; } = new(0, 0.012f, 0);

    /// <summary>0 breathed out, 1 at a full breath in.</summary>
    public float Fullness { get; private set; }

    protected override void Animate(Animator animator, float deltaTime)
    {
        var chest = Chest ?? Transform;
        if (!_captured)
        {
            _chestRest = chest.LocalScale;
            if (Lift != null) _liftRest = Lift.LocalPosition;
            _captured = true;
        }
        _phase = (_phase + deltaTime * BreathsPerSecond) % 1f;
        Fullness = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        var s = Swell * Fullness;
        chest.LocalScale = _chestRest * new Vector3(1f + s, 1f + s * 0.4f, 1f + s);
        if (Lift != null) Lift.LocalPosition = _liftRest + LiftBy * Fullness;
    }
}
