using System.Numerics;

namespace GroceryDay.Engine.Animation;

/// <summary>One pose a bool parameter moves a target into: a local offset and an extra rotation (Euler degrees).</summary>
public readonly record struct PoseOffset(int ParameterId, Vector3 MoveBy, Vector3 RotateBy)
{
    public PoseOffset(string parameter, Vector3 moveBy, Vector3 rotateBy) : this(Animator.StringToHash(parameter), moveBy, rotateBy) { }
}
