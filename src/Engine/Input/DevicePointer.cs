using System.Numerics;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Input;

/// <summary>
/// The pointer moved by a gamepad or the keyboard: it speeds up the longer it is steered, presses and holds
/// while the press button is down, jumps between the buttons on screen, and taps a control's own action button.
/// Everything it does reaches the game as pointer input, so recordings and replays see a plain pointer.
/// </summary>
public sealed class DevicePointer(World world)
{
    /// <summary>Speed, in screen heights per second, when steering starts.</summary>
    public const float StartSpeed = 0.12f;

    /// <summary>Speed, in screen heights per second, after <see cref="RampSeconds"/> of steering.</summary>
    public const float TopSpeed = 1.1f;

    public const float RampSeconds = 0.5f;

    /// <summary>Stick deflection below this is a resting stick.</summary>
    public const float DeadZone = 0.2f;

    private readonly World _world = world;
    private DeviceFrame _last;
    private float _steered;
    private bool _tapping;
    private bool _placed;
    private bool _pressUnfed;

    /// <summary>Where the pointer is, in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while this pointer holds the press down.</summary>
    public bool Held { get; private set; }

    /// <summary>The press button went down in the last step.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Puts the pointer somewhere without moving it there (the mouse went there).</summary>
    public void Warp(Vector2 screen)
    {
        Position = Clamp(screen);
        _placed = true;
    }

    /// <summary>How far a step of this length moves a fully steered pointer now, in pixels.</summary>
    public float StepLength(float dt) => StepAfter(_steered, dt);

    /// <summary>How far the first step of this length moves a fully steered pointer from rest, in pixels.</summary>
    public float FirstStepLength(float dt) => StepAfter(0, dt);

    private float StepAfter(float steered, float dt)
    {
        var ramp = Math.Clamp((steered + dt) / RampSeconds, 0f, 1f);
        return (StartSpeed + (TopSpeed - StartSpeed) * ramp) * Math.Max(1, _world.ScreenHeight) * dt;
    }

    /// <summary>
    /// Takes one frame of the device and feeds what it means to the world's input; <paramref name="feed"/> false
    /// only moves the pointer (a host's pause card reads it).
    /// </summary>
    public void Step(float dt, in DeviceFrame frame, bool feed = true)
    {
        var input = _world.Input;
        // It starts where the pointer was, so that taking up a device is no jump.
        if (!_placed) Warp(input.PointerPosition);
        if (frame.Active) input.LastDevice = frame.Device;
        Pressed = frame.Press && !_last.Press;
        // A press that went down while the pointer was only moved (the host's card took it) is not the game's, to its end.
        if (!feed && Pressed) _pressUnfed = true;
        if (!frame.Press) _pressUnfed = false;
        var previous = _last;
        _last = frame;
        if (_tapping)
        {
            // The action's tap ends a frame after it began, so the control sees a press and a release.
            _tapping = false;
            if (feed) input.FeedPointerUp(Position);
            return;
        }

        var move = frame.Move;
        var length = move.Length();
        if (length > DeadZone)
        {
            // Past the dead zone the stick's whole travel is used, so a slight push still moves a little.
            var amount = (Math.Min(length, 1f) - DeadZone) / (1f - DeadZone);
            Position = Clamp(Position + move / length * amount * StepLength(dt));
            _steered += dt;
        }
        else _steered = 0;

        if (feed && frame.NextButton && !previous.NextButton && NextButton() is { } next) Position = Clamp(Centre(next));
        var action = frame.Back && !previous.Back ? InputAction.Back
            : frame.StepPrevious && !previous.StepPrevious ? InputAction.StepPrevious
            : frame.StepNext && !previous.StepNext ? InputAction.StepNext
            : InputAction.None;
        if (action != InputAction.None && !Held && feed && Act(action)) return;

        if (!feed) return;
        if (frame.Press && !Held && !_pressUnfed)
        {
            input.FeedPointerDown(Position);
            Held = true;
        }
        else if (!frame.Press && Held)
        {
            input.FeedPointerUp(Position);
            Held = false;
        }
        else input.FeedPointerMove(Position);
    }

