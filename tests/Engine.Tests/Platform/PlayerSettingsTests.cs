/*
 * Puts the player's settings through a whole world: a change must reach sound, haptics and
 * interface at once, land in the store, and come back in a second world built on that store.
 * Change and AssertChanged both switch on the names from Settings, so a new name needs a case in
 * each; a name missing from Change writes nothing, and the batch count of 1 then fails. The other
 * tests cover damaged stored values, clearing the progress, the mute key, following fullscreen and
 * shakes under reduced motion.
 */
using System.Numerics;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Platform;

public class PlayerSettingsTests
{
    // Each setting: how a player changes it, what the world does at once, and the same read back in a new world.
    public static TheoryData<string> Settings() => new() { "music", "effects", "mute", "vibration", "fullscreen", "text size", "reduced motion" };

    /// <summary>
    /// The switches and the text size are set away from the defaults pinned by the damaged-values
    /// test below (vibration on, 100 percent, the others off), so a setter that did nothing would
    /// show.
    /// </summary>
    private static void Change(PlayerSettings s, string setting)
    {
        switch (setting)
        {
            case "music": s.Music = 0.3f; break;
            case "effects": s.Effects = 0.2f; break;
            case "mute": s.Muted = true; break;
            case "vibration": s.Vibration = false; break;
            case "fullscreen": s.Fullscreen = true; break;
            case "text size": s.TextSize = 150; break;
            case "reduced motion": s.ReducedMotion = true; break;
        }
    }

