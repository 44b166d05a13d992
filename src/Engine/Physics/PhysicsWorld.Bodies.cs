using GroceryDay.Engine.Core;
using Jitter2;
using JWorld = Jitter2.World;

namespace GroceryDay.Engine.Physics;

// Colliders and bodies joining and leaving the query tree and the simulation.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        c.Proxy ??= new ColliderProxy(c);
        c.Id = ++_nextId;
        c.Proxy.Id = c.Id;
        c.Proxy.IsTrigger = c.IsTrigger;
        c.Proxy.Layer = c.Object.Layer;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.Owner = c.FindOwner();
        c.OwnerDirty = false;
        c.PoseBroken = false;
        if (!c.UpdateShape())
        {
            SetAside(c);
            return;
        }
        Enter(c);
    }

    /// <summary>Puts a collider with a good shape into the tree and the simulation.</summary>
    private void Enter(Collider c)
    {
        WarmTree();
        _tree.AddProxy(c.Proxy!, true);
        c.Proxy!.InTree = true;
        _triggers.MarkChanged(c.Proxy);
        UpdateSolid(c);
    }

    /// <summary>Takes a collider whose pose is broken out of everything until its pose is good again.</summary>
    private void SetAside(Collider c)
    {
        if (c.PoseBroken) return;
        c.PoseBroken = true;
        World.ReportError(c, "physics", new InvalidOperationException(
            $"'{c.Object.Path}' has a position, rotation or scale that is not a number; its collider takes no part until that is mended."));
        if (c.Proxy is { InTree: true } p)
        {
            _tree.RemoveProxy(p);
            p.InTree = false;
            _triggers.MarkChanged(p);
        }
        DetachSolid(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Slot < 0) return;
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.Slot] = moved;
        moved.Slot = c.Slot;
        _colliders.RemoveAt(last);
        c.Slot = -1;
        if (c.Proxy is { InTree: true } p)
        {
            _tree.RemoveProxy(p);
            p.InTree = false;
        }
        DetachSolid(c);
        c.Owner = null;
    }

    /// <summary>Lets go of what a destroyed collider kept for its next time in the simulation.</summary>
    internal void Forget(Collider c)
    {
        if (c.SpareBody is { } body && _sim != null) _sim.Remove(body);
        c.SpareBody = null;
        c.SpareSolid = null;
    }

    internal void AddBody(RigidBody rb)
    {
        var body = Sim.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.BodyId = ++_nextBodyId;
        Place(rb);
        rb.ApplySettings();
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        AdoptColliders(rb.Object, rb);
        rb.UpdateMass();
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.Slot < 0 || rb.Body == null) return;
        foreach (var c in _colliders)
        {
            if (c.Owner != rb) continue;
            if (c.SolidBody == rb.Body) DetachSolid(c);
            c.Owner = null;
            c.OwnerDirty = true;
        }
        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[rb.Slot] = moved;
        moved.Slot = rb.Slot;
        _bodies.RemoveAt(last);
        rb.Slot = -1;
        // Keep what physics made of it, so switching the body back on carries on from there.
        rb.KeepState();
        Sim.Remove(rb.Body);
        rb.Body = null;
    }

    private JWorld Sim
    {
        get
        {
            if (_sim != null) return _sim;
            ObjectDisposedException.ThrowIf(_disposed, this);
            // Contacts are found in the order of a hash set whose hashing is seeded anew in every process; solved in
            // that order, a resting pile comes out a little different from one run to the next. Solving them by
            // their pair of shapes instead makes a seeded run the same in every process, however long it goes.
            _sim = new JWorld { Gravity = _gravity, BroadPhaseFilter = _contactFilter, SolveMode = SolveMode.Deterministic };
            GC.ReRegisterForFinalize(this);
            return _sim;
        }
    }

    private void AdoptColliders(SceneObject o, RigidBody rb)
    {
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Collider { Slot: >= 0, PoseBroken: false } c) continue;
            c.Owner = c.FindOwner();
            UpdateSolid(c);
        }
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            // A nearer body below keeps its own colliders.
            if (child.GetComponent<RigidBody>() is { Body: not null }) continue;
            AdoptColliders(child, rb);
        }
    }
}
