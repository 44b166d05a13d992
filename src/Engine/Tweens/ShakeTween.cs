using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Randomness;

namespace GroceryDay.Engine.Tweens;

/// <summary>A shake of local position or local rotation through random points that ends back on the start pose; still under reduced motion.</summary>
internal sealed class ShakeTween : TweenNode
{
    internal bool Rotation;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;

    // Offsets to pass through, one per segment; the last one is always zero.
    private Vector3[] _points = new Vector3[16];
    private int _count;
    private Vector3 _startPosition;
    private Quaternion _startRotation;

    private Transform Transform => (Transform)Target!;

    protected override void Begin()
    {
        _startPosition = Transform.LocalPosition;
        _startRotation = Transform.LocalRotation;
        BuildPoints();
    }

    protected override void Apply(int loop, float frac)
    {
        var e = Math.Clamp(Progress(loop, frac), 0f, 1f);
        var x = e * _count;
        var i = Math.Min((int)x, _count - 1);
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        // Reduced motion keeps the shake's time and random draws, without the movement.
        var offset = Engine.World.Settings.ReducedMotion ? Vector3.Zero : Vector3.Lerp(from, _points[i], x - i);
        if (Rotation) Transform.LocalRotation = _startRotation * MathUtil.FromEuler(offset);
        else Transform.LocalPosition = _startPosition + offset;
    }

    private void BuildPoints()
    {
        // At least two points leave one real swing before the closing zero and keep the fade's
        // divisor above zero.
        _count = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        if (_points.Length < _count) _points = new Vector3[_count];
        var random = Engine.World.Random;
        var mask = new Vector3(Strength.X != 0 ? 1 : 0, Strength.Y != 0 ? 1 : 0, Strength.Z != 0 ? 1 : 0);
        var dir = Masked(RandomUnit(random), mask, Vector3.Zero);
        var maxTurn = Math.Clamp(Randomness, 0f, 180f) * MathUtil.Deg2Rad;
        for (var i = 0; i < _count - 1; i++)
        {
            // With 5 points the swings fade as 1, 0.75, 0.5 and 0.25.
            var strength = FadeOut ? (_count - 1 - i) / (float)(_count - 1) : 1f;
            _points[i] = dir * Strength * strength;
            // Swing to the other side, turned away by up to the randomness.
            var axis = Vector3.Cross(dir, RandomUnit(random));
            // A near-zero cross product has no usable axis to normalize, so the direction is
            // simply reversed.
            var turned = axis.LengthSquared() < 1e-6f
                ? -dir
                : Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), random.Range(-maxTurn, maxTurn)));
            dir = Masked(turned, mask, -dir);
        }
        _points[_count - 1] = Vector3.Zero;
    }

    // Keeps a direction to the axes that shake at all; falls back when nothing is left.
    private static Vector3 Masked(Vector3 v, Vector3 mask, Vector3 fallback)
    {
        var m = v * mask;
        if (m.LengthSquared() > 1e-4f) return Vector3.Normalize(m);
        if (fallback.LengthSquared() > 1e-4f) return fallback;
        // When every strength is zero the mask is too, and the zero direction keeps all offsets at
        // zero.
        return mask.LengthSquared() > 0 ? Vector3.Normalize(mask) : Vector3.Zero;
    }

    /// <summary>
    /// Keeping only points inside the unit ball avoids favouring the cube's corners, and very short
    /// vectors are redrawn before dividing by their length. After 16 misses it settles for straight
    /// up.
    /// </summary>
    private static Vector3 RandomUnit(GameRandom random)
    {
        for (var tries = 0; tries < 16; tries++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var l = v.LengthSquared();
            if (l > 0.01f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitY;
    }

    internal override void ReturnToPool() => Engine.ShakePool.Push(this);
}
