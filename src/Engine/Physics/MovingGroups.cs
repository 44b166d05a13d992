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

    private sealed class Motion
    {
        public Quaternion Turn;
        public Vector3 Shift;
        public readonly List<ColliderProxy> Members = new(TypicalMembers);
        public int Stamp;
    }

    // Room made with the world for the motions of a busy step, so that grouping in play does not grow lists.
    private const int TypicalMotions = 16, TypicalMembers = 128;

    private struct CollectSink(List<ColliderProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy p) into.Add(p);
        }
    }

    private readonly List<Motion> _motions = Enumerable.Range(0, TypicalMotions).Select(_ => new Motion()).ToList();
    private readonly List<ColliderProxy> _found = new(1024);
    private readonly List<ColliderProxy> _outsiders = new(MaxOutsiders + 1);
    private int _used;
    private int _nextStamp;
    // Stamps only grow, so this step's groups are those numbered from here on.
    private int _firstStamp = 1;

    /// <summary>Sorts the colliders that only moved into groups of one motion; small groups are let go.</summary>
    public void Group(List<ColliderProxy> changed)
    {
        for (var i = 0; i < _used; i++) _motions[i].Members.Clear();
        _used = 0;
        _firstStamp = _nextStamp + 1;
        for (var i = 0; i < changed.Count; i++)
        {
            var p = changed[i];
            if (!p.MovedOnly || !p.InTree) continue;
            var from = (Quaternion)p.SearchedOrientation;
            var to = (Quaternion)p.Orientation;
            var turn = Quaternion.Normalize(to * Quaternion.Conjugate(from));
            var shift = (Vector3)p.Position - Vector3.Transform((Vector3)p.SearchedPosition, turn);
            Join(p, turn, shift);
        }
        for (var i = 0; i < _used; i++)
        {
            var m = _motions[i];
            m.Stamp = m.Members.Count >= MinMembers ? ++_nextStamp : 0;
            if (m.Stamp == 0) continue;
            foreach (var p in m.Members) p.Group = m.Stamp;
        }
    }

    /// <summary>True when the collider is searched with its group rather than on its own.</summary>
    public bool Searches(ColliderProxy p) => p.MovedOnly && p.Group >= _firstStamp;

    /// <summary>Searches around each group once: outsiders in its bounds are tried against its members.</summary>
    public void Search(DynamicTree tree, TriggerTracker tracker)
    {
        for (var g = 0; g < _used; g++)
        {
            var m = _motions[g];
            if (m.Stamp == 0) continue;
            var members = m.Members;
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
                if (_found[i].Group != m.Stamp) _outsiders.Add(_found[i]);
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

    private void Join(ColliderProxy p, Quaternion turn, Vector3 shift)
    {
        for (var i = 0; i < _used; i++)
        {
            var m = _motions[i];
            if (SameTurn(m.Turn, turn) && Vector3.DistanceSquared(m.Shift, shift) < ShiftTolerance * ShiftTolerance)
            {
                m.Members.Add(p);
                return;
            }
        }
        if (_used == _motions.Count) _motions.Add(new Motion());
        var next = _motions[_used++];
        next.Turn = turn;
        next.Shift = shift;
        next.Members.Add(p);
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
