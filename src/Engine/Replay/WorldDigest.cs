/*
 * Folds the frame count, the scene name and then the transform trees, depth first, into one 64-bit
 * FNV-1a hash. Of starts the chain, and Walk and the Mix overloads take the running hash and
 * return the next one, so the order of the calls is part of the value: swapping two of them
 * changes the digests.
 */
using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Replay;

/// <summary>A 64-bit fingerprint of the scene: every object's activity and pose, the scene name and the frame count.</summary>
public static class WorldDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint now; two runs that agree bit for bit give the same value.</summary>
    public static ulong Of(World world)
    {
        var h = Offset;
        h = Mix(h, (uint)world.Time.FrameCount);
        foreach (var c in world.CurrentScene) h = Mix(h, c);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) h = Walk(h, roots[i]);
        return h;
    }

    private static ulong Walk(ulong h, Transform t)
    {
        h = Mix(h, t.Object.ActiveSelf ? 1u : 0u);
        h = Mix(h, t.LocalPosition);
        var r = t.LocalRotation;
        h = Mix(h, BitConverter.SingleToUInt32Bits(r.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(r.Y));
        h = Mix(h, BitConverter.SingleToUInt32Bits(r.Z));
        h = Mix(h, BitConverter.SingleToUInt32Bits(r.W));
        h = Mix(h, t.LocalScale);
        // Hashed ahead of the children so that the tree's shape counts: a parent with one child
        // differs from two siblings with the same poses.
        h = Mix(h, (uint)t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++) h = Walk(h, t.GetChild(i));
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v)
    {
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.Y));
        return Mix(h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static ulong Mix(ulong h, uint v)
    {
        // Lowest byte first, so 1u goes in as 1, 0, 0, 0.
        for (var i = 0; i < 4; i++)
        {
            h ^= v & 0xFF;
            h *= Prime;
            v >>= 8;
        }
        return h;
    }
}
