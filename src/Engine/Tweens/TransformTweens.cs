using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Tweens;

/// <summary>Tweens and shakes of a transform's position, rotation and scale; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Value(t, TweenProperty.Position, new Vector4(end, 0), duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Value(t, TweenProperty.LocalPosition, new Vector4(end, 0), duration);

    /// <summary>Moves along the world x axis only; the other axes stay free for other tweens.</summary>
    public static Tween TweenMoveX(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionAxis, 0, end, duration);
    /// <summary>Moves along the world y axis only.</summary>
    public static Tween TweenMoveY(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionAxis, 1, end, duration);
    /// <summary>Moves along the world z axis only.</summary>
    public static Tween TweenMoveZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionAxis, 2, end, duration);
    /// <summary>Moves along the local x axis only.</summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionAxis, 0, end, duration);
    /// <summary>Moves along the local y axis only.</summary>
    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionAxis, 1, end, duration);
    /// <summary>Moves along the local z axis only.</summary>
    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionAxis, 2, end, duration);

    /// <summary>Scales (the local scale) to a per-axis end.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Value(t, TweenProperty.Scale, new Vector4(end, 0), duration);

    /// <summary>Scales uniformly; From takes a single number too.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) =>
        Value(t, TweenProperty.Scale, new Vector4(end, end, end, 0), duration);

    /// <summary>Scales the local x axis only.</summary>
    public static Tween TweenScaleX(this Transform t, float end, float duration) => Axis(t, TweenProperty.ScaleAxis, 0, end, duration);
    /// <summary>Scales the local y axis only.</summary>
    public static Tween TweenScaleY(this Transform t, float end, float duration) => Axis(t, TweenProperty.ScaleAxis, 1, end, duration);
    /// <summary>Scales the local z axis only.</summary>
    public static Tween TweenScaleZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.ScaleAxis, 2, end, duration);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, false, mode, duration).SetEndEuler(endEuler);

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween TweenRotate(this Transform t, Quaternion end, float duration) =>
        Rotate(t, false, RotateMode.Fast, duration).SetEndRotation(end);

    /// <summary>Turns to local Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, true, mode, duration).SetEndEuler(endEuler);

    /// <summary>Turns the shortest way to a local rotation.</summary>
    public static Tween TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Rotate(t, true, RotateMode.Fast, duration).SetEndRotation(end);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units and returns to where it began.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (0 keeps an axis still).</summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(Engine(t).NewShake(t, false, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees and returns to where it began.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation with degrees per axis (0 keeps an axis still).</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(Engine(t).NewShake(t, true, duration, strength, vibrato, randomness, fadeOut));

    private static TweenEngine Engine(Transform t) => t.Object.World.Tweens;

    private static Tween Value(Transform t, TweenProperty property, Vector4 end, float duration) =>
        new(Engine(t).NewProperty(property, t, end, duration));

    private static Tween Axis(Transform t, TweenProperty property, int axis, float end, float duration) =>
        new(Engine(t).NewProperty(property, t, new Vector4(end), duration, axis));

    private static RotationTween Rotate(Transform t, bool local, RotateMode mode, float duration) =>
        Engine(t).NewRotation(t, local, mode, duration);

    private static Tween SetEndEuler(this RotationTween r, Vector3 euler)
    {
        r.SetEnd(euler);
        return new Tween(r);
    }

    private static Tween SetEndRotation(this RotationTween r, Quaternion q)
    {
        r.SetEnd(q);
        return new Tween(r);
    }
}
