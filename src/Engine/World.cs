using System.Diagnostics;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Randomness;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Scenes;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine;

/// <summary>The running game: the scene tree, its services and the frame loop.</summary>
public sealed class World : IDisposable
{
    internal readonly List<Transform> RootList = new();
    // Made with room, so that the first objects destroyed in play do not grow the lists.
    private List<object> _pendingDestroy = new(64);
    private List<object> _destroyBatch = new(64);
    private readonly MainThreadContext _context;
    private double _lastClock;
    private string? _requestedScene;
    private bool _disposed;
    // What runs now, so that a debug build can refuse what a hook may not do (see the hooks' summaries).
    private bool _inFrame;
    private bool _building;
    private bool _inLoadGate;

    /// <summary>Makes a world; the host supplies the clock, the store and the log.</summary>
    public World(IClock clock, ISettingsStore store, Logger log, int? seed = null)
    {
        Clock = clock;
        Store = store;
        Log = log;
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new Routines(this);
        Delays = new Delays(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Cameras = new CameraService();
        _haptics = new RecordingHaptics(Time);
        Audio = new RecordingAudioBackend(Time);
        Interface = new InterfaceSystem(this);
        Settings = new PlayerSettings(this);
        _context = new MainThreadContext(this);
        _lastClock = clock.Now;
    }

    public IClock Clock { get; }
    public ISettingsStore Store { get; }
    public Logger Log { get; }
    public GameRandom Random { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public Routines Routines { get; }
    public Delays Delays { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>Canvases, interface layout, the interface ray cast and pointer events for widgets.</summary>
    public InterfaceSystem Interface { get; }
    public SceneRegistry Scenes { get; } = new();

    /// <summary>What the renderer draws this frame.</summary>
    public RenderScene Rendering { get; } = new();

    /// <summary>Active cameras, the main camera and the view rigs that move it.</summary>
    public CameraService Cameras { get; }

    /// <summary>The camera the game's rays and the renderer use.</summary>
    public Camera? MainCamera => Cameras.Main;

    /// <summary>Float values every shader reads by name.</summary>
    public ShaderGlobals ShaderGlobals { get; } = new();

    /// <summary>The haptics in use (silent while the player turned vibration off); the host replaces the headless recorder.</summary>
    public IHaptics Haptics
    {
        get => Settings.Vibration ? _haptics : NoHaptics;
        set => _haptics = value;
    }

    private IHaptics _haptics;
    private static readonly IHaptics NoHaptics = new SilentHaptics();

    /// <summary>The player's settings: volumes, mute, vibration, fullscreen, text size, reduced motion.</summary>
    public PlayerSettings Settings { get; }

    /// <summary>The analytics service in use; the host replaces the headless recorder.</summary>
    public IAnalytics Analytics { get; set; } = new RecordingAnalytics();

    /// <summary>Where audio sources send their sounds; the host replaces the headless recorder.</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>The music and effects volumes the player chose.</summary>
    public AudioMix Volumes { get; } = new();

    /// <summary>The particle effects that are active, for the renderer.</summary>
    public ParticleRegistry Particles { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>Bumped by every transform change anywhere, so physics can tell cheaply whether anything moved.</summary>
    internal int TransformChanges;

    /// <summary>Bumped by every component added anywhere, so cached facts about an object's components can be checked cheaply.</summary>
    internal int ComponentAdds;

    /// <summary>Bumped by every component created (its object's first activation) or started, for counting what a frame built.</summary>
    internal int ComponentSteps;

    /// <summary>Window size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Frames per second the host aims for (−1: as fast as the display allows).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the host waits for the display's refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The longest frame time the clock may report; longer pauses are cut to this.</summary>
    public float MaxDeltaTime { get; set; } = 0.25f;

    /// <summary>Exceptions thrown by game code so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The name of the scene that was built last.</summary>
    public string CurrentScene { get; private set; } = "";

    /// <summary>How many scenes have been built so far; a restart of the same scene counts too.</summary>
    public int ScenesBuilt { get; private set; }

    /// <summary>True once <see cref="Dispose"/> has ended the world.</summary>
    public bool IsDisposed => _disposed;

    /// <summary>Set when something asked the host to end the run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The gate of scene loads: called inside <see cref="LoadScene"/> with the name asked for, before anything is
    /// torn down; return false to refuse the load. It only decides: it may read the world, read and write the
    /// store and ask to quit; tweens and routines it starts run on until a load that goes ahead stops them. It
    /// may not make, copy or destroy objects, ask for another load, build a scene, run a frame or dispose the
    /// world; a debug build throws if it tries.
    /// </summary>
    public Func<string, bool>? SceneLoadRequested { get; set; }

    public IReadOnlyList<Transform> Roots => RootList;

    /// <summary>
    /// What the scene built last published of itself for a watcher outside the game (the autoplay bot), in the
    /// watcher's terms; cleared before each scene is built.
    /// </summary>
    public object? Stage { get; set; }

    /// <summary>Makes a new active object at the root or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObjectInternal(name, parent, true);

    internal SceneObject CreateObjectInternal(string name, Transform? parent, bool active)
    {
        Forbid(_inLoadGate, "make or copy an object");
        var o = new SceneObject(this, name);
        if (!active) o.SetActiveFlagQuietly(false);
        RootList.Add(o.Transform);
        if (parent != null) o.Transform.SetParent(parent, false);
        else Lifecycle.RefreshActivity(o);
        return o;
    }

    /// <summary>A deep copy of a template under a parent; its creation steps run at once if it is active.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null, bool keepWorldPose = false) =>
        ObjectCopier.Copy(template, parent, keepWorldPose);

    /// <summary>A copy placed at a world pose.</summary>
    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(template, parent, false, (position, rotation));

    /// <summary>The first root object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var t in RootList)
            if (t.Object.Name == name && !t.Object.PendingDestroy) return t.Object;
        return null;
    }

    /// <summary>Every active component of type T in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills the list (cleared first) with every active component of type T in the scene, in hierarchy order.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var t in RootList) t.Object.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T in the scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in RootList)
        {
            var c = t.Object.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        Forbid(_inLoadGate, "destroy an object");
        if (o.PendingDestroy || !o.Exists) return;
        o.PendingDestroy = true;
        _pendingDestroy.Add(o);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        Forbid(_inLoadGate, "destroy a component");
        if (!c.Exists) return;
        _pendingDestroy.Add(c);
    }

    /// <summary>Asks for a scene to be built at the end of this frame, replacing the current one.</summary>
    public void LoadScene(string name)
    {
        Forbid(_inLoadGate, "ask for another scene load");
        if (SceneLoadRequested is { } gate && !AskGate(gate, name)) return;
        if (!Scenes.Contains(name))
        {
            ReportError(null, "scene load", new ArgumentException($"No scene is registered as '{name}'."));
            return;
        }
        _requestedScene = name;
    }

    /// <summary>
    /// A scene load asked for from outside the game between frames (the window's restart); the input's listener
    /// hears of it like any other input, so a recording keeps it.
    /// </summary>
    public void LoadSceneFromHost(string name)
    {
        Input.Listener?.SceneLoadAsked(name);
        LoadScene(name);
    }

    private bool AskGate(Func<string, bool> gate, string name)
    {
        _inLoadGate = true;
        try { return gate(name); }
        finally { _inLoadGate = false; }
    }

    /// <summary>Ends the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Builds a scene now, outside the frame loop (start-up and tests); inside a frame, ask with <see cref="LoadScene"/>.</summary>
    public void BuildScene(string name)
    {
        ForbidWhileRunning("build a scene");
        Build(name);
    }

    private void Build(string name)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Scenes.TryGet(name, out var build))
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        // Builders run before the first frame too; async code they start must still come back to this thread.
        SynchronizationContext.SetSynchronizationContext(_context);
        _building = true;
        try
        {
            Teardown();
            Stage = null;
            CurrentScene = name;
            ScenesBuilt++;
            using (Lifecycle.Suspend())
            {
                try { build(this); }
                catch (Exception e) { ReportError(null, $"building scene '{name}'", e); }
            }
            Lifecycle.Reconcile(RootList.ToArray());
        }
        finally { _building = false; }
        // Time spent building is not frame time: the first frame of a scene must not jump.
        _lastClock = Clock.Now;
    }

    /// <summary>Runs one frame on the time the clock has moved since the last one.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ForbidWhileRunning("run a frame");
        SynchronizationContext.SetSynchronizationContext(_context);
        _inFrame = true;
        try { RunFrameSteps(); }
        finally { _inFrame = false; }
        if (_requestedScene != null)
        {
            var next = _requestedScene;
            _requestedScene = null;
            Build(next);
        }
    }

