using System.Numerics;

namespace GroceryDay.Engine.Input;

/// <summary>One pointer and the keys, as seen by this frame; the host, tests and the bot feed it between frames.</summary>
public sealed class InputState
{
    private bool _fedDown;
    private bool _pressQueued;
    private bool _releaseQueued;
    private Vector2 _fedPosition;
    private readonly bool[] _keysFed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysPressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysPressQueued = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Pointer movement since last frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>What the player last played with (the mouse or a touch, a gamepad, the keyboard).</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>Told of every change that is fed; feeding the same changes again gives the same input.</summary>
    public IInputListener? Listener { get; set; }

    /// <summary>Moves the pointer (it stays down or up as it was).</summary>
    public void FeedPointerMove(Vector2 screen)
    {
        if (screen != _fedPosition) Listener?.PointerMoved(screen);
        _fedPosition = screen;
    }

    /// <summary>Presses the pointer at a screen point.</summary>
    public void FeedPointerDown(Vector2 screen)
    {
        if (_fedDown)
        {
            FeedPointerMove(screen);
            return;
        }
        Listener?.PointerDown(screen);
        _fedPosition = screen;
        _fedDown = true;
        _pressQueued = true;
    }

    /// <summary>Lifts the pointer at a screen point.</summary>
    public void FeedPointerUp(Vector2 screen)
    {
        if (!_fedDown)
        {
            FeedPointerMove(screen);
            return;
        }
        Listener?.PointerUp(screen);
        _fedPosition = screen;
        _fedDown = false;
        _releaseQueued = true;
    }

    public void FeedKey(Key key, bool down)
    {
        if (_keysFed[(int)key] != down) Listener?.KeyChanged(key, down);
        if (down && !_keysFed[(int)key]) _keysPressQueued[(int)key] = true;
        _keysFed[(int)key] = down;
    }

    public bool KeyPressed(Key key) => _keysPressed[(int)key];

    public bool KeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>Takes what was fed since the last frame as this frame's input.</summary>
    internal void BeginFrame()
    {
        PointerDelta = _fedPosition - PointerPosition;
        PointerPosition = _fedPosition;
        PointerPressed = _pressQueued;
        PointerReleased = _releaseQueued;
        // A press and release fed between two frames still show as held in the frame of the press.
        PointerHeld = _fedDown || (_pressQueued && _releaseQueued);
        _pressQueued = _releaseQueued = false;
        for (var i = 0; i < _keysFed.Length; i++)
        {
            _keysPressed[i] = _keysPressQueued[i];
            _keysHeld[i] = _keysFed[i] || _keysPressQueued[i];
            _keysPressQueued[i] = false;
        }
    }
}
