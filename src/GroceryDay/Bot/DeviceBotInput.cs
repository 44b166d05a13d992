using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Input;

namespace GroceryDay.Bot;

/// <summary>
/// The bot's finger as a gamepad or the keyboard: it steers the engine's device pointer to each point asked for,
/// frame by frame, and holds the press button to press; a stick is eased onto the point, arrow keys are on or off.
/// </summary>
public sealed class DeviceBotInput : IBotInput
{
    private readonly World _world;
    private readonly InputDevice _device;
    private Vector2 _goal;
    private bool _down;

    public DeviceBotInput(World world, InputDevice device)
    {
        if (device == InputDevice.Pointer) throw new ArgumentException("the pointer needs no steering", nameof(device));
        _world = world;
        _device = device;
        Pointer = new DevicePointer(world);
    }

    /// <summary>The device pointer the bot steers.</summary>
    public DevicePointer Pointer { get; }

    public bool Settled { get; private set; } = true;

    private float Dt => _world.Time.UnscaledDeltaTime > 0 ? _world.Time.UnscaledDeltaTime : 1f / 60f;

    // Arrow keys move at least one slow step, so half of one is as near as they can promise; a stick lands on the point.
    private float Near(float dt) => _device == InputDevice.Keyboard ? Pointer.FirstStepLength(dt) * 0.5f + 0.01f : 0.5f;

    public void Aim(Vector2 at, bool down)
    {
        _goal = new Vector2(Math.Clamp(at.X, 0, Math.Max(0, _world.ScreenWidth - 1)), Math.Clamp(at.Y, 0, Math.Max(0, _world.ScreenHeight - 1)));
        _down = down;
        Settled = false;
    }

    public void Step()
    {
        if (Settled) return;
        var dt = Dt;
        var near = Near(dt);
        var offset = _goal - Pointer.Position;
        var there = MathF.Abs(offset.X) <= near && MathF.Abs(offset.Y) <= near;
        // The press changes only once the pointer is over its point, as a player would do it.
        var press = there ? _down : Pointer.Held;
        var move = there ? Vector2.Zero : _device == InputDevice.Keyboard ? Keys(offset, dt, near) : Stick(offset, dt);
        Pointer.Step(dt, new DeviceFrame(_device, move, press));
        Settled = there && Pointer.Held == _down;
    }

    /// <summary>A stick pushed just so far that this frame's step ends on the goal, or all the way.</summary>
    private Vector2 Stick(Vector2 offset, float dt)
    {
        var distance = offset.Length();
        var amount = Math.Min(1f, distance / Math.Max(Pointer.StepLength(dt), 1e-4f));
        return offset / distance * (DevicePointer.DeadZone + amount * (1f - DevicePointer.DeadZone));
    }

    /// <summary>
    /// Arrows held on each axis still a full step away; once the pointer has slowed to its first step it is
    /// let on for what is left, so it ends within half a step.
    /// </summary>
    private Vector2 Keys(Vector2 offset, float dt, float near)
    {
        var step = Pointer.StepLength(dt);
        var slow = step <= Pointer.FirstStepLength(dt) + 1e-3f;
        // Two arrows at once move each axis by less than a step.
        var reach = step * 0.7f;
        float Axis(float d) => MathF.Abs(d) > near && (slow || MathF.Abs(d) >= reach) ? MathF.Sign(d) : 0f;
        return new Vector2(Axis(offset.X), Axis(offset.Y));
    }
}
