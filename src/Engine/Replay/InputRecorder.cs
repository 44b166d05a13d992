using System.Numerics;
using GroceryDay.Engine.Input;

namespace GroceryDay.Engine.Replay;

/// <summary>
/// Writes down, while a world runs, every input change with its frame number and a fingerprint of the world
/// every few frames, so that the run can be played back and checked frame by frame.
/// </summary>
public sealed class InputRecorder : IInputListener
{
    /// <summary>Frames between two fingerprints.</summary>
    public const int CheckEvery = 120;

    private readonly World _world;
    private readonly bool _events;
    private int _width;
    private int _height;

    /// <summary>A recorder for a world; without <paramref name="events"/> it keeps only the fingerprints.</summary>
    public InputRecorder(World world, bool events)
    {
        _world = world;
        _events = events;
    }

    /// <summary>The input changes so far, in the order they were fed.</summary>
    public List<InputEvent> Events { get; } = new();

    /// <summary>The fingerprints so far, one every <see cref="CheckEvery"/> frames.</summary>
    public List<FrameCheck> Checks { get; } = new();

    /// <summary>Starts listening; call before the first frame.</summary>
    public void Attach()
    {
        if (_events) _world.Input.Listener = this;
        _world.FrameStarted += NoteScreen;
        _world.LateFrame += AfterFrame;
    }

    /// <summary>Stops listening.</summary>
    public void Detach()
    {
        if (_world.Input.Listener == this) _world.Input.Listener = null;
        _world.FrameStarted -= NoteScreen;
        _world.LateFrame -= AfterFrame;
    }

    private void AfterFrame()
    {
        var frame = _world.Time.FrameCount;
        if (frame % CheckEvery == 0) Checks.Add(new FrameCheck(frame, WorldDigest.Of(_world)));
    }

    // The host sizes the screen between frames; the size a frame runs at is written down as fed before it.
    private void NoteScreen()
    {
        if (!_events || (_world.ScreenWidth == _width && _world.ScreenHeight == _height)) return;
        _width = _world.ScreenWidth;
        _height = _world.ScreenHeight;
        Events.Add(new InputEvent(_world.Time.FrameCount - 1, InputEventKind.Screen, new Vector2(_width, _height)));
    }

    private void Add(InputEventKind kind, Vector2 at, Key key = Key.None, string? scene = null) =>
        Events.Add(new InputEvent(_world.Time.FrameCount, kind, at, key, scene));

    void IInputListener.PointerMoved(Vector2 screen) => Add(InputEventKind.Move, screen);

    void IInputListener.PointerDown(Vector2 screen) => Add(InputEventKind.Down, screen);

    void IInputListener.PointerUp(Vector2 screen) => Add(InputEventKind.Up, screen);

    void IInputListener.KeyChanged(Key key, bool down) => Add(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, default, key);

    void IInputListener.SceneLoadAsked(string scene) => Add(InputEventKind.Load, default, scene: scene);
}
