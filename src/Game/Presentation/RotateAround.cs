using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Presentation;

/// <summary>Tilts its object slowly about x at a fixed yaw of 30 degrees; the field doubles as the running angle.</summary>
public sealed class RotateAround : Component
{
    /// <summary>The tilt in degrees; it grows by two every second.</summary>
    public float _degreesPerSecond = 2f;

    protected override void Step()
    {
        _degreesPerSecond += 2f * Time.DeltaTime;
        Transform.LocalRotation = MathUtil.FromEuler(new Vector3(_degreesPerSecond, 30f, 0f));
    }
}
