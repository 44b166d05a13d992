using System.Collections;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Core;

/// <summary>Behaviour attached to a scene object; the engine calls its lifecycle steps at fixed moments.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    // Lifecycle bookkeeping, owned by the Lifecycle class.
    internal bool Created;
    internal bool Started;
    internal bool EnabledActive;
    internal bool StartQueued;
    internal bool IsDestroyed;
    internal int StepSlot = -1;
    internal int LateSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => Object.Transform;
    /// <summary>The world the object lives in.</summary>
    public World World => Object.World;
    /// <summary>The object's name.</summary>
    public string Name => Object.Name;

    /// <summary>Whether the component wants its frame steps; toggling runs its enabled/disabled step.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object != null) World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => !IsDestroyed && _object is { Exists: true };

    /// <summary>The world's frame timing.</summary>
    public Time Time => World.Time;

    internal void Bind(SceneObject owner) => _object = owner;

    /// <summary>Once, when the object is first active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, before the first frame step.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame while active and enabled.</summary>
    protected internal virtual void Step() { }

    /// <summary>Every frame after physics, while active and enabled.</summary>
    protected internal virtual void LateStep() { }

    /// <summary>When the component or its object is destroyed (only if it was created).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine owned by this component; it runs to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one routine; a finished or stale handle is ignored.</summary>
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Asks for this component's destruction at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The first T on the same object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name}({(_object == null ? "detached" : _object.Path)})";
}
