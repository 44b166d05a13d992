using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>Keeps a 3D label or badge square to the main camera, so it never reads mirrored or edge-on from any shot.</summary>
public sealed class FaceCamera : Component
{
    // Labels are read from their +Z side; a camera looks down its own −Z, so sharing its rotation faces it.
    protected override void LateStep()
    {
        if (World.MainCamera is not { } camera) return;
        var r = camera.Transform.Rotation;
        if (Transform.Rotation != r) Transform.Rotation = r;
    }
}
