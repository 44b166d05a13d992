using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Turns its object about the vertical axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void Step()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
        Transform.LocalRotation = turn * Transform.LocalRotation;
    }
}
