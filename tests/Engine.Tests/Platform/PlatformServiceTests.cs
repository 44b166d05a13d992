/*
 * Checks the services a headless TestWorld offers in place of a device: haptics and analytics that
 * record their calls, and shader globals kept by name. Each test drives a service through the
 * world and then reads back what it kept.
 */
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Platform;

public class PlatformServiceTests
{
    [Fact]
    public void Headless_haptics_record_each_kind_with_the_frame_it_came_in()
    {
        using var t = new TestWorld();
        // Two steps put the frame count at 2, so Success is recorded there. One more step puts the
        // other two at 3.
        t.Step(2);
        t.World.Haptics.Success();
        t.Step();
        t.World.Haptics.LightImpact();
        t.World.Haptics.Failure();

        var rec = Assert.IsType<RecordingHaptics>(t.World.Haptics);
        Assert.Equal(new[] { HapticKind.Success, HapticKind.LightImpact, HapticKind.Failure }, rec.Calls.Select(c => c.Kind));
        Assert.Equal(new[] { 2, 3, 3 }, rec.Calls.Select(c => c.Frame));
        Assert.Equal(1, rec.Count(HapticKind.Failure));
    }

    [Fact]
    public void Analytics_initialises_only_once_however_often_asked()
    {
        using var t = new TestWorld();
        var a = Assert.IsType<RecordingAnalytics>(t.World.Analytics);
        Assert.False(a.IsInitialised);
        a.Initialise();
        a.Initialise();
        Assert.True(a.IsInitialised);
        // Both calls are counted, but only the first one initialises.
        Assert.Equal(2, a.InitialiseCalls);
        Assert.Equal(1, a.Initialisations);
    }

    [Fact]
    public void Shader_globals_hold_floats_by_name_and_survive_a_scene_load()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("S", _ => { });
        t.World.ShaderGlobals.SetFloat("_AMOUNT", 0.4f);
        var v = t.World.ShaderGlobals.Version;
        t.World.ShaderGlobals.SetFloat("_AMOUNT", 0.4f);
        // Writing the value already held leaves the version as it was.
        Assert.Equal(v, t.World.ShaderGlobals.Version);

        t.World.BuildScene("S");
        Assert.Equal(0.4f, t.World.ShaderGlobals.GetFloat("_AMOUNT"));
        // The second argument is returned for a name never set.
        Assert.Equal(-1f, t.World.ShaderGlobals.GetFloat("_MISSING", -1f));
    }
}