    private void RunFrameSteps()
    {
        var now = Clock.Now;
        var dt = (float)Math.Min(now - _lastClock, MaxDeltaTime);
        _lastClock = now;
        Time.BeginFrame(dt);

        Input.BeginFrame();
        FrameStarted?.Invoke();
        Lifecycle.RunStarts();
        Lifecycle.RunSteps();
        Routines.Tick();
        Delays.Run();
        _context.Drain();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Physics.Update(Time.DeltaTime);
        Lifecycle.RunLateSteps();
        Cameras.LateUpdate(Time.DeltaTime);
        LateFrame?.Invoke();
        RunDestruction();
    }

    /// <summary>
    /// Hook after input is taken and before the start and frame steps (interface event handling). It may do what
    /// a frame step may: make, copy and destroy objects (destroyed at the end of the frame), start routines and
    /// tweens (tweens first move in the next frame), ask for a scene load (built at the end of the frame) and
    /// quit. It may not build a scene, run a frame or dispose the world; a debug build throws if it tries. Unlike
    /// a component's, an exception thrown here is not caught: it leaves the frame.
    /// </summary>
    public event Action? FrameStarted;

    /// <summary>
    /// Hook after the late steps and the cameras (animation, layout, bots that feed the next frame's input), before
    /// the destruction and the scene switch. It may do what <see cref="FrameStarted"/> may, and objects it destroys
    /// and a load it asks for are still dealt with at the end of this frame. The same acts are forbidden, and
    /// exceptions leave the frame alike.
    /// </summary>
    public event Action? LateFrame;

