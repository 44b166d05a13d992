/*
 * Checks how a DevicePointer turns gamepad and keyboard frames into the pointer input that the
 * interface sees. The tests build a UiScene, put the pointer at a known screen position with Warp,
 * and push DeviceFrame values through Run. Results are read back from the pointer's own position,
 * from ui.World.Input and from click counters on the controls. Presses and speed depend on the
 * frames that came before, so the order of frames is part of what is tested.
 */
using System.Numerics;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Tests.Interface;

namespace GroceryDay.Engine.Tests.Input;

public class DevicePointerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The pointer steps first so that the input it feeds is there when the scene takes the same
    /// frame; swapped, the checks on pressed and released states would read a frame behind.
    /// </summary>
    private static void Run(UiScene ui, DevicePointer pointer, DeviceFrame frame, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            pointer.Step(Dt, frame);
            ui.Test.Step();
        }
    }

    /// <summary>
    /// With no arguments this is a resting stick with the press button up, which serves both as an
    /// idle frame and as the release after a press.
    /// </summary>
    private static DeviceFrame Pad(float x = 0, float y = 0, bool press = false) => new(InputDevice.Gamepad, new Vector2(x, y), press);

    /// <summary>
    /// The size is in canvas units: in a 540 by 960 window the canvas scale is 0.5, so the button
    /// covers 60 by 40 pixels around its centre.
    /// </summary>
    private static Button Button(UiScene ui, string name, Vector2 centre, Action onClick)
    {
        var b = ui.Image(name, centre, new Vector2(120, 80)).Object.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// Speeds are in screen heights per second, hence the factor 960. The window is wide and the
    /// pointer starts at x 10, so that 45 frames of travel end before the right edge, where a
    /// clamped step would fail the check that steps don't get shorter.
    /// </summary>
    [Fact]
    public void A_held_stick_speeds_the_pointer_up_to_its_top_speed_and_a_resting_one_starts_it_slow_again()
    {
        using var ui = new UiScene(1400, 960);
        var pointer = new DevicePointer(ui.World);
        pointer.Warp(new Vector2(10, 480));
        var steps = new List<float>();
        for (var i = 0; i < 45; i++)
        {
            var before = pointer.Position.X;
            Run(ui, pointer, Pad(x: 1));
            steps.Add(pointer.Position.X - before);
        }
        Assert.Equal(pointer.FirstStepLength(Dt), steps[0], 3);
        Assert.InRange(steps[0], DevicePointer.StartSpeed * 960 * Dt, DevicePointer.StartSpeed * 960 * Dt * 1.5f);
        for (var i = 1; i < steps.Count; i++) Assert.True(steps[i] >= steps[i - 1] - 1e-3f, $"step {i} was slower");
        Assert.Equal(DevicePointer.TopSpeed * 960 * Dt, steps[^1], 1);
        Assert.Equal(pointer.Position, ui.World.Input.PointerPosition);

        // Nine tenths of the dead zone counts as rest. These frames must add nothing to the start
        // of 10 plus the summed steps, and must also drop the built-up speed, so that the push to
        // the left begins with a first step again.
        Run(ui, pointer, Pad(x: DevicePointer.DeadZone * 0.9f), 3);
        var rested = pointer.Position.X;
        Assert.Equal(steps.Sum() + 10, rested, 1);
        Run(ui, pointer, Pad(x: -1));
        Assert.Equal(pointer.FirstStepLength(Dt), rested - pointer.Position.X, 3);
    }

    /// <summary>
    /// The limit is the last pixel, not the window size: 540 by 960 gives (539, 959). Two seconds
    /// of diagonal push cover far more than the 39 and 59 pixels left from the start.
    /// </summary>
    [Fact]
    public void The_pointer_stays_on_the_screen()
    {
        using var ui = new UiScene(540, 960);
        var pointer = new DevicePointer(ui.World);
        pointer.Warp(new Vector2(500, 900));
        Run(ui, pointer, Pad(x: 1, y: 1), 120);
        Assert.Equal(new Vector2(539, 959), pointer.Position);
    }

    [Fact]
    public void Holding_the_press_button_while_steering_is_a_drag_and_letting_go_releases_where_the_pointer_is()
    {
        using var ui = new UiScene(540, 960);
        var clicks = 0;
        Button(ui, "b", Vector2.Zero, () => clicks++);
        ui.Test.Step();
        var pointer = new DevicePointer(ui.World);
        var centre = ui.Screen(Vector2.Zero);
        pointer.Warp(centre);

        Run(ui, pointer, Pad(press: true));
        Assert.True(ui.World.Input.PointerPressed);
        // Four steered frames must leave the pointer within 30 pixels of the centre, half the
        // button's width, because the click expected below needs the release to land on the
        // button.
        Run(ui, pointer, Pad(x: 1, press: true), 4);
        Assert.True(ui.World.Input.PointerHeld);
        Assert.True(pointer.Position.X > centre.X);
        Run(ui, pointer, Pad());
        Assert.True(ui.World.Input.PointerReleased);
        Assert.Equal(pointer.Position, ui.World.Input.PointerPosition);
        // Pressed on the button and released on it: a click.
        Assert.Equal(1, clicks);
        Assert.Equal(InputDevice.Gamepad, ui.World.Input.LastDevice);
    }

    /// <summary>
    /// Screen y grows upwards, so reading order runs from high y to low, then left to right within
    /// a row. The toggle at y -600 is on screen because the canvas reaches 960 units below its
    /// centre. Four controls qualify, so the fifth tab shows the wrap.
    /// </summary>
    [Fact]
    public void Tab_moves_the_pointer_between_the_usable_controls_on_screen_in_reading_order_and_wraps()
    {
        using var ui = new UiScene(540, 960);
        var topLeft = Button(ui, "top left", new Vector2(-150, 300), () => { });
        var topRight = Button(ui, "top right", new Vector2(150, 300), () => { });
        var off = Button(ui, "not usable", new Vector2(0, 0), () => { });
        off.Interactable = false;
        var bottom = Button(ui, "bottom", new Vector2(0, -300), () => { });
        var toggle = ui.Image("toggle", new Vector2(0, -600), new Vector2(120, 80)).Object.AddComponent<Toggle>();
        Button(ui, "off screen", new Vector2(0, -2000), () => { });
        ui.Test.Step();
        var pointer = new DevicePointer(ui.World);
        // Starting at the top edge, above the controls, makes the top left button the first one in
        // line.
        pointer.Warp(new Vector2(270, 959));
        var tab = new DeviceFrame(InputDevice.Keyboard, Vector2.Zero, NextButton: true);
        var idle = new DeviceFrame(InputDevice.Keyboard, Vector2.Zero);

        var visited = new List<Vector2>();
        for (var i = 0; i < 5; i++)
        {
            Run(ui, pointer, tab);
            // The idle frame lets the tab button go, so the next round is a new press rather than
            // a held one.
            Run(ui, pointer, idle);
            visited.Add(pointer.Position);
        }
        Vector2 At(Selectable b) => b.GetComponent<RectTransform>()!.ScreenCenter;
        Assert.Equal([At(topLeft), At(topRight), At(bottom), At(toggle), At(topLeft)], visited);
        Assert.Equal(InputDevice.Keyboard, ui.World.Input.LastDevice);
    }

    [Theory]
    [InlineData(InputAction.Back)]
    [InlineData(InputAction.StepPrevious)]
    [InlineData(InputAction.StepNext)]
    public void An_action_button_taps_the_control_that_has_it_wherever_the_pointer_is(InputAction action)
    {
        using var ui = new UiScene(540, 960);
        var clicks = 0;
        var other = 0;
        var target = Button(ui, "target", new Vector2(-180, 380), () => clicks++);
        target.Shortcut = action;
        // The other button gets an action that is not under test: StepNext when Back is tested,
        // otherwise Back. A tap sent to the wrong control would show in its counter.
        Button(ui, "other", new Vector2(0, 0), () => other++).Shortcut = action == InputAction.Back ? InputAction.StepNext : InputAction.Back;
        ui.Test.Step();
        var pointer = new DevicePointer(ui.World);
        // The pointer is away from both buttons, which are centred at (180, 670) and (270, 480) in
        // pixels, so a plain press where it stands could not count as the click.
        pointer.Warp(new Vector2(500, 20));
        var frame = new DeviceFrame(InputDevice.Gamepad, Vector2.Zero,
            Back: action == InputAction.Back, StepPrevious: action == InputAction.StepPrevious, StepNext: action == InputAction.StepNext);

        // Held for several frames, the button taps once.
        Run(ui, pointer, frame, 5);
        Run(ui, pointer, Pad(), 2);
        Assert.Equal(1, clicks);
        Assert.Equal(0, other);
        Assert.False(ui.World.Input.PointerHeld);
    }

    [Fact]
    public void With_no_control_for_it_a_shoulder_button_steps_the_strip_on_screen_and_back_does_nothing()
    {
        using var ui = new UiScene();
        var viewport = ui.Element("bar", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        viewport.Pivot = new Vector2(0.5f);
        viewport.Object.AddComponent<Image>();
        var content = ui.World.Interface.CreateElement("content", viewport.Transform);
        content.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 200));
        for (var i = 0; i < 3; i++)
        {
            var rt = ui.World.Interface.CreateElement("item" + i, content.Transform);
            rt.SizeDelta = new Vector2(200, 180);
            rt.Object.AddComponent<Image>();
        }
        var strip = viewport.Object.AddComponent<SnapScrollView>();
        strip.Content = content;
        // Items are lined up during a step taken while arranging is on, so a step has to come
        // between the two calls.
        strip.StartArranging();
        ui.Test.Step();
        strip.StopArranging();
        ui.Test.Step();
        var pointer = new DevicePointer(ui.World);
        pointer.Warp(new Vector2(5, 5));

        var next = new DeviceFrame(InputDevice.Gamepad, Vector2.Zero, StepNext: true);
        var previous = new DeviceFrame(InputDevice.Gamepad, Vector2.Zero, StepPrevious: true);
        var back = new DeviceFrame(InputDevice.Gamepad, Vector2.Zero, Back: true);
        var idle = Pad();
        var indices = new List<int>();
        foreach (var f in new[] { next, next, next, previous, back })
        {
            Run(ui, pointer, f);
            // The idle frames let the button go and give the strip time to settle before its index
            // is read.
            Run(ui, pointer, idle, 30);
            indices.Add(strip.CurrentIndex);
        }
        // The first step lands on item 1 though nothing placed the strip beforehand. The third
        // stays at 2, the last of three items, and Back leaves the 1 reached by StepPrevious.
        Assert.Equal([1, 2, 2, 1, 1], indices);
        Assert.False(ui.World.Input.PointerHeld);
    }

    /// <summary>
    /// The pointer stays on the button throughout, so a press that got through would show as a
    /// click. A step with feed set to false still updates pointer.Pressed, and the held frames
    /// after it must not be taken for a new press.
    /// </summary>
    [Fact]
    public void A_press_taken_while_the_pointer_was_only_moved_never_reaches_the_game_even_held_on()
    {
        using var ui = new UiScene(540, 960);
        var clicks = 0;
        Button(ui, "b", Vector2.Zero, () => clicks++);
        ui.Test.Step();
        var pointer = new DevicePointer(ui.World);
        pointer.Warp(ui.Screen(Vector2.Zero));

        // The host's card takes the press; the card closes while the button is still held, and it is let go later.
        pointer.Step(Dt, Pad(press: true), feed: false);
        Assert.True(pointer.Pressed);
        ui.Test.Step();
        var pressedSeen = false;
        for (var i = 0; i < 3; i++)
        {
            Run(ui, pointer, Pad(press: true));
            // PointerPressed marks the frame of the press, so it is gathered after each frame; one
            // look at the end could miss it.
            pressedSeen |= ui.World.Input.PointerPressed;
        }
        Run(ui, pointer, Pad(), 2);
        Assert.False(pressedSeen);
        Assert.Equal(0, clicks);

        // The next press is the game's again.
        Run(ui, pointer, Pad(press: true));
        Run(ui, pointer, Pad());
        Assert.Equal(1, clicks);
    }
}
