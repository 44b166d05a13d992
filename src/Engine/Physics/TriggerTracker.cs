using GroceryDay.Engine.Core;
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace GroceryDay.Engine.Physics;

/// <summary>Keeps the overlapping trigger pairs from step to step and turns their changes into enter, stay and exit events.</summary>
/// <remarks>
/// Known pairs are re-tested only when one side changed; new pairs are looked for only around colliders that
/// appeared, moved or changed layer, body or kind, by asking the query tree for what lies in their bounds.
/// </remarks>
internal sealed class TriggerTracker
{
    private enum EventKind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public ColliderProxy A, B;
        public long Key;
        public int IdA, IdB;
        public int SeenStep, EnteredStep, StampA, StampB;
        public bool IsNew, WantsStay;
    }

    private struct Event
    {
        public Collider A, B;
        public EventKind Kind;
    }

    private struct NeighbourSink(TriggerTracker owner, ColliderProxy self) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy other && other != self) owner.Consider(self, other);
        }
    }

    private readonly World _world;
    private readonly LayerCollisionMatrix _matrix;
    private readonly Dictionary<long, int> _index = new(1024);
    private readonly List<ColliderProxy> _changed = new();
    private readonly MovingGroups _moving = new();
    private Pair[] _pairs = new Pair[1024];
    private Event[] _events = new Event[1024];
    private int _count;
    private int _eventCount;
    private int _step;
    private int _matrixVersion;
    private int _componentAdds;

    public TriggerTracker(World world, LayerCollisionMatrix matrix)
    {
        _world = world;
        _matrix = matrix;
    }

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int Count => _count;

    /// <summary>Asks for new pairs around this collider at the next step.</summary>
    public void MarkChanged(ColliderProxy p)
    {
        p.MovedOnly = false;
        if (p.Changed) return;
        p.Changed = true;
        _changed.Add(p);
    }

    /// <summary>Asks for new pairs around a collider whose pose alone changed.</summary>
    public void MarkMoved(ColliderProxy p)
    {
        if (p.Changed) return;
        p.Changed = true;
        p.MovedOnly = true;
        _changed.Add(p);
    }

    /// <summary>Finds this step's overlapping pairs and queues their events.</summary>
    public void Collect(DynamicTree tree, List<Collider> colliders)
    {
        _step++;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            var a = p.A;
            var b = p.B;
            // A collider taken away, or taken away and back (a new id), ends the pair.
            if (!a.InTree || !b.InTree || a.Id != p.IdA || b.Id != p.IdB || !Eligible(a, b)) continue;
            if ((p.StampA == a.PoseStamp && p.StampB == b.PoseStamp) || ColliderProxy.Overlaps(a, b))
            {
                p.SeenStep = _step;
                p.StampA = a.PoseStamp;
                p.StampB = b.PoseStamp;
            }
        }
        if (_matrixVersion != _matrix.Version)
        {
            // Layers that met nothing may meet now: look around everyone once.
            _matrixVersion = _matrix.Version;
            for (var i = 0; i < colliders.Count; i++) MarkChanged(colliders[i].Proxy!);
        }
        // Every pair has a trigger in it, and a trigger that comes later searches around itself then: while there is
        // none, nothing that moved needs a search (a heap of coins falling in a world without triggers).
        var search = AnyTrigger(colliders);
        if (search) _moving.Group(_changed);
        for (var i = 0; i < _changed.Count; i++)
        {
            var p = _changed[i];
            p.Changed = false;
            p.SearchedPosition = p.Position;
            p.SearchedOrientation = p.Orientation;
            if (search && p.InTree && !_moving.Searches(p)) SearchAround(tree, p);
        }
        if (search) _moving.Search(tree, this);
        _changed.Clear();
        QueueEvents();
    }

    private static bool AnyTrigger(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Proxy!.IsTrigger) return true;
        return false;
    }

    /// <summary>Sends the queued events to the trigger handlers on both objects of each pair.</summary>
    public void Deliver()
    {
        // Handlers may change the scene; they see this step's snapshot, and their changes count at the next step.
        var count = _eventCount;
        _eventCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref _events[i];
            Send(e.A, e.B, e.Kind);
            Send(e.B, e.A, e.Kind);
            e.A = null!;
            e.B = null!;
        }
    }

    /// <summary>Whether two colliders can form a trigger pair at all: a trigger among them, a body, layers that meet.</summary>
    public bool Eligible(ColliderProxy a, ColliderProxy b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        if (a.OwnerId == b.OwnerId) return false; // both without a body, or parts of one body
        return _matrix.Collides(a.Layer, b.Layer);
    }

    /// <summary>Tries every collider in this one's bounds as a new pair with it.</summary>
    internal void SearchAround(DynamicTree tree, ColliderProxy p)
    {
        var sink = new NeighbourSink(this, p);
        tree.Query(ref sink, in p.Box);
    }

    internal void Consider(ColliderProxy a, ColliderProxy b)
    {
        if (!Eligible(a, b)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        // Multiplying by an odd constant keeps keys unique and spreads the close-together ids over the hash.
        var key = unchecked((((long)a.Id << 32) | (uint)b.Id) * -7046029254386353131L);
        if (_index.ContainsKey(key) || !ColliderProxy.Overlaps(a, b)) return;
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count] = new Pair
        {
            A = a, B = b, Key = key, IdA = a.Id, IdB = b.Id, SeenStep = _step, StampA = a.PoseStamp, StampB = b.PoseStamp, IsNew = true,
            WantsStay = WantsStay(a, b),
        };
        _index[key] = _count;
        _count++;
    }

    private void QueueEvents()
    {
        // Leaves first, so a collider moving from one volume into the next hears the leave before the entry.
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_pairs[i].SeenStep == _step) continue;
            Queue(ref _pairs[i], EventKind.Exit);
            RemoveAt(i);
        }
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (!p.IsNew) continue;
            p.IsNew = false;
            p.EnteredStep = _step;
            Queue(ref p, EventKind.Enter);
        }
        if (_componentAdds != _world.ComponentAdds)
        {
            // Someone may have gained a stay handler; ask every pair again.
            _componentAdds = _world.ComponentAdds;
            for (var i = 0; i < _count; i++) _pairs[i].WantsStay = WantsStay(_pairs[i].A, _pairs[i].B);
        }
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.WantsStay && p.EnteredStep != _step) Queue(ref p, EventKind.Stay);
        }
    }

    private static bool WantsStay(ColliderProxy a, ColliderProxy b) =>
        ((a.Collider.HandlerFlags() | b.Collider.HandlerFlags()) & TriggerHandlerFlags.Stay) != 0;

    private void Queue(ref Pair p, EventKind kind)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = new Event { A = p.A.Collider, B = p.B.Collider, Kind = kind };
    }

    private void RemoveAt(int i)
    {
        _index.Remove(_pairs[i].Key);
        var last = _count - 1;
        if (i != last)
        {
            _pairs[i] = _pairs[last];
            _index[_pairs[i].Key] = i;
        }
        _pairs[last] = default;
        _count--;
    }

    private void Send(Collider self, Collider other, EventKind kind)
    {
        var wanted = kind switch
        {
            EventKind.Enter => TriggerHandlerFlags.Enter,
            EventKind.Stay => TriggerHandlerFlags.Stay,
            _ => TriggerHandlerFlags.Exit,
        };
        if ((self.HandlerFlags() & wanted) == 0) return;
        var list = self.Object.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not ITriggerHandler h || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.Enter: h.OnTriggerEnter(other); break;
                    case EventKind.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                _world.ReportError(c, "trigger " + kind, e);
            }
        }
    }
}
