using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace GroceryDay.Engine.Physics;

/// <summary>
/// Colliders that moved together since the last step — the same turn and shift, as things riding in a moving
/// place do — keep their pairs among themselves, so only what lies around the group as a whole is searched:
/// one tree query over the group's bounds instead of one per collider.
/// </summary>
internal sealed class MovingGroups
{
    /// <summary>Fewer colliders than this moving together are searched one by one.</summary>
    public const int MinMembers = 16;

    /// <summary>A group with more outsiders than this in its bounds is searched one by one too.</summary>
    public const int MaxOutsiders = 64;

    // A motion is kept as a value: a step where every collider moves its own way (a heap of coins falling) makes
    // no object per motion.
    private struct Motion
    {
        public Quaternion Turn;
        public Vector3 Shift;
        public int Count;
        public int Stamp;
        public int List;
    }

    // Room made with the world for the motions of a busy step, so that grouping in play does not grow lists.
    private const int TypicalMotions = 256, TypicalGroups = 16, TypicalMembers = 128;

    private struct CollectSink(List<ColliderProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy p) into.Add(p);
        }
    }

    private Motion[] _motions = new Motion[TypicalMotions];
    private readonly List<List<ColliderProxy>> _groups = Enumerable.Range(0, TypicalGroups).Select(_ => new List<ColliderProxy>(TypicalMembers)).ToList();
    private readonly List<ColliderProxy> _found = new(1024);
    private readonly List<ColliderProxy> _outsiders = new(MaxOutsiders + 1);
    private int _used;
    private int _groupsUsed;
    private int _nextStamp;
    // Stamps only grow, so this step's groups are those numbered from here on.
    private int _firstStamp = 1;

    /// <summary>Sorts the colliders that only moved into groups of one motion; small groups are let go.</summary>
    public void Group(List<ColliderProxy> changed)
    {
        for (var i = 0; i < _groupsUsed; i++) _groups[i].Clear();
        _used = 0;
        _groupsUsed = 0;
        _firstStamp = _nextStamp + 1;
        for (var i = 0; i < changed.Count; i++)
        {
            var p = changed[i];
            if (!p.MovedOnly || !p.InTree) continue;
            var from = (Quaternion)p.SearchedOrientation;
            var to = (Quaternion)p.Orientation;
            var turn = Quaternion.Normalize(to * Quaternion.Conjugate(from));
            var shift = (Vector3)p.Position - Vector3.Transform((Vector3)p.SearchedPosition, turn);
            p.Motion = Join(turn, shift);
        }
        for (var i = 0; i < _used; i++)
        {
            ref var m = ref _motions[i];
            if (m.Count < MinMembers) continue;
            m.Stamp = ++_nextStamp;
            if (_groupsUsed == _groups.Count) _groups.Add(new List<ColliderProxy>(TypicalMembers));
            m.List = _groupsUsed++;
        }
        for (var i = 0; i < changed.Count; i++)
        {
            var p = changed[i];
            if (!p.MovedOnly || !p.InTree) continue;
            ref var m = ref _motions[p.Motion];
            if (m.Stamp == 0) continue;
            p.Group = m.Stamp;
            _groups[m.List].Add(p);
        }
    }

    /// <summary>True when the collider is searched with its group rather than on its own.</summary>
    public bool Searches(ColliderProxy p) => p.MovedOnly && p.Group >= _firstStamp;

    /// <summary>Searches around each group once: outsiders in its bounds are tried against its members.</summary>
    public void Search(DynamicTree tree, TriggerTracker tracker)
    {
        for (var g = 0; g < _used; g++)
        {
            var stamp = _motions[g].Stamp;
            if (stamp == 0) continue;
            var members = _groups[_motions[g].List];
            var min = (Vector3)members[0].Box.Min;
            var max = (Vector3)members[0].Box.Max;
            for (var i = 1; i < members.Count; i++)
            {
                min = Vector3.Min(min, members[i].Box.Min);
                max = Vector3.Max(max, members[i].Box.Max);
            }
            _found.Clear();
            _outsiders.Clear();
            var sink = new CollectSink(_found);
            var bounds = new JBoundingBox(min, max);
            tree.Query(ref sink, in bounds);
            for (var i = 0; i < _found.Count; i++)
                if (_found[i].Group != stamp) _outsiders.Add(_found[i]);
            if (_outsiders.Count > MaxOutsiders)
            {
                // Crowded surroundings: the members' own searches are cheaper than every member against every outsider.
                foreach (var p in members) tracker.SearchAround(tree, p);
                continue;
            }
            for (var o = 0; o < _outsiders.Count; o++)
            {
                var other = _outsiders[o];
                for (var i = 0; i < members.Count; i++)
                    if (Touch(members[i].Box, other.Box)) tracker.Consider(members[i], other);
            }
        }
    }

    // The number of the motion this turn and shift belong to, a new one when none is close.
    private int Join(Quaternion turn, Vector3 shift)
    {
        for (var i = 0; i < _used; i++)
        {
            ref var m = ref _motions[i];
            if (SameTurn(m.Turn, turn) && Vector3.DistanceSquared(m.Shift, shift) < ShiftTolerance * ShiftTolerance)
            {
                m.Count++;
                return i;
            }
        }
        if (_used == _motions.Length) Array.Resize(ref _motions, _used * 2);
        _motions[_used] = new Motion { Turn = turn, Shift = shift, Count = 1 };
        return _used++;
    }

    /// <summary>Turns and shifts this close count as one motion: what float rounding leaves between riders of one place.</summary>
    private const float TurnTolerance = 1e-5f, ShiftTolerance = 1e-4f;

    private static bool SameTurn(Quaternion a, Quaternion b)
    {
        // q and −q are the same turn.
        var sign = Quaternion.Dot(a, b) < 0 ? -1f : 1f;
        return MathF.Abs(a.X - sign * b.X) < TurnTolerance && MathF.Abs(a.Y - sign * b.Y) < TurnTolerance
            && MathF.Abs(a.Z - sign * b.Z) < TurnTolerance && MathF.Abs(a.W - sign * b.W) < TurnTolerance;
    }

    private static bool Touch(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
