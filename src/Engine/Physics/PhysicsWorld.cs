using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace GroceryDay.Engine.Physics;

/// <summary>Colliders, bodies, ray casts and trigger events, stepped at a fixed rate.</summary>
/// <remarks>
/// Every collider that takes part sits in one query tree (ray casts, trigger overlaps); solid colliders also
/// live in the rigid-body simulation, created on first use. Before each step the transforms that code moved
/// are carried into both; after it, bodies moved by physics write their pose back.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly DynamicTree _tree = new(static (_, _) => true);
    private readonly TriggerTracker _triggers;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly ContactFilter _contactFilter;
    private readonly ColliderProxy _query = new(null);
    private JWorld? _sim;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private int _rayMask;
    private int _syncedChanges;
    private bool _treeMoved;
    private int _nextId;
    private int _nextBodyId;
    private float _accumulator;

    internal PhysicsWorld(World world)
    {
        World = world;
        _triggers = new TriggerTracker(world, LayerCollisions);
        // Queries read the object's layer as it is now; trigger pairs take a changed layer at the next step.
        _rayPre = proxy => proxy is ColliderProxy p && (_rayMask & (1 << p.Collider.Object.Layer)) != 0;
        // A collider that holds the ray's origin is not hit: a camera inside a big volume still picks what it sees.
        _rayPost = result => result.Lambda > 0 || result.Normal != JVector.Zero;
        _contactFilter = new ContactFilter(LayerCollisions);
        // Only a world that made a simulation has anything to free.
        GC.SuppressFinalize(this);
    }

    // The simulation keeps its buffers outside the managed heap; give them back when the world goes. This runs
    // on the finalizer thread once nothing can step the simulation any more, and a fault here would end the
    // process, so it is swallowed: there is nobody left to report it to.
    ~PhysicsWorld()
    {
        try { _sim?.Dispose(); }
        catch (Exception) { }
    }

    internal World World { get; }

    internal List<Collider> Colliders => _colliders;

    internal TriggerTracker Triggers => _triggers;

    /// <summary>Which layers meet which in contacts and trigger overlaps.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>Gravity for bodies moved by physics, in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_sim != null) _sim.Gravity = value;
        }
    }

    /// <summary>The most physics steps one frame may run to catch up; time beyond that is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Colliders taking part right now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    public int TriggerPairCount => _triggers.Count;

    /// <summary>Stops (or restarts) contacts and trigger overlaps between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => LayerCollisions.Ignore(layerA, layerB, ignore);

    /// <summary>True when contacts and trigger overlaps between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayerCollisions.Collides(layerA, layerB);

    /// <summary>The nearest collider on the mask's layers along the ray, up to a distance; trigger volumes count.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>The nearest collider on the default layers along the ray, at any distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, DefaultRaycastLayers, out hit);

    /// <summary>The nearest collider on the mask's layers from an origin along a direction, up to a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        EnsureSynced();
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        direction = Vector3.Normalize(direction);
        _rayMask = layerMask;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = _tree.RayCast(origin, direction, _rayPre, _rayPost, out proxy, out normal, out lambda);
        else
            found = _tree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderProxy p) return false;
        hit = new RaycastHit(p.Collider, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Adds every collider on the mask's layers that overlaps a sphere to the list; returns how many it added.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        _query.SetSphere(center, Quaternion.Identity, radius);
        return Overlap(layerMask, results);
    }

    /// <summary>Adds every collider on the mask's layers that overlaps a turned box to the list; returns how many it added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results)
    {
        _query.SetBox(center, rotation, Vector3.Abs(halfExtents));
        return Overlap(layerMask, results);
    }

    private int Overlap(int layerMask, List<Collider> results)
    {
        EnsureSynced();
        var before = results.Count;
        var sink = new OverlapSink(_query, layerMask, results);
        _tree.Query(ref sink, in _query.Box);
        return results.Count - before;
    }

    private readonly struct OverlapSink(ColliderProxy query, int mask, List<Collider> results) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy p && (mask & (1 << p.Collider.Object.Layer)) != 0 && ColliderProxy.Overlaps(query, p)) results.Add(p.Collider);
        }
    }

    /// <summary>Carries transforms moved by code into the physics world now, instead of at the next step.</summary>
    public void SyncTransforms()
    {
        SyncBodies();
        SyncColliders();
        UpdateTree();
        _syncedChanges = World.TransformChanges;
    }

    internal void Update(float deltaTime)
    {
        var step = World.Time.FixedDeltaTime;
        if (step <= 0) return;
        _accumulator += deltaTime;
        var steps = 0;
        while (_accumulator >= step)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _accumulator -= step;
            try
            {
                Simulate(step);
            }
            catch (Exception e)
            {
                // A fault in one step is logged and the frame goes on; the next step starts from the scene again.
                World.ReportError(null, "physics step", e);
            }
            steps++;
        }
    }

    /// <summary>One physics step: synchronise, simulate, write back, find trigger overlaps, deliver their events.</summary>
    internal void Simulate(float dt)
    {
        // With nothing moved by physics there is nothing for the simulation to do.
        if (SyncBodies())
        {
            SyncColliders();
            _sim!.Step(dt, false);
            if (WriteBackBodies()) SyncColliders();
        }
        else SyncColliders();
        UpdateTree();
        _syncedChanges = World.TransformChanges;
        _triggers.Collect(_tree, _colliders);
        StepCount++;
        _triggers.Deliver();
    }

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
            _sim = new JWorld { Gravity = _gravity, BroadPhaseFilter = _contactFilter };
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

    /// <summary>Carries code moves of bodies into the simulation; true when any body is moved by physics.</summary>
    private bool SyncBodies()
    {
        var anyDynamic = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var dynamic = body.MotionType == MotionType.Dynamic;
            anyDynamic |= dynamic;
            if (rb.Transform.Version == rb.SyncedVersion) continue;
            Place(rb);
            if (dynamic) body.SetActivationState(true);
        }
        return anyDynamic;
    }

    /// <summary>Puts a body where its transform is; a broken pose (reported by its colliders) leaves it where it was.</summary>
    private static void Place(RigidBody rb)
    {
        var t = rb.Transform;
        rb.SyncedVersion = t.Version;
        var position = t.Position;
        var rotation = t.Rotation;
        if (!float.IsFinite(position.X + position.Y + position.Z + rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        rb.Body!.Position = position;
        rb.Body.Orientation = rotation;
    }

    /// <summary>Moves the transforms of bodies moved by physics; true when any moved.</summary>
    private bool WriteBackBodies()
    {
        var any = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            var t = rb.Transform;
            t.Position = body.Position;
            t.Rotation = body.Orientation;
            rb.SyncedVersion = t.Version;
            any = true;
        }
        return any;
    }

    private void EnsureSynced()
    {
        if (World.TransformChanges != _syncedChanges) SyncTransforms();
        else UpdateTree();
    }

    /// <summary>Lets the query tree catch up with the colliders that moved or changed shape.</summary>
    private void UpdateTree()
    {
        if (!_treeMoved) return;
        _treeMoved = false;
        _tree.Update(false, World.Time.FixedDeltaTime);
    }

    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var layer = c.Object.Layer;
            if (c.Proxy!.Layer != layer)
            {
                c.Proxy.Layer = layer;
                _triggers.MarkChanged(c.Proxy);
            }
            if (c.Transform.Version != c.SyncedVersion || c.ShapeDirty || c.OwnerDirty) Refresh(c);
        }
    }

    /// <summary>Brings one collider's body, world shape, tree entry and solid shape up to date.</summary>
    internal void Refresh(Collider c)
    {
        // A move may be a new parent, and with it a new body.
        c.Owner = c.FindOwner();
        c.OwnerDirty = false;
        var stamp = c.Proxy!.PoseStamp;
        Vector3 oldCenter = c.Proxy.Box.Center;
        if (!c.UpdateShape())
        {
            SetAside(c);
            return;
        }
        if (c.PoseBroken)
        {
            c.PoseBroken = false;
            Enter(c);
            return;
        }
        c.Proxy.EstimateVelocity(oldCenter, 1f / World.Time.FixedDeltaTime);
        if (c.Proxy.PoseStamp != stamp)
        {
            _treeMoved = true;
            _triggers.MarkChanged(c.Proxy);
        }
        UpdateSolid(c);
    }

    private void UpdateSolid(Collider c)
    {
        if (c.IsTrigger)
        {
            DetachSolid(c);
            return;
        }
        var p = c.Proxy!;
        var owner = c.Owner;
        if (owner != null)
        {
            var bt = owner.Transform;
            var inverse = Quaternion.Inverse(bt.Rotation);
            var localPosition = Vector3.Transform((Vector3)p.Position - bt.Position, inverse);
            var localRotation = Quaternion.Normalize(inverse * (Quaternion)p.Orientation);
            if (c.Solid != null && c.SolidBody == owner.Body && !c.OwnsSolidBody && c.SolidExtentStamp == p.ExtentStamp &&
                Near(localPosition, c.SolidLocalPosition) && Near(localRotation, c.SolidLocalRotation)) return;
            DetachSolid(c);
            Attach(c, owner.Body!, localPosition, localRotation, false);
            owner.UpdateMass();
            return;
        }
        if (c.Solid != null && c.OwnsSolidBody && c.SolidExtentStamp == p.ExtentStamp)
        {
            c.SolidBody!.Position = p.Position;
            c.SolidBody.Orientation = p.Orientation;
            return;
        }
        DetachSolid(c);
        var body = Sim.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = p.Position;
        body.Orientation = p.Orientation;
        Attach(c, body, Vector3.Zero, Quaternion.Identity, true);
    }

    private static void Attach(Collider c, JBody body, Vector3 localPosition, Quaternion localRotation, bool owns)
    {
        var shape = ColliderShape.Create(c, localPosition, localRotation);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Solid = shape;
        c.SolidBody = body;
        c.OwnsSolidBody = owns;
        c.SolidExtentStamp = c.Proxy!.ExtentStamp;
        c.SolidLocalPosition = localPosition;
        c.SolidLocalRotation = localRotation;
    }

    private void DetachSolid(Collider c)
    {
        if (c.Solid == null) return;
        var body = c.SolidBody!;
        if (c.OwnsSolidBody) Sim.Remove(body);
        else
        {
            body.RemoveShape(c.Solid, MassInertiaUpdateMode.Preserve);
            (body.Tag as RigidBody)?.UpdateMass();
        }
        c.Solid = null;
        c.SolidBody = null;
        c.OwnsSolidBody = false;
    }

    private static bool Near(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
