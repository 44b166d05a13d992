/*
 * Gives the tween tests a fresh world with one object, a frame stepper and comparisons that
 * forgive rounding, so a test starts tweens, advances them with Frames and then checks where
 * things ended up.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

/// <summary>A test world at 60 frames per second with one object to tween.</summary>
internal sealed class TweenScene
{
    public TweenScene()
    {
        Object = World.CreateObject("box");
    }

    public TestWorld Test { get; } = new();
    public World World => Test.World;
    public TweenEngine Tweens => World.Tweens;
    public SceneObject Object { get; }
    public Transform Transform => Object.Transform;

    public Transform Add(string name) => World.CreateObject(name).Transform;

    /// <summary>Runs this many frames of 1/60 s.</summary>
    public void Frames(int n) => Test.Step(n);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos gives NaN, hence the cap.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        Assert.True(angle <= toleranceDegrees, $"rotations differ by {angle} degrees");
    }
}
