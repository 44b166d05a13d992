using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// A procedural motion driven by the nearest animator on its object or above it; it moves only while that
/// controller is enabled and active.
/// </summary>
public abstract class AnimatorMotion : Component
{
    private Animator? _animator;

    /// <summary>The controller whose parameters this motion reads.</summary>
    public Animator? Animator => _animator is { Exists: true } ? _animator : _animator = Object.GetComponentInParent<Animator>();

    /// <summary>Advances the motion by scaled seconds (already multiplied by the controller's speed).</summary>
    protected abstract void Animate(Animator animator, float deltaTime);

    protected internal override void LateStep()
    {
        var a = Animator;
        if (a is { IsActiveAndEnabled: true }) Animate(a, Time.DeltaTime * a.Speed);
    }
}
