/*
 * Checks Button from the player's side: taps, drags and holds go through a test scene's pointer,
 * and the tests look at the click actions run and at the tint of the button's image. MakeButton
 * builds the scene and steps it once, so the button is ready before the first input. Points are
 * given in canvas units from the centre and turned into screen points by ui.Screen. Tint tests
 * must step the world, since a fade advances with frame time. The last test uses a bare TestWorld
 * instead, to see whether a scene switch frees the old scene's objects.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Interface;

public class ButtonTests
{
    private static (UiScene Ui, Button Button, Image Image) MakeButton()
    {
        var ui = new UiScene(540, 960);
        var image = ui.Image("button", Vector2.Zero, new Vector2(200, 100));
        var button = image.Object.AddComponent<Button>();
        ui.Test.Step();
        return (ui, button, image);
    }

    [Fact]
    public void A_tap_on_the_button_runs_its_click_actions()
    {
        var (ui, button, _) = MakeButton();
        // The deconstructed variable cannot itself be declared with using, so this second name
        // disposes the scene when the test ends.
        using var owner = ui;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The button is 200 × 100 around the centre, so it reaches 100 sideways and 50 up: (90,
        // 40) is inside and (150, 0) is outside.
        ui.Test.Tap(ui.Screen(new Vector2(90, 40)));
        Assert.Equal(1, clicks);
        ui.Test.Tap(ui.Screen(new Vector2(150, 0)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_on_a_child_label_clicks_the_button()
    {
        var (ui, button, image) = MakeButton();
        using var owner = ui;
        // The label has no Button of its own, so a tap that lands on it has to be passed up to the
        // parent to count.
        ui.World.Interface.CreateElement("label", image.Transform).Object.AddComponent<Text>().Value = "OK";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        var (ui, button, _) = MakeButton();
        using var owner = ui;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The press starts on the button but ends 300 to the right, well past its edge at 100.
        ui.Test.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(300, 0)));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_that_is_not_usable_shows_the_disabled_tint_and_ignores_taps()
    {
        var (ui, button, image) = MakeButton();
        using var owner = ui;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        // A whole fade duration has to pass before the tint equals its target exactly; the same
        // holds after the button is enabled again.
        ui.Test.StepSeconds(ColorTint.Default.FadeDuration);
        Assert.Equal(0, clicks);
        Assert.Equal(ColorTint.Default.Disabled, image.TintColor);
        button.Interactable = true;
        ui.Test.StepSeconds(ColorTint.Default.FadeDuration);
        Assert.Equal(Color.White, image.DrawColor);
    }

    [Fact]
    public void Pressed_tint_fades_in_while_held_and_out_on_release()
    {
        var (ui, button, image) = MakeButton();
        using var owner = ui;
        ui.Test.PointerDown(ui.Screen(Vector2.Zero));
        // One step is enough to register the press but not to finish the fade, so the tint must
        // already have left Normal.
        ui.Test.Step();
        Assert.True(button.IsPressed);
        Assert.NotEqual(ColorTint.Default.Normal, image.TintColor); // on its way
        ui.Test.StepSeconds(ColorTint.Default.FadeDuration);
        Assert.Equal(ColorTint.Default.Pressed, image.TintColor);
        ui.Test.PointerUp(ui.Screen(Vector2.Zero));
        ui.Test.StepSeconds(ColorTint.Default.FadeDuration);
        Assert.Equal(ColorTint.Default.Normal, image.TintColor);
    }

    [Fact]
    public void A_fade_restarted_after_an_instant_change_keeps_its_pace()
    {
        var (ui, button, image) = MakeButton();
        using var owner = ui;
        var tint = new ColorTint(Color.White, new Color(0.5f, 0.5f, 0.5f), new Color(0f, 0f, 0f), 0.2f);
        button.Colors = tint;
        // Calling the handler directly lets no frame pass, so the three changes below happen at
        // the same moment and the single Step is the only time any fade gets.
        button.OnPointerDown(new PointerEventData()); // a fade towards pressed begins
        button.Colors = tint; // shows pressed at once, ending that fade
        button.Interactable = false; // a new fade towards disabled begins
        ui.Test.Step();
        // The new fade runs from pressed (0.5) to disabled (0), so one frame takes off just its
        // share. With a frame time of 0.02 s the share would be 0.1 and R 0.45; progress carried
        // over from the ended fade would make it darker.
        var share = ui.Test.FrameTime / tint.FadeDuration;
        Assert.Equal(0.5f * (1f - share), image.TintColor.R, 3);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_others_still_run()
    {
        var (ui, button, _) = MakeButton();
        using var owner = ui;
        var ran = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        ui.Test.Tap(ui.Screen(Vector2.Zero));
        Assert.True(ran);
        // The exception must be caught per action: it raises the world's error count by one, and
        // the action added after it still runs.
        Assert.Equal(1, ui.World.ErrorCount);
    }

    [Fact]
    public void Removed_actions_no_longer_run()
    {
        var (ui, button, _) = MakeButton();
        using var owner = ui;
        var clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        // Each mention of Count may create a new delegate, so removal has to match by equality
        // (same method and target), not by reference.
        button.OnClick.RemoveListener(Count);
        button.Click();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Actions_added_or_removed_by_a_click_take_part_from_the_next_click_and_a_click_allocates_nothing()
    {
        var (ui, button, _) = MakeButton();
        using var owner = ui;
        // Room for 8 entries keeps the list from growing during the measured click, which would
        // count as an allocation; the two clicks log 4.
        var log = new List<string>(8);
        void Late() => log.Add("late");
        void Once()
        {
            log.Add("once");
            button.OnClick.RemoveListener(Once);
            button.OnClick.AddListener(Late);
        }
        void Always() => log.Add("always");
        button.OnClick.AddListener(Once);
        button.OnClick.AddListener(Always);

        // The first click logs "once" and "always": Late was added while the click was running, so
        // it has to wait. This click also gets the listener changes done before measuring starts;
        // the second logs "always" and "late".
        button.Click();
        var before = GC.GetAllocatedBytesForCurrentThread();
        button.Click();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["once", "always", "always", "late"], log);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_button_that_switches_scenes_leaves_nothing_of_the_old_scene_behind(bool stillHeld, bool askedWhatWasUnder)
    {
        using var t = new TestWorld();
        var old = PressAndSwitch(t, stillHeld, askedWhatWasUnder);
        // The first collection may leave objects waiting for their finalizers; running those and
        // collecting again gives such objects a chance to go too, so a live reference afterwards
        // means something still holds the canvas.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Null(t.World.Interface.PressedObject);
        Assert.False(old.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that its locals and temporaries are gone from the stack when the caller
    /// collects; inlined, they could keep the old canvas alive and fail the test wrongly. Only a
    /// weak reference gets out.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PressAndSwitch(TestWorld t, bool stillHeld, bool askedWhatWasUnder)
    {
        var old = new WeakReference(null);
        t.World.Scenes.Register("Menu", w =>
        {
            var canvas = w.Interface.CreateCanvas("Canvas");
            old.Target = canvas.Object;
            var rt = w.Interface.CreateElement("Play", canvas.Transform);
            rt.Stretch();
            rt.Object.AddComponent<Image>();
            var button = rt.Object.AddComponent<Button>();
            button.OnClick.AddListener(() => w.LoadScene("Next"));
        });
        t.World.Scenes.Register("Next", _ => { });
        t.World.BuildScene("Menu");
        t.Step();
        var centre = new Vector2(540, 960);
        // The raycast is made so that any hits the interface might keep from it are covered by the
        // leak check.
        if (askedWhatWasUnder) Assert.NotEmpty(t.World.Interface.RaycastAll(centre));
        if (stillHeld)
        {
            // Here the pointer is never released: the scene goes away under a press, and
            // PressedObject must still end up null. In the other branch the button's own click
            // asks for the switch.
            t.PointerDown(centre);
            t.Step();
            t.World.LoadScene("Next");
            t.Step(2);
        }
        else
        {
            t.Tap(centre);
            t.Step();
        }
        return old;
    }
}
