using System.Numerics;

namespace GroceryDay.Engine.Tweens;

/// <summary>A tween of one property from a start value (read when it begins, or given) to a fixed end value.</summary>
internal sealed class PropertyTween : TweenNode
{
    internal TweenProperty Property;
    /// <summary>The axis (0 x, 1 y, 2 z) of single-axis properties, or the material index of a renderer.</summary>
    internal int Index;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal Vector4 Start;
    internal Vector4 End;
    internal bool HasFrom;

    /// <summary>Fixes the start value and shows it at once.</summary>
    internal void SetFrom(Vector4 value)
    {
        Start = value;
        HasFrom = true;
        PropertyAccess.Write(this, value);
    }

    protected override void Begin()
    {
        if (!HasFrom) Start = PropertyAccess.Read(this);
    }

    protected override void Apply(int loop, float frac)
    {
        var e = Progress(loop, frac);
        // Blend form so that e = 1 lands exactly on the end value.
        var v = Start * (1f - e) + End * e;
        var k = Increments(loop);
        if (k != 0) v += (End - Start) * k;
        PropertyAccess.Write(this, v);
    }

    internal override void Release()
    {
        base.Release();
        Getter = Setter = null;
        HasFrom = false;
    }

    internal override void ReturnToPool() => Engine.PropertyPool.Push(this);
}
