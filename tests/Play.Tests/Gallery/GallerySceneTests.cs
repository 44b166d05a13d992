using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Gallery;

namespace GroceryDay.Play.Tests.Gallery;

public class GallerySceneTests
{
    private static TestWorld Open()
    {
        var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        GameScenes.Register(t.World);
        t.World.BuildScene(GalleryScene.Name);
        return t;
    }

    [Fact]
    public void The_gallery_switches_views_fires_bursts_and_runs_without_errors()
    {
        var t = Open();
        t.Step();
        var cameras = t.World.Cameras;
        Assert.Equal(GalleryStage.OverviewView, cameras.CurrentRig!.Name);

        var sawClose = false;
        var sawParticles = false;
        for (var i = 0; i < 60 * 7; i++)
        {
            t.Step();
            sawClose |= cameras.CurrentRig?.Name == GalleryStage.CloseView && !cameras.IsBlending;
            foreach (var fx in t.World.Particles.Active) sawParticles |= fx.ParticleCount > 0;
        }

        Assert.Equal(0, t.World.ErrorCount);
        Assert.True(sawClose, "the close view was shown");
        Assert.True(sawParticles, "the confetti burst");
        Assert.NotEmpty(((RecordingAudioBackend)t.World.Audio).Plays);
        Assert.True(((RecordingHaptics)t.World.Haptics).Count(HapticKind.LightImpact) > 0);
        Assert.InRange(t.World.ShaderGlobals.GetFloat("_AMOUNT", -1f), 0f, 1f);
    }

    [Fact]
    public void The_main_camera_ends_a_blend_exactly_on_the_close_view()
    {
        var t = Open();
        t.Step();
        Assert.True(t.StepUntil(() => t.World.Cameras.CurrentRig?.Name == GalleryStage.CloseView));
        t.StepSeconds(0.7);
        var cam = t.World.MainCamera!;
        var rig = t.World.Cameras.CurrentRig!;
        Assert.Equal(GalleryStage.CloseView, rig.Name);
        Assert.True(System.Numerics.Vector3.Distance(rig.Transform.Position, cam.Transform.Position) < 1e-4f);
        Assert.Equal(rig.FieldOfView, cam.FieldOfView, 3);
    }
}
