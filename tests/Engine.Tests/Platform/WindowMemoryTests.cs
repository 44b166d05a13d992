/*
 * Checks that a window's place, size and fullscreen state survive from one run to the next. A run
 * is played by a FakeWindowSystem with its own WindowMemory; a second pair over the same store
 * stands for the next start. Restore comes first and applies what is stored, Update then watches
 * the window with the time in seconds and writes once it rests, while Follow and Save write
 * without that wait. Stored values are fitted to the displays present, and damaged ones fall back
 * with one warning.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Platform;

public class WindowMemoryTests
{
    /// <summary>
    /// The two displays touch: this one ends at x = 1920, where Side begins. Side is also less
    /// tall, 1024 against 1080.
    /// </summary>
    private static readonly DisplayInfo Main = new("main", new ScreenArea(0, 0, 1920, 1080));
    private static readonly DisplayInfo Side = new("side", new ScreenArea(1920, 0, 1280, 1024));

    /// <summary>
    /// Gives each memory a logger and sink of its own, so a test reads the lines of that one memory
    /// and not those of another run over the same store.
    /// </summary>
    private static (WindowMemory Memory, MemoryLogSink Log) Memory(ISettingsStore store, FakeWindowSystem window)
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (new WindowMemory(store, log, window), sink);
    }

    [Fact]
    public void A_moved_and_resized_window_is_written_once_it_settles_and_opens_there_next_time()
    {
        var store = new CountingStore(new MemorySettingsStore());
        var window = new FakeWindowSystem(Main, Side);
        var (memory, _) = Memory(store, window);
        memory.Restore(keepSize: false);
        // A drag across the desktop, frame by frame, then the window rests.
        for (var i = 0; i <= 30; i++)
        {
            // The left edge goes from 1900 to 1900 + 30 * 10 = 2200, crossing from Main to Side on
            // the way.
            window.Place(new ScreenArea(1900 + i * 10, 50, 600, 900));
            memory.Update(i / 60.0);
        }
        // The window rests from about 0.5 to 2 seconds. One batch in all means that neither the
        // drag's frames nor the further updates at rest wrote anything more.
        for (var i = 31; i < 120; i++) memory.Update(i / 60.0);
        Assert.Equal(1, store.Batches);

        var next = new FakeWindowSystem(Main, Side);
        Memory(store, next).Memory.Restore(keepSize: false);
        Assert.Equal(new ScreenArea(2200, 50, 600, 900), next.WindowBounds);
        // x = 2200 lies within Side, which runs from 1920 to 3200, so the display index is 1.
        Assert.Equal(1, next.CurrentDisplay);
        Assert.False(next.Fullscreen);
    }

    /// <summary>
    /// The numbers, row by row. Second: Side ends at 1920 + 1280 = 3200, so x becomes 3200 - 540 =
    /// 2660, and y = -200 is raised to 0. Third: centred on Main, (1920 - 540) / 2 = 690 and (1080
    /// - 960) / 2 = 60. Fourth: the height shrinks from 1600 to 1080, a factor of 0.675, and the
    /// width 900 * 0.675 = 607.5 is cut to 607.
    /// </summary>
    public static TheoryData<string, ScreenArea, ScreenArea> Placements => new()
    {
        // On its own display and wholly on it: unchanged.
        { "side", new ScreenArea(2000, 40, 540, 960), new ScreenArea(2000, 40, 540, 960) },
        // Hanging off its display's edge: moved onto it.
        { "side", new ScreenArea(3100, -200, 540, 960), new ScreenArea(2660, 0, 540, 960) },
        // Its display is gone: centred on the main one.
        { "gone", new ScreenArea(5000, 3000, 540, 960), new ScreenArea(690, 60, 540, 960) },
        // Taller than its display: shrunk to fit, keeping its shape.
        { "main", new ScreenArea(0, 0, 900, 1600), new ScreenArea(0, 0, 607, 1080) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_stored_place_is_restored_on_screen_whatever_displays_there_are(string display, ScreenArea stored, ScreenArea expected)
    {
        var store = new MemorySettingsStore();
        store.SetString(SettingsKeys.WindowDisplay, display);
        store.SetInt(SettingsKeys.WindowX, stored.X);
        store.SetInt(SettingsKeys.WindowY, stored.Y);
        store.SetInt(SettingsKeys.WindowWidth, stored.Width);
        store.SetInt(SettingsKeys.WindowHeight, stored.Height);
        var window = new FakeWindowSystem(Main, Side);
        Memory(store, window).Memory.Restore(keepSize: false);
        Assert.Equal(expected, window.WindowBounds);
        // Whatever the row, the window must end up within a single display, not straddling two.
        Assert.Contains(window.Displays, d => d.Area.Contains(window.WindowBounds));
    }

    [Fact]
    public void Fullscreen_is_remembered_at_once_with_the_window_it_goes_back_to()
    {
        var store = new CountingStore(new MemorySettingsStore());
        var window = new FakeWindowSystem(Main, Side) { WindowBounds = new ScreenArea(2100, 30, 500, 900) };
        var (memory, _) = Memory(store, window);
        memory.Restore(keepSize: false);
        memory.Follow(true);
        Assert.True(window.Fullscreen);
        // No Update has run, so a change of fullscreen does not wait for the window to settle.
        Assert.Equal(1, store.Batches);
        // Asked again for what it already is, it neither moves nor writes.
        memory.Follow(true);
        Assert.Equal(1, store.Batches);

        var next = new FakeWindowSystem(Main, Side);
        Memory(store, next).Memory.Restore(keepSize: false);
        Assert.True(next.Fullscreen);
        // Even in fullscreen the bounds hold the windowed rectangle, which is where leaving
        // fullscreen leads back to.
        Assert.Equal(new ScreenArea(2100, 30, 500, 900), next.WindowBounds);
        Assert.Equal(1, next.CurrentDisplay);

        // This memory has restored nothing itself; the third window shows that its Follow still
        // stored the change.
        Memory(store, next).Memory.Follow(false);
        var third = new FakeWindowSystem(Main, Side);
        Memory(store, third).Memory.Restore(keepSize: false);
        Assert.False(third.Fullscreen);
    }

    [Fact]
    public void A_size_asked_for_is_kept_and_only_the_place_is_restored()
    {
        var store = new MemorySettingsStore();
        var first = new FakeWindowSystem(Main) { WindowBounds = new ScreenArea(300, 20, 700, 1000) };
        Memory(store, first).Memory.Save();
        var window = new FakeWindowSystem(Main) { WindowBounds = new ScreenArea(0, 0, 450, 800) };
        // The place (300, 20) comes from the store, the size 450 by 800 from the window as it was
        // opened.
        Memory(store, window).Memory.Restore(keepSize: true);
        Assert.Equal(new ScreenArea(300, 20, 450, 800), window.WindowBounds);
    }

    [Fact]
    public void Damaged_values_read_as_their_defaults_with_one_warning()
    {
        // Text and a float stand where integers belong, a width of 3 and a fullscreen flag of 7
        // are out of range, and the display is a number instead of a name. Only Y is sound.
        var store = new MemorySettingsStore();
        store.SetString(SettingsKeys.WindowX, "left");
        store.SetInt(SettingsKeys.WindowY, 70);
        store.SetInt(SettingsKeys.WindowWidth, 3);
        store.SetFloat(SettingsKeys.WindowHeight, 2.5f);
        store.SetInt(SettingsKeys.WindowFullscreen, 7);
        store.SetInt(SettingsKeys.WindowDisplay, 1);
        var window = new FakeWindowSystem(Main) { WindowBounds = new ScreenArea(100, 100, 540, 960) };
        var (memory, log) = Memory(store, window);
        // The bounds passed in are the fallback: x = 100 and the size come from them, y = 70 from
        // the store, and the unreadable display name becomes empty.
        var read = memory.Read(window.WindowBounds);

        Assert.Equal(new WindowPlacement("", new ScreenArea(100, 70, 540, 960), false), read);
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        foreach (var key in new[] { SettingsKeys.WindowX, SettingsKeys.WindowWidth, SettingsKeys.WindowHeight, SettingsKeys.WindowFullscreen, SettingsKeys.WindowDisplay })
            Assert.Contains(key, warning.Message);
        Assert.DoesNotContain(SettingsKeys.WindowY, warning.Message);
    }

    [Fact]
    public void With_nothing_stored_the_window_stays_where_the_system_put_it_and_nothing_is_written()
    {
        var store = new CountingStore(new MemorySettingsStore());
        var window = new FakeWindowSystem(Main) { WindowBounds = new ScreenArea(12, 34, 540, 960) };
        var (memory, log) = Memory(store, window);
        memory.Restore(keepSize: false);
        for (var i = 0; i < 100; i++) memory.Update(i / 60.0);
        // Flush has nothing to write either, since the window never moved after Restore.
        memory.Flush();
        Assert.Equal(new ScreenArea(12, 34, 540, 960), window.WindowBounds);
        Assert.Equal(0, store.Batches);
        Assert.Empty(log.Lines);
    }
}
