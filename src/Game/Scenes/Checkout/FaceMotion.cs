/*
 * Turns the smile weight into part scales in every late step, flattening the straight mouth and
 * eyes while the curved smile grows; missing parts are skipped.
 */
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>Shows a face's smile shape (blend shape 0, 0..100) on its mouth and eyes.</summary>
public sealed class FaceMotion : Component
{
    public BlendShapes? shapes;
    public Transform? mouth, smile, leftEye, rightEye;

    protected override void LateStep()
    {
        if (shapes == null) return;
        // Clamping keeps scales positive: weight 50 gives 0.5, so the smile is 0.6 of full size
        // and the eyes 0.725 high.
        var t = Math.Clamp(shapes.GetBlendShapeWeight(0) / 100f, 0f, 1f);
        if (mouth != null) mouth.LocalScale = new Vector3(1f - 0.6f * t, 1f - t * 0.9f, 1f);
        if (smile != null) smile.LocalScale = new Vector3(0.2f + 0.8f * t, 0.2f + 0.8f * t, 0.2f + 0.8f * t);
        var eye = new Vector3(1f, 1f - 0.55f * t, 1f);
        if (leftEye != null) leftEye.LocalScale = eye;
        if (rightEye != null) rightEye.LocalScale = eye;
    }
}
