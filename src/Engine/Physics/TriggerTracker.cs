using GroceryDay.Engine.Core;
using Jitter2.Collision;

namespace GroceryDay.Engine.Physics;

/// <summary>Keeps the overlapping trigger pairs from step to step and turns their changes into enter, stay and exit events.</summary>
internal sealed class TriggerTracker
{
    private enum EventKind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public ColliderProxy A, B;
        public long Key;
        public int SeenStep, EnteredStep, StampA, StampB;
        public bool IsNew;
    }

    private struct Event
    {
        public Collider A, B;
        public EventKind Kind;
    }

    private readonly World _world;
    private readonly LayerCollisionMatrix _matrix;
    private readonly Dictionary<long, int> _index = new(1024);
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _visit;
    private Pair[] _pairs = new Pair[1024];
    private Event[] _events = new Event[1024];
    private int _count;
    private int _eventCount;
    private int _step;

    public TriggerTracker(World world, LayerCollisionMatrix matrix)
    {
        _world = world;
        _matrix = matrix;
        _visit = Visit;
    }

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int Count => _count;

    /// <summary>Tests every candidate pair the tree offers and queues this step's events.</summary>
    public void Collect(DynamicTree tree)
    {
        _step++;
        tree.EnumerateOverlaps(_visit, false);
        QueueEvents();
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

    /// <summary>Same eligibility and overlap test as the step uses, for pair testing outside the tree.</summary>
    public bool Eligible(ColliderProxy a, ColliderProxy b)
    {
        var ca = a.Collider;
        var cb = b.Collider;
        if (!ca.IsTrigger && !cb.IsTrigger) return false;
        var oa = ca.Owner;
        var ob = cb.Owner;
        if (oa == ob) return false; // both without a body, or parts of one body
        return _matrix.Collides(ca.Object.Layer, cb.Object.Layer);
    }

    private void Visit(IDynamicTreeProxy pa, IDynamicTreeProxy pb)
    {
        if (pa is not ColliderProxy a || pb is not ColliderProxy b) return;
        if (!Eligible(a, b)) return;
        if (a.Collider.Id > b.Collider.Id) (a, b) = (b, a);
        var key = ((long)a.Collider.Id << 32) | (uint)b.Collider.Id;
        if (_index.TryGetValue(key, out var i))
        {
            ref var p = ref _pairs[i];
            if ((p.StampA == a.PoseStamp && p.StampB == b.PoseStamp) || ColliderProxy.Overlaps(a, b))
            {
                p.SeenStep = _step;
                p.StampA = a.PoseStamp;
                p.StampB = b.PoseStamp;
            }
            return;
        }
        if (!ColliderProxy.Overlaps(a, b)) return;
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count] = new Pair { A = a, B = b, Key = key, SeenStep = _step, StampA = a.PoseStamp, StampB = b.PoseStamp, IsNew = true };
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
        for (var i = 0; i < _count; i++)
            if (_pairs[i].EnteredStep != _step) Queue(ref _pairs[i], EventKind.Stay);
    }

    private void Queue(ref Pair p, EventKind kind)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = new Event { A = p.A.Collider, B = p.B.Collider, Kind = kind };
    }

    private void RemoveAt(int i)
    {
        ref var p = ref _pairs[i];
        _index.Remove(p.Key);
        var last = _count - 1;
        if (i != last)
        {
            _pairs[i] = _pairs[last];
            ref var moved = ref _pairs[i];
            _index[moved.Key] = i;
        }
        _pairs[last] = default;
        _count--;
    }

    private void Send(Collider self, Collider other, EventKind kind)
    {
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