    /// <summary>Lets go of a held press, where the pointer is (a pause or a scene change).</summary>
    public void Release()
    {
        if (Held) _world.Input.FeedPointerUp(Position);
        Held = false;
        _last = _last with { Press = false };
    }

    private bool Act(InputAction action)
    {
        if (Shortcut(action) is { } button)
        {
            Position = Clamp(Centre(button));
            _world.Input.FeedPointerDown(Position);
            _tapping = true;
            return true;
        }
        if (action == InputAction.Back || Strip() is not { } strip) return false;
        var count = strip.ItemCount;
        if (count == 0) return false;
        // A strip never snapped yet rests on the item nearest its centre.
        var at = strip.CurrentIndex >= 0 ? strip.CurrentIndex : Math.Max(0, strip.NearestItem(strip.ContentPosition));
        strip.SnapTo(Math.Clamp(at + (action == InputAction.StepNext ? 1 : -1), 0, count - 1));
        return true;
    }

    /// <summary>The usable, drawn button with this action.</summary>
    private Button? Shortcut(InputAction action)
    {
        var drawn = _world.Interface.Drawn;
        for (var i = drawn.Count - 1; i >= 0; i--)
            if (drawn[i].Object.GetComponent<Button>() is { IsUsable: true } b && b.Shortcut == action) return b;
        return null;
    }

    /// <summary>The first snapping strip that holds a drawn element (a bar of items the shoulders step through).</summary>
    private SnapScrollView? Strip()
    {
        var drawn = _world.Interface.Drawn;
        for (var i = 0; i < drawn.Count; i++)
            for (var t = drawn[i].Object.Transform; t != null; t = t.Parent)
                if (t.Object.GetComponent<SnapScrollView>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }

    /// <summary>
    /// The control to click (a button, toggle or dropdown) after the one at the pointer in reading order (rows top
    /// to bottom, then left to right), wrapping; one scrolled out of its mask or off the screen is passed over.
    /// </summary>
    private Selectable? NextButton()
    {
        var drawn = _world.Interface.Drawn;
        var here = Order(Position);
        Selectable? next = null, first = null;
        float nextKey = float.MaxValue, firstKey = float.MaxValue;
        for (var i = 0; i < drawn.Count; i++)
        {
            var o = drawn[i].Object;
            Selectable? b = o.GetComponent<Button>() ?? o.GetComponent<Toggle>() ?? (Selectable?)o.GetComponent<Dropdown>();
            if (b is not { IsUsable: true } || !Visible(b)) continue;
            var key = Order(Centre(b));
            if (key < firstKey) (first, firstKey) = (b, key);
            if (key > here + 0.5f && key < nextKey) (next, nextKey) = (b, key);
        }
        return next ?? first;
    }

    // Rows a twentieth of the screen high; within a row, left to right.
    private float Order(Vector2 p)
    {
        var row = MathF.Floor((_world.ScreenHeight - p.Y) / Math.Max(1f, _world.ScreenHeight / 20f));
        return row * (_world.ScreenWidth + 1f) + Math.Clamp(p.X, 0, _world.ScreenWidth);
    }

    private Vector2 Centre(Selectable b) => b.GetComponent<RectTransform>()?.ScreenCenter ?? Position;

    private bool Visible(Selectable b)
    {
        if (b.GetComponent<RectTransform>() is not { } rt) return false;
        var c = rt.ScreenCenter;
        return c.X >= 0 && c.Y >= 0 && c.X < _world.ScreenWidth && c.Y < _world.ScreenHeight && (!rt.IsClipped || rt.ClipRect.Contains(c));
    }

    private Vector2 Clamp(Vector2 p) =>
        new(Math.Clamp(p.X, 0, Math.Max(0, _world.ScreenWidth - 1)), Math.Clamp(p.Y, 0, Math.Max(0, _world.ScreenHeight - 1)));
}
