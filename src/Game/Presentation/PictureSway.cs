using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Presentation;

/// <summary>An unlocked picture's happy rocking, running while its animator is enabled.</summary>
public sealed class PictureSway : AnimatorMotion
{
    /// <summary>Degrees to either side.</summary>
    public float Degrees = 5f;

    /// <summary>Seconds of one rock there and back.</summary>
    public float Period = 1.6f;

    private float _time;

    protected override void Animate(Animator animator, float deltaTime)
    {
        _time += deltaTime;
        var angle = Degrees * MathF.Sin(_time * MathF.Tau / Period);
        Transform.LocalRotation = MathUtil.FromEuler(new System.Numerics.Vector3(0f, 0f, angle));
    }
}
