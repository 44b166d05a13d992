/*
 * Builds the settings card out of interface elements and keeps handles to its controls. Build lays
 * the rows out from the top down and has the controls write straight into world.Settings. Show
 * carries values the other way, from the settings into the controls, without raising their change
 * events. SettingsPanel drives the result: it wires Done and StartOverYes, calls Show before the
 * canvas appears and on its steps while the card is up, and switches the canvas on and off. IsOpen
 * reads the canvas's own active flag, so there is no second state to keep in step.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Platform;
using static GroceryDay.Game.Scenes.InterfaceKit;
using static GroceryDay.Game.Scenes.Anchors;
using UI = GroceryDay.Game.Scenes.Models.Palette.Interface;

namespace GroceryDay.Game.Scenes.Settings;

/// <summary>The settings card over a stage, and the question "start over" asks first; each control changes its setting at once.</summary>
internal sealed class SettingsScreen
{
    public const string CanvasName = "Settings Canvas";
    public const string CloseName = "Settings Done";
    public const string StartOverName = "Start Over";
    public const string ConfirmName = "Start Over Yes";
    public const string KeepName = "Start Over No";
    /// <summary>
    /// In a volume row this names the slider's track, and the label and buttons beside it take the
    /// same name with " Label", " Less" or " More" added, such as "Music Less".
    /// </summary>
    public const string MusicName = "Music";
    public const string EffectsName = "Effects";
    public const string MuteName = "Mute";
    public const string VibrationName = "Vibration";
    public const string FullscreenName = "Fullscreen";
    public const string ReducedMotionName = "Reduced Motion";
    public const string VersionName = "Version";

    /// <summary>The name of the text size choice for a size in percent.</summary>
    public static string TextSizeName(int percent) => $"Text {percent}";

    /// <summary>
    /// The pitch from one row to the next. Controls are made 20 shorter, 108 high, which leaves the
    /// gap between rows.
    /// </summary>
    private const float RowHeight = 128f;
    private const float Label = 40f;
    /// <summary>
    /// Must suit the rounding in Step, which works in tenths: a step of 0.04 from 0.5 gives 5.4
    /// tenths, rounds back to 0.5, and the button would do nothing.
    /// </summary>
    private const float VolumeStep = 0.1f;

    public required Canvas Canvas { get; init; }
    public required Slider Music { get; init; }
    public required Slider Effects { get; init; }
    public required Toggle Mute { get; init; }
    public required Toggle Vibration { get; init; }
    public required Toggle Fullscreen { get; init; }
    public required Toggle ReducedMotion { get; init; }
    /// <summary>
    /// In the order of PlayerSettings.TextSizes; Show pairs the two by index.
    /// </summary>
    public required Toggle[] TextSizes { get; init; }
    /// <summary>
    /// The shade that holds the question and its card, so switching this one object shows or hides
    /// all of it.
    /// </summary>
    public required SceneObject Confirm { get; init; }
    public required Button Done { get; init; }
    public required Text Version { get; init; }
    /// <summary>
    /// Gets its listener in SettingsPanel.Wire, because clearing the progress and loading a scene
    /// happen there and not on the card.
    /// </summary>
    public required Button StartOverYes { get; init; }

    /// <summary>
    /// Makes the card hidden and with its controls not yet in line with the settings; Show must run
    /// before the player sees it. The listeners hold the settings object read from the world here,
    /// so later changes go to that same object.
    /// </summary>
    public static SettingsScreen Build(World world)
    {
        var canvas = world.Interface.CreateCanvas(CanvasName);
        // Above the gear's canvas, which uses 50.
        canvas.SortOrder = 100;
        var root = canvas.Transform;
        // The shade takes the presses the card does not, so nothing under it is touched.
        Paint(Stretch(world, "Shade", root), UI.Shade, Plain, takesRays: true);
        var card = Image(world, "Card", root, Center, Vector2.Zero, new(920f, 1540f), Rounded, UI.Paper, takesRays: true);
        var c = card.Transform;
        Text(world, "Title", c, TopCenter, new(0f, -70f), new(800f, 90f), "SETTINGS", 64f, UI.Ink);

        var settings = world.Settings;
        // The top of the next row, measured down from the card's top edge. The row helpers take it
        // by ref and lower it by RowHeight, so the order of these calls is the order on screen:
        // Music at -180, Effects at -308, Mute at -436.
        var y = -180f;
        var music = Volume(world, c, MusicName, "Music", ref y, v => settings.Music = v);
        var effects = Volume(world, c, EffectsName, "Effects", ref y, v => settings.Effects = v);
        var mute = Switch(world, c, MuteName, "Mute  (M key)", ref y, on => settings.Muted = on);
        var vibration = Switch(world, c, VibrationName, "Vibration", ref y, on => settings.Vibration = on);
        var fullscreen = Switch(world, c, FullscreenName, "Fullscreen", ref y, on => settings.Fullscreen = on);

        Text(world, "Text Size Label", c, TopLeft, new(60f, y), new(300f, RowHeight - 20f), "Text size", Label, UI.Ink, Alignment.MiddleLeft);
        // This element only carries the ToggleGroup; the choices are children of the card and join
        // the group through their Group property.
        var group = Element(world, "Text Sizes", c, TopLeft, new(330f, y), new(540f, RowHeight - 20f), TopLeft).Object.AddComponent<ToggleGroup>();
        // Pressing the chosen size again must not leave the group with no size chosen.
        group.AllowSwitchOff = false;
        var sizes = new Toggle[PlayerSettings.TextSizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            var percent = PlayerSettings.TextSizes[i];
            // A pitch of 182 with a width of 168 leaves 14 between choices: they start at 330,
            // 512, 694. Three of them end at 862, inside the card's 920; a fourth would run past
            // its edge.
            var t = Choice(world, c, TextSizeName(percent), $"{percent}%", new(330f + i * 182f, y), new(168f, RowHeight - 20f), group);
            // Moving the choice turns one toggle off and another on, so only the one going on may
            // write. percent is declared inside the loop, which gives each listener its own size.
            t.OnValueChanged.AddListener(on => { if (on) settings.TextSize = percent; });
            sizes[i] = t;
        }
        // The text size row is built in place, not by a helper, so it has to move y on itself.
        y -= RowHeight;
        var motion = Switch(world, c, ReducedMotionName, "Reduced motion", ref y, on => settings.ReducedMotion = on);

        var (confirm, yes) = Question(world, root);
        // Seven rows have brought y to -180 - 7 * 128 = -1076, so this sits at -1156. Another row
        // pushes it 128 further down, towards the version and DONE, which are placed from the
        // card's bottom edge.
        var startOver = PillButton(world, StartOverName, c, TopCenter, new(0f, y - 80f), new(520f, 110f), "START OVER", UI.Red, 44f);
        startOver.OnClick.AddListener(() => confirm.SetActive(true));

        var version = Text(world, VersionName, c, BottomCenter, new(0f, 200f), new(800f, 50f), settings.Version, 34f, UI.Ink.WithAlpha(0.7f));
        // With the pivot on its lower edge, the text covers 200 to 250 above the card's bottom.
        version.RectTransform.Pivot = BottomCenter;
        var done = PillButton(world, CloseName, c, BottomCenter, new(0f, 110f), new(420f, 120f), "DONE", UI.Go, 50f);
        // B and Backspace leave the card as DONE does; with the question up they keep playing instead.
        done.Shortcut = InputAction.Back;

        var screen = new SettingsScreen
        {
            Canvas = canvas, Music = music, Effects = effects, Mute = mute, Vibration = vibration,
            Fullscreen = fullscreen, ReducedMotion = motion, TextSizes = sizes, Confirm = confirm, Done = done, StartOverYes = yes, Version = version,
        };
        // The question inside is still active at this point; SettingsPanel.Open switches it off
        // before it switches the canvas on.
        canvas.Object.SetActive(false);
        return screen;
    }

    /// <summary>Brings the controls in line with the settings (the M key may have changed one while the card is up).</summary>
    public void Show(PlayerSettings s)
    {
        // The silent setters matter: the ordinary ones would run the listeners from Build and
        // write the values back into the settings while they are being read, again on each step
        // with the card up.
        Music.SetValueWithoutNotify(s.Music);
        Effects.SetValueWithoutNotify(s.Effects);
        Mute.SetIsOnWithoutNotify(s.Muted);
        Vibration.SetIsOnWithoutNotify(s.Vibration);
        Fullscreen.SetIsOnWithoutNotify(s.Fullscreen);
        ReducedMotion.SetIsOnWithoutNotify(s.ReducedMotion);
        for (var i = 0; i < TextSizes.Length; i++) TextSizes[i].SetIsOnWithoutNotify(PlayerSettings.TextSizes[i] == s.TextSize);
        Version.Value = s.Version;
    }

    public bool IsOpen => Canvas.Object.ActiveSelf;

    // A label, a slider, and − and + buttons that Tab reaches.
    private static Slider Volume(World world, Transform card, string name, string label, ref float y, Action<float> set)
    {
        Text(world, name + " Label", card, TopLeft, new(60f, y), new(250f, RowHeight - 20f), label, Label, UI.Ink, Alignment.MiddleLeft);
        // The middle of the 108 high row, 54 below its top; the slider and both buttons line up on
        // it.
        var mid = y - (RowHeight - 20f) / 2f;
        var track = Image(world, name, card, TopLeft, new(420f, mid), new(340f, 40f), Pill, UI.Track.WithAlpha(0.35f), takesRays: true);
        // Pivot at the middle of the left edge, so the track runs from x 420 to 760, centred on
        // mid.
        track.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var slider = FillBar(world, track, new(340f, 40f), UI.BarFill);
        slider.OnValueChanged.AddListener(set);
        var less = PillButton(world, name + " Less", card, TopLeft, new(360f, mid), new(90f, 90f), "-", UI.Blue, 56f);
        // The buttons move only the slider; its OnValueChanged listener passes the new value to
        // the setting, so pressing and dragging take the same path.
        less.OnClick.AddListener(() => slider.Value = Step(slider.Value, -VolumeStep));
        var more = PillButton(world, name + " More", card, TopLeft, new(820f, mid), new(90f, 90f), "+", UI.Blue, 56f);
        more.OnClick.AddListener(() => slider.Value = Step(slider.Value, VolumeStep));
        y -= RowHeight;
        return slider;
    }

    // Whole tenths, so that presses of − and + land on round values.
    private static float Step(float value, float by) => Math.Clamp(MathF.Round((value + by) * 10f) / 10f, 0f, 1f);

    // A row with a box that shows a check mark while the setting is on.
    private static Toggle Switch(World world, Transform card, string name, string label, ref float y, Action<bool> set)
    {
        var size = new Vector2(820f, RowHeight - 20f);
        var row = Element(world, name, card, TopLeft, new(50f, y), size);
        var toggle = row.Object.AddComponent<Toggle>();
        // The face of the whole row takes the presses, so the player need not hit the small box.
        toggle.TargetGraphic = Paint(row, UI.Card, SmallRounded, takesRays: true);
        var box = Element(world, "Box", row.Transform, new(0f, 0.5f), new(20f, 0f), new(66f, 66f), new(0f, 0.5f));
        Paint(box, Color.White, SmallRounded);
        toggle.Graphic = Paint(Element(world, "Mark", box.Transform, Center, Vector2.Zero, new(50f, 50f)), UI.Go, Sprite.CheckMark(10f));
        // The 110 on the left clears the box, which ends at 20 + 66 = 86.
        Caption(Stretch(world, "Caption", row.Transform, 110f, 0f, 20f, 0f), label, Label, UI.Ink, Alignment.MiddleLeft);
        toggle.OnValueChanged.AddListener(set);
        y -= RowHeight;
        return toggle;
    }

    // One of the text sizes: its face fills with colour while chosen.
    private static Toggle Choice(World world, Transform card, string name, string label, Vector2 at, Vector2 size, ToggleGroup group)
    {
        var r = Element(world, name, card, TopLeft, at, size);
        var toggle = r.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = Paint(r, UI.Card, SmallRounded, takesRays: true);
        toggle.Graphic = Paint(Stretch(world, "Chosen", r.Transform), UI.Orange, SmallRounded);
        Caption(Stretch(world, "Caption", r.Transform), label, Label, UI.Ink);
        toggle.Group = group;
        return toggle;
    }

    // The question "start over" asks before the progress goes.
    private static (SceneObject Shade, Button Yes) Question(World world, Transform root)
    {
        // Covers the whole canvas, settings card included, so the card's controls cannot be
        // pressed while the question is up. The yes button is returned without a listener.
        var shade = Stretch(world, "Start Over Question", root);
        Paint(shade, UI.Shade, Plain, takesRays: true);
        var card = Image(world, "Question Card", shade.Transform, Center, Vector2.Zero, new(820f, 620f), Rounded, UI.Paper, takesRays: true);
        Text(world, "Question", card.Transform, TopCenter, new(0f, -90f), new(740f, 80f), "Start over?", 56f, UI.Ink);
        Caption(Element(world, "Explanation", card.Transform, TopCenter, new(0f, -260f), new(720f, 180f)),
            "Your levels, coins and pictures are cleared. Your settings stay.", 38f, UI.Ink);
        var yes = PillButton(world, ConfirmName, card.Transform, BottomCenter, new(-190f, 110f), new(340f, 110f), "START OVER", UI.Red, 40f);
        var no = PillButton(world, KeepName, card.Transform, BottomCenter, new(190f, 110f), new(340f, 110f), "KEEP PLAYING", UI.Go, 40f);
        no.Shortcut = InputAction.Back;
        // Puts away the question only; the settings card stays open and the stage stays paused.
        no.OnClick.AddListener(() => shade.Object.SetActive(false));
        return (shade.Object, yes);
    }

}