    /// <summary>
    /// Runs against the changed world and again against the restarted one, so it may look only at
    /// what a world shows, not at anything kept from the call to Change.
    /// </summary>
    private static void AssertChanged(World w, string setting)
    {
        switch (setting)
        {
            case "music": Assert.Equal(0.3f, w.Volumes.MusicHeard); break;
            case "effects": Assert.Equal(0.2f, w.Volumes.EffectsHeard); break;
            case "mute":
                Assert.Equal(0f, w.Volumes.MusicHeard);
                Assert.Equal(0f, w.Volumes.EffectsHeard);
                // Muting silences what is heard but leaves the chosen volume alone, so unmuting
                // can go back to it.
                Assert.Equal(AudioMix.DefaultMusic, w.Volumes.Music);
                break;
            // IsType wants exactly this type: with vibration off, the world's haptics object
            // itself is the silent one.
            case "vibration": Assert.IsType<SilentHaptics>(w.Haptics); break;
            case "fullscreen": Assert.True(w.Settings.Fullscreen); break;
            // The setting is a percentage and the interface takes a factor: 150 becomes 1.5.
            case "text size": Assert.Equal(1.5f, w.Interface.TextScale); break;
            case "reduced motion":
                Assert.True(w.Settings.ReducedMotion);
                // Reduced motion shortens a flight instead of dropping it: one second becomes 0.4.
                Assert.Equal(0.4f, w.Settings.FlightSeconds(1f), 5);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_applies_at_once_in_one_batch_and_is_read_back_after_a_restart(string setting)
    {
        // Declared outside the first world's using block, so the same store outlives that world
        // and serves the restarted one.
        var store = new CountingStore(new MemorySettingsStore());
        using (var t = new TestWorld(store: store))
        {
            // Starting a world must not write the defaults, or the store could no longer tell a
            // chosen value from an untouched one.
            Assert.False(store.HasKey(SettingsKeys.Music));
            Change(t.World.Settings, setting);
            AssertChanged(t.World, setting);
            // Counted while the world is still alive, so the write cannot have waited for Dispose.
            Assert.Equal(1, store.Batches);
        }
        using var restarted = new TestWorld(store: store);
        AssertChanged(restarted.World, setting);
        Assert.DoesNotContain(restarted.LogLines.Lines, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Damaged_values_read_as_their_defaults_with_one_warning_naming_them()
    {
        // The damage comes in several kinds: text under a number, a float under a switch, numbers
        // out of range (7 for a volume, 2 and -1 for switches), and 130, an integer that is still
        // not accepted as a text size.
        var store = new MemorySettingsStore();
        store.SetString(SettingsKeys.Music, "loud");
        store.SetFloat(SettingsKeys.Effects, 7f);
        store.SetInt(SettingsKeys.Mute, 2);
        store.SetFloat(SettingsKeys.Vibration, 0.5f);
        store.SetInt(SettingsKeys.TextSize, 130);
        store.SetString(SettingsKeys.ReducedMotion, "yes");
        store.SetInt(SettingsKeys.WindowFullscreen, -1);
        using var t = new TestWorld(store: store);
        var s = t.World.Settings;
        Assert.Equal(AudioMix.DefaultMusic, s.Music);
        Assert.Equal(AudioMix.DefaultEffects, s.Effects);
        Assert.False(s.Muted);
        Assert.True(s.Vibration);
        Assert.Equal(100, s.TextSize);
        Assert.Equal(1f, t.World.Interface.TextScale);
        Assert.False(s.ReducedMotion);
        Assert.False(s.Fullscreen);
        // Seven bad keys share a single warning, and the loop below makes sure that none of them
        // is left out of it.
        var warning = Assert.Single(t.LogLines.Lines, e => e.Level == LogLevel.Warning);
        foreach (var key in new[] { SettingsKeys.Music, SettingsKeys.Effects, SettingsKeys.Mute, SettingsKeys.Vibration, SettingsKeys.TextSize, SettingsKeys.ReducedMotion, SettingsKeys.WindowFullscreen })
            Assert.Contains(key, warning.Message);
    }

    [Fact]
    public void Clearing_the_progress_keeps_every_setting_and_the_window_place_in_one_batch()
    {
        var store = new CountingStore(new MemorySettingsStore());
        using (store.Batch())
        {
            // These two keys are not among the settings keys, so they count as progress and must
            // go; the four below must stay.
            store.SetInt("Money", 40);
            store.SetString("Ending", "true");
            store.SetFloat(SettingsKeys.Music, 0.25f);
            store.SetInt(SettingsKeys.TextSize, 125);
            store.SetString(SettingsKeys.WindowDisplay, "side");
            store.SetInt(SettingsKeys.WindowX, -300);
        }
        // The setup above used up a batch of its own, so the clearing is measured as a difference.
        var before = store.Batches;

        PlayerSettings.ClearProgress(store);

        Assert.Equal(before + 1, store.Batches);
        Assert.False(store.HasKey("Money"));
        Assert.False(store.HasKey("Ending"));
        Assert.Equal(0.25f, store.GetFloat(SettingsKeys.Music));
        Assert.Equal(125, store.GetInt(SettingsKeys.TextSize));
        Assert.Equal("side", store.GetString(SettingsKeys.WindowDisplay));
        Assert.Equal(-300, store.GetInt(SettingsKeys.WindowX));
    }

    [Fact]
    public void The_mute_key_mutes_and_unmutes_and_stores_it()
    {
        using var t = new TestWorld();
        t.World.Input.FeedKey(PlayerSettings.MuteKey, true);
        // A fed key takes effect in the next step, so each FeedKey here is followed by one.
        t.Step();
        Assert.True(t.World.Settings.Muted);
        Assert.Equal(1, t.Store.GetInt(SettingsKeys.Mute));
        // Held down, it stays muted; pressed again, the sound is back.
        t.Step(3);
        Assert.True(t.World.Settings.Muted);
        t.World.Input.FeedKey(PlayerSettings.MuteKey, false);
        t.Step();
        t.World.Input.FeedKey(PlayerSettings.MuteKey, true);
        t.Step();
        Assert.False(t.World.Settings.Muted);
        Assert.Equal(0, t.Store.GetInt(SettingsKeys.Mute));
    }

    [Fact]
    public void The_remembered_window_follows_the_fullscreen_setting()
    {
        using var t = new TestWorld();
        var window = new FakeWindowSystem(new DisplayInfo("main", new ScreenArea(0, 0, 1280, 800)));
        // The world is not given this window, so changing the setting does not move it; Follow has
        // to carry the value across.
        var memory = new WindowMemory(t.Store, t.World.Log, window);
        memory.Restore(keepSize: false);
        t.World.Settings.Fullscreen = true;
        memory.Follow(t.World.Settings.Fullscreen);
        Assert.True(window.Fullscreen);
        t.World.Settings.Fullscreen = false;
        memory.Follow(t.World.Settings.Fullscreen);
        Assert.False(window.Fullscreen);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, t.Store.GetInt(SettingsKeys.WindowFullscreen, -1));
    }

    [Fact]
    public void Under_reduced_motion_a_shake_takes_its_time_and_leaves_the_object_still()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Shaken");
        t.World.Settings.ReducedMotion = true;
        var shake = o.Transform.ShakePosition(0.5f, new Vector3(10f), 16, 90f, true);
        t.Step(10);
        // The shake must still be running, so that code waiting for its end keeps its timing,
        // while the position stays at zero.
        Assert.True(shake.IsActive);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
    }
}
