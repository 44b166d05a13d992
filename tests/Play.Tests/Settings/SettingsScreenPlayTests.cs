/*
 * Drives the settings card through real presses on every stage and checks what it changes in the
 * settings, the store, the clock and the scene. Stage builds a settled scene, Named finds an
 * element even while hidden, and Press taps it only after proving that it is shown and topmost.
 * Most tests open the card by its gear, others by the request the pause card makes. Opening stops
 * the clock and closing restarts it, so the tests read TimeScale as well as visibility.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Settings;

namespace GroceryDay.Play.Tests.Settings;

public sealed class SettingsScreenPlayTests
{
    public static TheoryData<string> Stages() => new() { SceneNames.Shopping, SceneNames.Checkout, SceneNames.Home, SceneNames.Result };

    /// <summary>
    /// The store is prepared for the scene before the scene is built from it, and 30 steps then let
    /// the stage settle. The caller disposes the world.
    /// </summary>
    private static TestWorld Stage(string scene)
    {
        var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        GameScenes.Register(t.World);
        FreshStart.Prepare(t.Store, scene);
        t.World.BuildScene(scene);
        t.Step(30);
        return t;
    }

    /// <summary>
    /// Inactive objects are searched too, since the card and its question exist while hidden. The
    /// first match wins, and a name that is missing throws.
    /// </summary>
    private static SceneObject Named(TestWorld t, string name) =>
        t.World.FindAll<RectTransform>(includeInactive: true).Select(r => r.Object).First(o => o.Name == name);

    // A press and release at the element's centre, as a player's finger or the device pointer makes them.
    private static void Press(TestWorld t, string name)
    {
        var o = Named(t, name);
        Assert.True(o.ActiveInHierarchy, $"{name} is not shown");
        var at = o.GetComponent<RectTransform>()!.ScreenCenter;
        // Without this check a tap on a covered element would land on whatever lies over it and
        // the test would fail later, far from the cause.
        Assert.Equal(o, t.World.Interface.TopmostAt(at)?.Object);
        t.Tap(at);
    }

    private static bool Open(TestWorld t) => Named(t, SettingsScreen.CanvasName).ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_gear_of_every_stage_opens_the_card_whose_controls_apply_at_once_and_done_closes_it(string scene)
    {
        using var t = Stage(scene);
        Assert.False(Open(t));
        Press(t, SettingsButton.Name);
        Assert.True(Open(t));
        // The stage stands still behind the card; the matching check after closing expects the
        // normal rate of 1.
        Assert.Equal(0f, t.World.Time.TimeScale);

        Press(t, SettingsScreen.MuteName);
        Assert.True(t.World.Settings.Muted);
        Press(t, SettingsScreen.TextSizeName(150));
        Assert.Equal(150, t.World.Settings.TextSize);
        Press(t, SettingsScreen.MusicName + " Less");
        Assert.Equal(0.5f, t.World.Settings.Music, 3);
        Press(t, SettingsScreen.ReducedMotionName);
        Assert.True(t.World.Settings.ReducedMotion);
        // The choices must reach the store as well as the live settings, before the card is
        // closed.
        Assert.Equal(1, t.Store.GetInt(SettingsKeys.Mute));
        Assert.Equal(150, t.Store.GetInt(SettingsKeys.TextSize));

        Press(t, SettingsScreen.CloseName);
        Assert.False(Open(t));
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(scene, t.World.CurrentScene);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_pause_card_s_settings_choice_opens_the_card_on_every_stage(string scene)
    {
        using var t = Stage(scene);
        // What the window does for the pause card's "Settings".
        t.World.Settings.AskForScreen();
        // The request is only taken up on the next step, which must also clear it; ScreenAsked is
        // checked below for that.
        t.Step();
        Assert.True(Open(t));
        Assert.False(t.World.Settings.ScreenAsked);
    }

    [Fact]
    public void The_card_shows_the_mute_key_s_change_while_it_is_up()
    {
        using var t = Stage(SceneNames.Shopping);
        Press(t, SettingsButton.Name);
        t.World.Input.FeedKey(PlayerSettings.MuteKey, true);
        t.Step(2);
        // Reads the toggle rather than the settings, because the point is that the open card
        // follows a change made outside it.
        Assert.True(Named(t, SettingsScreen.MuteName).GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Start_over_asks_first_then_clears_the_progress_keeps_the_settings_and_begins_again()
    {
        using var t = Stage(SceneNames.Home);
        using (t.Store.Batch()) t.Store.SetInt(StoredKeys.Money, 40);
        Press(t, SettingsButton.Name);
        // A setting changed before starting over, so that its survival can be told from a default.
        Press(t, SettingsScreen.TextSizeName(125));
        Press(t, SettingsScreen.StartOverName);
        Assert.True(Named(t, "Start Over Question").ActiveInHierarchy);
        // Asking alone must not clear anything: the 40 stored above is still there.
        Assert.Equal(40, t.Store.GetInt(StoredKeys.Money));

        // "Keep playing" leaves everything as it was.
        Press(t, SettingsScreen.KeepName);
        Assert.Equal(40, t.Store.GetInt(StoredKeys.Money));
        Assert.Equal(SceneNames.Home, t.World.CurrentScene);

        // Keeping on playing closed the question, so it has to be opened again before it can be
        // confirmed.
        Press(t, SettingsScreen.StartOverName);
        Press(t, SettingsScreen.ConfirmName);
        t.Step();
        Assert.Equal(SceneNames.Shopping, t.World.CurrentScene);
        // Only the old sum is ruled out, so the test does not depend on what a new game starts
        // with.
        Assert.NotEqual(40, t.Store.GetInt(StoredKeys.Money));
        Assert.Equal(125, t.Store.GetInt(SettingsKeys.TextSize));
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    /// <summary>
    /// The floor shrinks with the screen: 800 / 960 of 16 px is about 13.3 px, so both rows ask for
    /// the same size relative to the card.
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960, 16f)]
    // A handheld's letterbox: 1280 × 800 fullscreen.
    [InlineData(450, 800, 13.3f)]
    public void At_the_largest_text_size_every_text_of_the_card_and_its_question_fits_and_stays_legible(int width, int height, float floor)
    {
        var metrics = Fonts.LoadOrSkip();
        using var t = Stage(SceneNames.Shopping);
        t.World.ScreenWidth = width;
        t.World.ScreenHeight = height;
        // Metrics, text size and version are set before the card opens, so its layout is measured
        // with the real font at the largest size.
        t.World.Interface.TextMetrics = metrics;
        t.World.Settings.TextSize = 150;
        t.World.Settings.Version = "Version 10.20.30";
        t.Step();
        Press(t, SettingsButton.Name);
        // Opened as well so that the question's texts are on show when the canvas is measured.
        Press(t, SettingsScreen.StartOverName);
        var fit = new TextFit(metrics);
        var screen = new System.Numerics.Vector2(width, height);
        var texts = new List<Text>();
        Named(t, SettingsScreen.CanvasName).GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            // DrawScale is the scale each text is really drawn at, so fit and pixel size are
            // judged on the same figure.
            Assert.True(fit.Fits(text, screen, text.DrawScale), $"\"{text.Value}\" does not fit at {text.DrawScale}×");
            Assert.True(TextFit.RenderedEm(text, text.DrawScale) >= floor, $"\"{text.Value}\" is {TextFit.RenderedEm(text, text.DrawScale)} px");
        }
        // Most of them really are larger.
        Assert.True(texts.Count(x => x.DrawScale > 1.2f) > texts.Count / 2);
    }

    /// <summary>
    /// The row without the card is the control: the same press must pick up the money there, or the
    /// other row would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_card_over_the_counter_never_picks_up_the_money_under_it(bool cardUp)
    {
        using var t = Stage(SceneNames.Checkout);
        var view = (Game.Scenes.Checkout.CheckoutView)t.World.Stage!;
        // The checkout reaches payment in stages: the wallet is offered, the pay button is tapped,
        // then pieces appear. Each wait must succeed before the next action makes sense.
        Assert.True(t.StepUntil(() => view.WalletOffered, 3000));
        t.Tap(view.PayButton!.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.True(t.StepUntil(() => view.Paying, 3000));
        var pieces = new List<SceneObject>();
        Assert.True(t.StepUntil(() => { view.WalletPieces(pieces); return pieces.Count > 0; }, 600));
        // The camera settles on the counter first.
        t.Step(180);
        // Read again after the camera has settled, so the piece and its screen point belong to the
        // same moment.
        view.WalletPieces(pieces);
        var piece = pieces[0];
        if (cardUp)
        {
            t.World.Settings.AskForScreen();
            t.Step();
        }
        var at = t.ScreenPointOf(piece.Transform.Position);
        // Confirms the set-up: the card covers this point exactly when it is up. On failure the
        // message names what lies on top.
        Assert.True(cardUp == t.World.Interface.IsOverInterface(at), t.World.Interface.TopmostAt(at)?.Object.Path);
        t.PointerDown(at);
        t.Step();
        // A press followed by a 40-pixel move with a step after each, enough for an uncovered
        // piece to be dragging.
        t.PointerMove(at + new System.Numerics.Vector2(0f, 40f));
        t.Step();
        Assert.Equal(!cardUp, piece.GetComponent<Game.Checkout.CashMovement>()!.dragging);
        t.PointerUp(at);
        t.Step();
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Back_on_a_gamepad_or_the_keyboard_closes_the_question_first_then_the_card_and_nothing_under_it(string scene)
    {
        using var t = Stage(scene);
        var pointer = new Engine.Input.DevicePointer(t.World);
        pointer.Warp(new System.Numerics.Vector2(270, 480));
        // DeviceFrame carries whether the button is down, not a press event. Two frames down and
        // two up make one full press, and the release lets the next call count as a new one.
        void Back()
        {
            foreach (var down in new[] { true, true, false, false })
            {
                pointer.Step(1f / 60f, new Engine.Input.DeviceFrame(Engine.Input.InputDevice.Gamepad, System.Numerics.Vector2.Zero, Back: down));
                t.Step();
            }
        }
        Press(t, SettingsButton.Name);
        Press(t, SettingsScreen.StartOverName);
        Assert.True(Named(t, SettingsScreen.KeepName).ActiveInHierarchy);

        Back();
        Assert.True(Open(t));
        // One press may close only the topmost layer: the question goes and the card stays.
        Assert.False(Named(t, SettingsScreen.KeepName).ActiveInHierarchy);

        Back();
        Assert.False(Open(t));
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(scene, t.World.CurrentScene);
        // The stage's own back (the checkout's leave question) was not pressed through the card.
        Assert.DoesNotContain(t.World.FindAll<Game.Checkout.LeaveConfirm>(), l => l.IsAsking);
    }
}
