/*
 * Places a camera at several points around a label and checks that, after one frame, FaceCamera
 * has turned the label's readable side towards it.
 */
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class FaceCameraTests
{
    [Theory]
    [InlineData(0f, 2f, 5f)]
    [InlineData(0.3f, 2.9f, -0.8f)]
    [InlineData(-4f, 1f, 0f)]
    public void A_label_turns_its_readable_side_to_the_camera_wherever_the_camera_stands(float x, float y, float z)
    {
        using var t = new TestWorld();
        var eye = t.World.CreateObject("Camera");
        // FaceCamera is handed no camera, so it has to find one itself; the tag marks this one as
        // the main camera.
        eye.Tag = CameraService.MainCameraTag;
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(x, y, z);
        eye.Transform.LookAt(Vector3.Zero);
        var label = t.World.CreateObject("Label");
        label.Transform.Position = new Vector3(0.1f, 0f, 0.1f);
        label.AddComponent<FaceCamera>();
        t.Step();

        // The readable side of a label is its +Z, the opposite of its forward axis.
        var readable = -label.Transform.Forward;
        var toCamera = Vector3.Normalize(eye.Transform.Position - label.Transform.Position);
        // A dot product of two unit vectors above 0.95 allows about 18 degrees between them.
        Assert.True(Vector3.Dot(readable, toCamera) > 0.95f, $"readable {readable} vs to camera {toCamera}");
    }
}
