using System.Numerics;
using GroceryDay.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace GroceryDay.Engine.Physics;

/// <summary>Colliders, bodies, ray casts and trigger events, stepped at a fixed rate.</summary>
/// <remarks>
/// Every collider that takes part sits in one query tree (ray casts, trigger overlaps); solid colliders also
/// live in the rigid-body simulation, created on first use. Before each step the transforms that code moved
/// are carried into both; after it, bodies moved by physics write their pose back.
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    // The tree answers queries only; the simulation finds its own pairs, so this one keeps none.
    private readonly DynamicTree _tree = new(static (_, _) => false);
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
    private bool _disposed;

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

    // The tree makes some of its room on its first update and when more shapes move in one update than ever
    // before; moving a crowd of throwaway shapes before the first collider enters makes that room while the
    // scene is built, not in play, and a world without colliders never pays for it.
    private const int WarmShapes = 256;
    private bool _treeWarmed;

    private void WarmTree()
    {
        if (_treeWarmed) return;
        _treeWarmed = true;
        var shapes = new ColliderProxy[WarmShapes];
        for (var i = 0; i < shapes.Length; i++)
        {
            var at = new JVector(i * 4f, 0f, 0f);
            shapes[i] = new ColliderProxy(null) { Box = new JBoundingBox(at, at + JVector.One) };
            _tree.AddProxy(shapes[i], true);
        }
        _tree.Update(false, 1f / 60f);
        foreach (var s in shapes) s.Box = new JBoundingBox(s.Box.Min + new JVector(0f, 100f, 0f), s.Box.Max + new JVector(0f, 100f, 0f));
        _tree.Update(false, 1f / 60f);
        foreach (var s in shapes) _tree.RemoveProxy(s);
    }

    /// <summary>Frees the simulation's native buffers now; the world steps no more physics afterwards.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var sim = _sim;
        _sim = null;
        GC.SuppressFinalize(this);
        sim?.Dispose();
    }

    // A backstop for a world nobody disposed: the simulation keeps its buffers outside the managed heap. This runs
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

    internal void Update(float deltaTime)
    {
        var step = World.Time.FixedDeltaTime;
        if (step <= 0 || _disposed) return;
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
}
