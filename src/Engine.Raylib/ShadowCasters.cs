using System.Numerics;
using GroceryDay.Engine.Rendering;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The solid draws of a frame as the shadow map sees them, and of the frame the map was last drawn in: tells whether
/// the map still holds them. A caster that has moved less than a texel since the map was drawn (a jiggle) keeps the
/// old map; once the scene stands still in a pose the map does not hold exactly, it is drawn once more.
/// </summary>
internal sealed class ShadowCasters
{
    private readonly FrameList<Caster> _now = new(256);
    private readonly FrameList<Caster> _drawn = new(256);
    private ulong _hash, _lastHash, _drawnHash;
    private bool _any;

    /// <summary>Starts a frame's list.</summary>
    public void Reset()
    {
        _lastHash = _hash;
        _hash = 14695981039346656037UL;
        _now.Clear();
    }

    /// <summary>
    /// One draw: its mesh, the model and part it draws (part −1 for the whole model) at the model's pose, and whether
    /// it casts nothing. A draw without a model is compared exactly (mesh and part stand for its whole state).
    /// </summary>
    public void Add(uint mesh, Model? model, int part, Matrix4x4 world, bool flag)
    {
        _now.Add(new Caster(mesh, model, part, world, flag));
        Mix(mesh | (flag ? 1UL << 32 : 0) | ((ulong)(uint)part << 33));
        var floats = System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref world.M11, 16);
        foreach (var f in floats) Mix(BitConverter.SingleToUInt32Bits(f));
    }

    /// <summary>
    /// Whether the map drawn last no longer holds this frame's casters: other draws, one moved further than
    /// tolerance (world units, at any point of its model) since, or the scene came to rest in a pose not yet drawn.
    /// </summary>
    public bool Changed(float tolerance)
    {
        if (!_any) return true;
        if (_hash == _drawnHash) return false;
        if (_hash == _lastHash) return true;
        if (_now.Count != _drawn.Count) return true;
        for (var i = 0; i < _now.Count; i++)
        {
            ref readonly var a = ref _now[i];
            ref readonly var b = ref _drawn[i];
            if (a.Mesh != b.Mesh || a.Part != b.Part || a.Flag != b.Flag || !ReferenceEquals(a.Model, b.Model)) return true;
            if (a.Model == null ? a.World != b.World : Moved(a.Model.Bounds, a.World, b.World) > tolerance) return true;
        }
        return false;
    }

    /// <summary>Notes that the map now holds this frame's casters.</summary>
    public void MarkDrawn()
    {
        _drawn.Clear();
        for (var i = 0; i < _now.Count; i++) _drawn.Add(_now[i]);
        _drawnHash = _hash;
        _any = true;
    }

    /// <summary>The farthest any point of a box moves going from one pose to the other: at one of its corners.</summary>
    internal static float Moved(Bounds local, Matrix4x4 from, Matrix4x4 to)
    {
        var most = 0f;
        for (var i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            most = MathF.Max(most, Vector3.DistanceSquared(Vector3.Transform(c, from), Vector3.Transform(c, to)));
        }
        return MathF.Sqrt(most);
    }

    private void Mix(ulong v) => _hash = (_hash ^ v) * 1099511628211UL;

    private readonly record struct Caster(uint Mesh, Model? Model, int Part, Matrix4x4 World, bool Flag);
}
