/*
 * Turns a transform from a start to an end orientation, holding each as both a quaternion and
 * Euler angles because Mode decides which pair Apply blends. An end must be set before playing;
 * the start is either given through SetFrom or read in Begin, which also prepares the step for
 * incremental loops.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Tweens;

/// <summary>A tween of a transform's world or local rotation, the shortest way or angle by angle.</summary>
internal sealed class RotationTween : TweenNode
{
    internal bool Local;
    internal RotateMode Mode;
    internal Quaternion StartRotation;
    internal Quaternion EndRotation;
    internal Vector3 StartEuler;
    internal Vector3 EndEuler;
    internal bool HasFrom;

    // Incremental loops of the shortest way: each loop turns once more by the start-to-end rotation.
    private Quaternion _step;
    private Quaternion _offset;
    private int _offsetLoops;

    private Transform Transform => (Transform)Target!;

    internal void SetEnd(Vector3 euler)
    {
        EndEuler = euler;
        EndRotation = MathUtil.FromEuler(euler);
    }

    internal void SetEnd(Quaternion rotation)
    {
        EndRotation = Quaternion.Normalize(rotation);
        EndEuler = MathUtil.ToEuler(EndRotation);
    }

    internal void SetFrom(Vector3 euler)
    {
        StartEuler = euler;
        StartRotation = MathUtil.FromEuler(euler);
        HasFrom = true;
        // Shows the start at once, so Target and Local must already be set.
        Write(StartRotation);
    }

    protected override void Begin()
    {
        if (!HasFrom)
        {
            StartRotation = Local ? Transform.LocalRotation : Transform.Rotation;
            StartEuler = MathUtil.ToEuler(StartRotation);
        }
        // Chosen so that _step * StartRotation equals EndRotation, which is why it is later
        // multiplied on the left. From 30 to 90 degrees about y the step is 60, and with k = 2 the
        // loop runs from 150 to 210.
        _step = Quaternion.Normalize(EndRotation * Quaternion.Inverse(StartRotation));
        _offset = Quaternion.Identity;
        _offsetLoops = 0;
    }

    protected override void Apply(int loop, float frac)
    {
        var e = Progress(loop, frac);
        var k = Increments(loop);
        if (Mode == RotateMode.FastBeyond360)
        {
            // Angles are blended without wrapping: from 0 to 360, e = 0.25 gives 90.
            var euler = StartEuler * (1f - e) + EndEuler * e + (EndEuler - StartEuler) * k;
            Write(MathUtil.FromEuler(euler));
            return;
        }
        var q = Quaternion.Slerp(StartRotation, EndRotation, e);
        if (k != 0) q = OffsetFor(k) * q;
        Write(q);
    }

    /// <summary>
    /// Keeps the last product, so going from 2 loops to 3 costs one multiplication; a smaller count
    /// starts over from identity. Normalizing each time stops rounding errors from building up.
    /// </summary>
    private Quaternion OffsetFor(int loops)
    {
        if (loops < _offsetLoops)
        {
            _offset = Quaternion.Identity;
            _offsetLoops = 0;
        }
        while (_offsetLoops < loops)
        {
            _offset = Quaternion.Normalize(_step * _offset);
            _offsetLoops++;
        }
        return _offset;
    }

    private void Write(Quaternion q)
    {
        if (Local) Transform.LocalRotation = q;
        else Transform.Rotation = q;
    }

    internal override void Release()
    {
        base.Release();
        // The node is reused, and a leftover flag would make the next tween skip reading its
        // start.
        HasFrom = false;
    }

    internal override void ReturnToPool() => Engine.RotationPool.Push(this);
}