    [Conditional("DEBUG")]
    private void ForbidWhileRunning(string act) => Forbid(_inFrame || _building || _inLoadGate, act);

    [Conditional("DEBUG")]
    private void Forbid(bool forbidden, string act)
    {
        if (!forbidden) return;
        var during = _inLoadGate ? "the scene-load gate runs" : _building ? "a scene is being built" : "a frame runs";
        throw new InvalidOperationException($"Cannot {act} while {during}; the world's hooks say what may be done inside them.");
    }

    internal void ReportError(Component? c, string where, Exception e)
    {
        ErrorCount++;
        var path = c == null ? "" : $" on '{SafePath(c)}' ({c.GetType().Name})";
        Log.Error($"{where}{path}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private static string SafePath(Component c)
    {
        try { return c.Object.Path; }
        catch (InvalidOperationException) { return "?"; }
    }

    private void RunDestruction()
    {
        // Destroy steps may destroy more; keep going until none are left.
        while (_pendingDestroy.Count > 0)
        {
            (_destroyBatch, _pendingDestroy) = (_pendingDestroy, _destroyBatch);
            foreach (var item in _destroyBatch)
            {
                if (item is SceneObject o) Lifecycle.DestroyNow(o);
                else if (item is Component c) Lifecycle.DestroyNow(c);
            }
            _destroyBatch.Clear();
        }
    }

    /// <summary>
    /// Ends the world: the scene is torn down with its destroy steps, routines, delays and tweens stop, and the
    /// physics world frees its native memory now. A disposed world runs no more frames or builds.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        ForbidWhileRunning("dispose the world");
        _disposed = true;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try { Teardown(); }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            Physics.Dispose();
        }
    }

    private void Teardown()
    {
        foreach (var root in RootList.ToArray())
            Lifecycle.DestroyNow(root.Object);
        RootList.Clear();
        _pendingDestroy.Clear();
        Routines.StopEverything();
        Delays.Clear();
        Tweens.Clear();
    }
}
