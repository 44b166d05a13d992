using System.Numerics;

namespace GroceryDay.Engine.Raylib;

/// <summary>Where the 3D view is seen from: pose, vertical field of view in degrees and clip distances.</summary>
internal readonly record struct ViewPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
{
    /// <summary>A view from the front and above, for scenes without a camera.</summary>
    public static ViewPose Default => new(new Vector3(0, 6, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), 50f, 0.1f, 200f);

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
