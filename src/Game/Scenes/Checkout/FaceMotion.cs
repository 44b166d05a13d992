using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>Shows a face's shapes (0..100 each) on its features: smile, frown, scowl and closed eyes.</summary>
public sealed class FaceMotion : Component
{
    /// <summary>Shape index of the smile (the till sets it directly at the ending).</summary>
    public const int Smile = 0;
    public const int Frown = 1;
    public const int Scowl = 2;
    public const int Blink = 3;

    public BlendShapes? shapes;
    public Transform? mouth, smile, frown, scowl, leftEye, rightEye, leftBrow, rightBrow, cheeks;

    private bool _captured;
    private Vector3 _leftBrowRest, _rightBrowRest;

    protected override void LateStep()
    {
        if (shapes == null) return;
        if (!_captured)
        {
            _leftBrowRest = leftBrow?.LocalPosition ?? Vector3.Zero;
            _rightBrowRest = rightBrow?.LocalPosition ?? Vector3.Zero;
            _captured = true;
        }
        var happy = Weight(Smile);
        var sad = Weight(Frown);
        var angry = Weight(Scowl);
        var closed = Weight(Blink);

        var strongest = MathF.Max(happy, MathF.Max(sad, angry));
        Show(mouth, 1f - strongest);
        Show(smile, happy);
        Show(frown, sad * (1f - happy));
        Show(scowl, angry * (1f - happy));
        Show(cheeks, MathF.Max(happy, angry * 0.6f));

        // A happy face squints, a cross one narrows, a sad one droops; a blink closes them whatever the mood.
        var open = (1f - 0.45f * happy) * (1f - 0.25f * angry) * (1f - 0.15f * sad) * (1f - 0.92f * closed);
        var eye = new Vector3(1f, MathF.Max(0.06f, open), 1f);
        if (leftEye != null) leftEye.LocalScale = eye;
        if (rightEye != null) rightEye.LocalScale = eye;

        // Brows: raised when happy, inner ends up when sad, pulled down and in when cross.
        var lift = 0.022f * happy + 0.008f * sad - 0.018f * angry;
        var tilt = 28f * sad - 24f * angry;
        Brow(leftBrow, _leftBrowRest + new Vector3(0.008f * angry, lift, 0), tilt);
        Brow(rightBrow, _rightBrowRest + new Vector3(-0.008f * angry, lift, 0), -tilt);
    }

    private float Weight(int index) => Math.Clamp(shapes!.GetBlendShapeWeight(index) / 100f, 0f, 1f);

    private static void Brow(Transform? brow, Vector3 at, float degrees)
    {
        if (brow == null) return;
        brow.LocalPosition = at;
        brow.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    // A hidden feature is not drawn at all; a showing one grows into place.
    private static void Show(Transform? feature, float amount)
    {
        if (feature == null) return;
        var renderer = feature.Object.GetComponent<MeshRenderer>();
        var on = amount > 0.02f;
        if (renderer != null && renderer.Enabled != on) renderer.Enabled = on;
        var s = 0.3f + 0.7f * amount;
        feature.LocalScale = new Vector3(s, s, 1f);
    }
}
