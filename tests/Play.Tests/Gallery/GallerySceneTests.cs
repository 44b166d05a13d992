/*
 * Builds the gallery scene in a TestWorld and steps it frame by frame to check its camera views,
 * bursts, tabs, radio choice, snapping strip, ease dots and buttons. Each test takes a fresh world
 * from Open, disposes it at the end, and reaches components through Named by their object's name.
 * Toggles and buttons are driven by setting IsOn or calling Click, not through a pointer, so some
 * results are read at once and others only after a number of steps.
 */
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Gallery;

namespace GroceryDay.Play.Tests.Gallery;

public class GallerySceneTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it. No frame has run yet, so a test that
    /// needs a settled scene steps first.
    /// </summary>
    private static TestWorld Open()
    {
        var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Gallery);
        return t;
    }

    [Fact]
    public void The_gallery_switches_views_fires_bursts_and_runs_without_errors()
    {
        using var t = Open();
        t.Step();
        var cameras = t.World.Cameras;
        Assert.Equal(GalleryStage.OverviewView, cameras.CurrentRig!.Name);

        var sawClose = false;
        var sawParticles = false;
        // 420 frames, seven seconds at 60 frames a second, leave time for the views to switch and
        // the effects to fire.
        for (var i = 0; i < 60 * 7; i++)
        {
            t.Step();
            // One frame is enough to latch the flag, but only with the close view current and no
            // blend running: being on the way there does not count.
            sawClose |= cameras.CurrentRig?.Name == GalleryStage.CloseView && !cameras.IsBlending;
            foreach (var fx in t.World.Particles.Active) sawParticles |= fx.ParticleCount > 0;
        }

        Assert.Equal(0, t.World.ErrorCount);
        Assert.True(sawClose, "the close view was shown");
        Assert.True(sawParticles, "the confetti burst");
        Assert.NotEmpty(((RecordingAudioBackend)t.World.Audio).Plays);
        Assert.True(((RecordingHaptics)t.World.Haptics).Count(HapticKind.LightImpact) > 0);
        // The fallback of -1 lies outside the range, so a global that was never set fails here
        // too.
        Assert.InRange(t.World.ShaderGlobals.GetFloat(Game.Presentation.Interactor.Amount, -1f), 9.086f, 9.6f);
        Assert.True(t.World.FindFirst<PeriodicShake>()!.Shakes > 0, "the padlock rattled");
    }

    [Fact]
    public void The_main_camera_ends_a_blend_exactly_on_the_close_view()
    {
        using var t = Open();
        t.Step();
        Assert.True(t.StepUntil(() => t.World.Cameras.CurrentRig?.Name == GalleryStage.CloseView));
        // The close rig can be current while the camera is still blending towards it, so the blend
        // is given 0.7 s to end before positions are compared.
        t.StepSeconds(0.7);
        var cam = t.World.MainCamera!;
        var rig = t.World.Cameras.CurrentRig!;
        Assert.Equal(GalleryStage.CloseView, rig.Name);
        Assert.True(System.Numerics.Vector3.Distance(rig.Transform.Position, cam.Transform.Position) < 1e-4f);
        Assert.Equal(rig.FieldOfView, cam.FieldOfView, 3);
    }

    /// <summary>
    /// Inactive objects are searched too, because hidden tab pages are asked for by name. The cast
    /// goes through object since T is only known to be a class; a T that is no Component would
    /// throw, and so does a name that is not found.
    /// </summary>
    private static T Named<T>(TestWorld t, string name) where T : class =>
        t.World.FindAll<T>(includeInactive: true).First(c => ((GroceryDay.Engine.Core.Component)(object)c).Name == name);

    [Fact]
    public void The_tabs_show_one_page_at_a_time()
    {
        using var t = Open();
        t.Step();
        var pages = new[] { "Controls Page", "Layouts Page", "Eases Page" }.Select(n => Named<RectTransform>(t, n).Object).ToArray();
        Assert.Equal(new[] { true, false, false }, pages.Select(p => p.ActiveSelf));

        Named<Toggle>(t, "Tab Eases").IsOn = true;
        // No step runs between setting the toggle and this check, so the pages must switch within
        // the setter itself.
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.ActiveSelf));
        Named<Toggle>(t, "Tab Layouts").IsOn = true;
        Assert.Equal(new[] { false, true, false }, pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void The_layouts_page_reports_radio_order_and_its_strip_snaps_from_card_to_card()
    {
        using var t = Open();
        Named<Toggle>(t, "Tab Layouts").IsOn = true;
        t.Step();
        Named<Toggle>(t, "Radio Plums").IsOn = true;
        // The text holds the order of the reports: the old choice goes off before the new one
        // comes on.
        Assert.Equal("off Apples on Plums", Named<Text>(t, "Radio Order").Value);

        var strip = Named<SnapScrollView>(t, "Snap Strip");
        var seen = new HashSet<int>();
        // Only frames at rest are noted, and the set keeps each card index once, so cards merely
        // passed while snapping add nothing.
        for (var i = 0; i < 60 * 5; i++) { t.Step(); if (!strip.IsSnapping) seen.Add(strip.CurrentIndex); }
        Assert.True(seen.Count >= 3, $"came to rest on {seen.Count} cards");
        Assert.Equal(0, t.World.ErrorCount);
    }

    [Fact]
    public void Every_ease_has_a_dot_that_moves_along_its_track()
    {
        using var t = Open();
        Named<Toggle>(t, "Tab Eases").IsOn = true;
        t.Step();
        var eases = Enum.GetValues<Ease>();
        // Each ease needs an object named after its enum value with a Track/Dot below it; an ease
        // added without one makes this line throw.
        var dots = eases.Select(e => Named<RectTransform>(t, e.ToString()).Transform.Find("Track/Dot")!.Object.GetComponent<RectTransform>()!).ToArray();
        var start = dots.Select(d => d.AnchoredPosition.X).ToArray();
        // Only the two ends of this wait are compared, so it must not match a time after which a
        // dot is back near its start.
        t.StepSeconds(1.6);
        for (var i = 0; i < dots.Length; i++)
            Assert.True(MathF.Abs(dots[i].AnchoredPosition.X - start[i]) > 80f, $"{eases[i]} dot moved");
    }

    [Fact]
    public void The_usable_button_shakes_the_page_and_counts_while_the_disabled_one_does_nothing()
    {
        using var t = Open();
        t.Step();
        var page = Named<RectTransform>(t, "Controls Page");
        var rest = page.Transform.LocalPosition;
        var clicks = Named<Text>(t, "Clicks");

        Named<Button>(t, "Button Disabled").Click();
        // Both buttons are clicked, so a count of exactly one shows that the disabled one added
        // nothing.
        Named<Button>(t, "Button Shake").Click();
        t.Step(3);

        Assert.NotEqual(rest, page.Transform.LocalPosition);
        Assert.Equal("clicks: 1", clicks.Value);
        t.StepSeconds(1);
        // Exact equality: the shake must put the page back where it was, not merely close to it.
        Assert.Equal(rest, page.Transform.LocalPosition);
    }
}
