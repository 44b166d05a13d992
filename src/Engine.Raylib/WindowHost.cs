using System.Numerics;
using System.Runtime.InteropServices;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Runs the world in a resizable desktop window: real clock; mouse, touch, a gamepad or the keyboard as the pointer;
/// keys, rendering, sound; borderless fullscreen, the window's place remembered, a pause when the focus goes.
/// </summary>
public sealed class WindowHost : IHost
{
    private static readonly RlColor BarColor = new(38, 30, 27, 255);

    private readonly PausableClock? _realClock;
    private readonly VirtualClock? _fixedClock;
    private readonly double _fixedDt;
    private readonly PauseOverlay _pause = new();
    private readonly SceneFade _fade = new();
    private readonly FocusPause _focus = new();
    private readonly PointerButton _button = new();
    private PressOwner _owner;
    private PauseOverlay.Choice _pausePressed;
    private DevicePointer? _device;
    private bool _cursorHidden;
    private bool _screenshotFailed;
    private volatile bool _stopAsked;
    private Func<string?>? _notice;
    private bool _opened;
    private bool _software;
    private Task<FontAtlases?>? _fontWork;

    // Who a mouse or touch press went to: its release goes there too, so a press the pause card took never reaches the game.
    private enum PressOwner { None, Game, Pause }

    private void StopFromSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopAsked = true;
    }

    /// <summary>A window host; with a fixed frame time every frame moves the clock by exactly that.</summary>
    public WindowHost(HostOptions options)
    {
        if (options.FixedDt is { } dt)
        {
            _fixedClock = new VirtualClock();
            _fixedDt = dt;
        }
        else
        {
            _realClock = new PausableClock();
        }
    }

    public IClock Clock => (IClock?)_fixedClock ?? _realClock!;

    /// <summary>Whether a window can be opened here (a display is set, or the platform has its own).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public int Run(World world, HostOptions options, RunReport report)
    {
        var start = options.Scene ?? throw new ArgumentException("No start scene was given.", nameof(options));
        if (!DisplayAvailable)
        {
            world.Log.Error("No display to open a window on (DISPLAY is not set); run with --headless or under xvfb-run.");
            return 1;
        }
        if (_fixedClock != null && _fixedDt > world.MaxDeltaTime) world.MaxDeltaTime = (float)_fixedDt;

        Open(options);
        var software = _software;
        if (software) world.Log.Info("Drawing with a software renderer: edges are not multisampled.");
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            world.Log.Error("The window could not be opened.");
            return 1;
        }
        // The window opened before the settings were read.
        if (world.VSync) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        // Shown before its place is put back, as a window opened visible would be.
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Icon is { } icon) SetIcon(icon);
        var windows = new RaylibWindowSystem();
        // A player's window is put back where it was left; a driven run or a screenshot opens as it is asked.
        var memory = options.InputDriven || options.ScreenshotPath != null ? null : new WindowMemory(world.Store, world.Log, windows);
        memory?.Restore(keepSize: options.SizeGiven);
        _device = new DevicePointer(world);
        var vsync = world.VSync;
        var fps = world.TargetFrameRate;
        Raylib_cs.Raylib.SetTargetFPS(fps > 0 ? fps : 0);

        var fonts = new FontLibrary(world.Log, _fontWork, uploadLater: true);
        world.Interface.TextMetrics = new WindowTextMetrics(fonts);
        var audio = new RaylibAudio(world.Log, world.Volumes);
        var (quietAudio, quietHaptics) = (world.Audio, world.Haptics);
        world.Audio = audio;
        var haptics = new NudgeHaptics(world.Log, () => Clock.Now);
        world.Haptics = haptics;

        // Ctrl+C or a polite kill ends the run like the window's close button: the last frame, the report, a clean exit.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopFromSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopFromSignal);
        var session = new HostSession(world, options, report);
        _notice = options.Notice;
        FitScreen(world, options);
        // The start scene is built on a worker while this thread puts the faces on the GPU and compiles the
        // shaders; until it is joined the world is the worker's alone, and the worker makes no GL call.
        var building = Task.Factory.StartNew(() => session.Start(start), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        SceneRenderer scene;
        TextureSource textures;
        IconRenderer icons;
        InterfaceRenderer ui;
        try
        {
            fonts.Upload();
            // A CPU rasterizer pays for every pixel: in a large window it draws the 3D smaller.
            scene = new SceneRenderer(fonts) { PixelBudget = software ? ScaledTarget.SoftwarePixelBudget : long.MaxValue, CastShadows = options.CastShadows };
            textures = new TextureSource(world.Log);
            icons = new IconRenderer(scene) { MipmapsOnCpu = software };
            ui = new InterfaceRenderer(fonts, textures);
        }
        catch
        {
            // The world must not be torn down under the worker still building in it.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            throw;
        }
        try
        {
            building.GetAwaiter().GetResult();
            if (ButtonPresses.Listen() is { } deaf) world.Log.Debug($"Clicks shorter than a frame may be missed: {deaf}.");
            var lastMouse = Raylib_cs.Raylib.GetMousePosition();
            while (!session.Done && !Raylib_cs.Raylib.WindowShouldClose() && !_stopAsked)
            {
                var realNow = Raylib_cs.Raylib.GetTime();
                if (world.TargetFrameRate != fps)
                {
                    fps = world.TargetFrameRate;
                    Raylib_cs.Raylib.SetTargetFPS(fps > 0 ? fps : 0);
                }
                if (world.VSync != vsync)
                {
                    vsync = world.VSync;
                    if (vsync) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
                    else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }

                // Presses come from raylib's queue, so a tap shorter than a frame still counts.
                var escape = false;
                var taps = DeviceReader.Taps.None;
                for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
                {
                    taps |= DeviceReader.TapOf((KeyboardKey)k);
                    if (k == (int)KeyboardKey.Escape) escape = true;
                    else if (!_pause.Open && KeyMap.Find((KeyboardKey)k) is { } pressed) world.Input.FeedKey(pressed, true);
                }
                if (taps.HasFlag(DeviceReader.Taps.Fullscreen))
                {
                    if (memory != null) world.Settings.Fullscreen = !world.Settings.Fullscreen;
                    else windows.SetFullscreen(!windows.Fullscreen);
                }
                // The settings screen and the keys both go through the setting; the remembered window follows it.
                memory?.Follow(world.Settings.Fullscreen);
                memory?.Update(realNow);
                var box = FitScreen(world, options);
                var mouse = Raylib_cs.Raylib.GetMousePosition();
                var dt = (float)(_fixedClock != null ? _fixedDt : Raylib_cs.Raylib.GetFrameTime());
                var devices = DeviceReader.Read(taps);
                // A touch, where the platform delivers one, is the pointer; otherwise the mouse is.
                var touching = Raylib_cs.Raylib.GetTouchPointCount() > 0;
                var pointerAt = touching ? Raylib_cs.Raylib.GetTouchPosition(0) : mouse;
                var wentDown = ButtonPresses.TakeWentDown() | Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
                var change = _button.Step(touching || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), wentDown);
                // The mouse is the pointer again the moment it moves or clicks.
                var mouseUsed = mouse != lastMouse || wentDown || touching;
                lastMouse = mouse;
                if (!options.InputDriven && mouseUsed && world.Input.LastDevice != InputDevice.Pointer)
                {
                    _device.Release();
                    world.Input.LastDevice = InputDevice.Pointer;
                }
                if (mouseUsed || world.Input.LastDevice == InputDevice.Pointer) _device.Warp(box.WindowToScreen(mouse));

                var back = taps.HasFlag(DeviceReader.Taps.Back) || DeviceReader.PadBackPressed;
                if (escape || DeviceReader.PausePressed || (_pause.Open && back))
                    SetPaused(!_pause.Open, world, box, mouse);
                // A driven run goes on whatever the focus does; a player's pauses when they look away.
                if (_focus.Update(Raylib_cs.Raylib.IsWindowFocused(), realNow) && !options.InputDriven && !_pause.Open)
                    SetPaused(true, world, box, mouse);
                if (audio.Ready) Raylib_cs.Raylib.SetMasterVolume(_focus.Volume(realNow));

                _pause.TextScale = world.Interface.TextScale;
                var ran = !_pause.Open;
                if (!ran)
                {
                    _device.Step(dt, devices, feed: false);
                    if (taps.HasFlag(DeviceReader.Taps.NextButton)) TabOnPauseCard(world);
                    if (world.Input.LastDevice != InputDevice.Pointer)
                    {
                        if (_device.Pressed) HandlePauseClick(world, options, box, PauseChoiceAt(world, box, box.ScreenToWindow(_device.Position)));
                    }
                    else PausePointer(world, options, box, pointerAt, change);
                }
                else
                {
                    // When the bot plays it drives the input (pointer, gamepad or keyboard); the mouse would fight it.
                    if (!options.InputDriven)
                    {
                        if (devices.Active || world.Input.LastDevice != InputDevice.Pointer)
                        {
                            LetGameGo(world, box, mouse);
                            _device.Step(dt, devices);
                            FeedKeys(world.Input);
                        }
                        else
                        {
                            FeedPointer(world.Input, box, pointerAt, change);
                            FeedKeys(world.Input);
                        }
                    }
                    // A replay brings its own keys.
                    else if (options.ReplayPath == null) FeedKeys(world.Input);
                    _fixedClock?.Advance(_fixedDt);
                    var shown = world.CurrentScene;
                    world.RunFrame();
                    if (world.CurrentScene != shown) SceneChangeCollection.Start();
                }

                audio.Update();
                // One icon a frame, so a page full of new pictures never stalls one frame.
                if (textures.PendingIcons > 0) textures.RenderPending(icons, 1);
                // A replayed screen may have changed size in the frame.
                ShowCursor(world.Input.LastDevice == InputDevice.Pointer);
                _fade.Update(world.ScenesBuilt, ran ? dt : 0f);
                DrawFrame(world, scene, ui, fonts, haptics, Picture(world), mouse, null);
                // A frame is finished once it is on screen.
                if (ran) session.FrameFinished();
            }
            // One more picture of the final state, read back before it is shown.
            if (options.ScreenshotPath != null)
            {
                if (textures.PendingIcons > 0) textures.RenderPending(icons);
                DrawFrame(world, scene, ui, fonts, haptics, Picture(world), Raylib_cs.Raylib.GetMousePosition(), options.ScreenshotPath);
            }
        }
        finally
        {
            memory?.Flush();
            // The world outlives the window; it must not reach a closed audio device or window afterwards.
            world.Audio = quietAudio;
            world.Haptics = quietHaptics;
            world.Interface.TextMetrics = null;
            // GPU resources go before the context does.
            audio.Dispose();
            ui.Dispose();
            textures.Dispose();
            scene.Dispose();
            fonts.Dispose();
            ButtonPresses.Stop();
            Close();
        }
        return _screenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Opens the window, hidden until <see cref="Run"/> shows it, so the world can be made meanwhile on another
    /// thread; Run opens it when this was not called. Call on the thread that runs the window.
    /// </summary>
    public void Open(HostOptions options)
    {
        if (_opened || !DisplayAvailable) return;
        _opened = true;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // On a high-density display the picture is drawn at the display's own pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        // A CPU rasterizer pays for every sample: without multisampling its frames take about half the time.
        // The window opens as the machine suggests and opens again only when its renderer says otherwise.
        // The face is found and rasterized while the window opens.
        _fontWork = FontLibrary.Prepare();
        ButtonPresses.Prepare();
        _software = GraphicsProbe.SoftwareLikely();
        OpenWindow(options, _software ? flags : flags | ConfigFlags.Msaa4xHint);
        if (Raylib_cs.Raylib.IsWindowReady() && GraphicsProbe.RendererName() is { } renderer && GraphicsProbe.IsSoftware(renderer) != _software)
        {
            _software = !_software;
            Raylib_cs.Raylib.CloseWindow();
            OpenWindow(options, _software ? flags : flags | ConfigFlags.Msaa4xHint);
        }
    }

    /// <summary>Closes the window if it is open (a start that does not run, or the end of the run).</summary>
    public void Close()
    {
        if (!_opened) return;
        _opened = false;
        if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>
    /// The picture's place in the window, and the world's screen set to its size; a replay keeps the recorded size
    /// instead, so its pointer lands where it did, and the picture is scaled into the window.
    /// </summary>
    private static Letterbox FitScreen(World world, HostOptions options)
    {
        if (options.ReplayedScreen) return Picture(world);
        var box = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        world.ScreenWidth = box.Width;
        world.ScreenHeight = box.Height;
        return box;
    }

    /// <summary>Where the world's screen is drawn: the largest rectangle of its shape centred in the window.</summary>
    private static Letterbox Picture(World world)
    {
        var (width, height) = ScreenSize(world);
        return Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), width / (float)height);
    }

    // The world's screen, never empty, so that scales and shapes drawn from it stay finite.
    private static (int Width, int Height) ScreenSize(World world) => (Math.Max(1, world.ScreenWidth), Math.Max(1, world.ScreenHeight));

    private static void OpenWindow(HostOptions options, ConfigFlags flags)
    {
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
    }

    private void SetPaused(bool open, World world, Letterbox box, Vector2 mouse)
    {
        _pause.Open = open;
        if (open)
        {
            _realClock?.Pause();
            _device?.Release();
            // The game must not see a pointer stuck down while the card is up.
            LetGameGo(world, box, mouse);
        }
        else
        {
            _realClock?.Resume();
            _focus.Resumed(Raylib_cs.Raylib.GetTime());
        }
    }

    private void ShowCursor(bool show)
    {
        if (show == !_cursorHidden) return;
        _cursorHidden = !show;
        if (show) Raylib_cs.Raylib.ShowCursor();
        else Raylib_cs.Raylib.HideCursor();
    }

    private static unsafe void SetIcon(IconImage icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new Image { Data = pixels, Width = icon.Size, Height = icon.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Raylib copies the pixels into the window system at once.
            Raylib_cs.Raylib.SetWindowIcon(image);
        }
    }

    // Tab on the card steps the device pointer through its buttons, as it does through the game's.
    private void TabOnPauseCard(World world)
    {
        var (width, height) = ScreenSize(world);
        var p = _device!.Position;
        var next = _pause.NextButtonCentre(new Vector2(p.X, height - p.Y), width, height);
        _device.Warp(new Vector2(next.X, height - next.Y));
    }

    private PauseOverlay.Choice PauseChoiceAt(World world, Letterbox box, Vector2 window)
    {
        var (width, height) = ScreenSize(world);
        return _pause.HitTest(box.WindowToPicture(window, width, height), width, height);
    }

    // A mouse or touch on the card chooses as the game's buttons do: on the release over the button pressed.
    private void PausePointer(World world, HostOptions options, Letterbox box, Vector2 at, PointerChange change)
    {
        if (change == PointerChange.Press)
        {
            _owner = PressOwner.Pause;
            _pausePressed = PauseChoiceAt(world, box, at);
        }
        else if (change == PointerChange.Release)
        {
            var owned = _owner == PressOwner.Pause;
            _owner = PressOwner.None;
            var choice = PauseChoiceAt(world, box, at);
            if (owned && choice == _pausePressed) HandlePauseClick(world, options, box, choice);
        }
    }

    private void HandlePauseClick(World world, HostOptions options, Letterbox box, PauseOverlay.Choice choice)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        switch (choice)
        {
            case PauseOverlay.Choice.Resume:
                SetPaused(false, world, box, mouse);
                break;
            case PauseOverlay.Choice.Settings:
                SetPaused(false, world, box, mouse);
                world.Settings.AskForScreen();
                break;
            case PauseOverlay.Choice.Restart:
                SetPaused(false, world, box, mouse);
                // Told to the input like a touch, so that a recording restarts where the player did.
                world.LoadSceneFromHost(options.RestartSceneFor(world));
                break;
            case PauseOverlay.Choice.Quit:
                world.Quit();
                break;
        }
    }

    // Lets go of a press the game holds (the card opens, or a gamepad or the keyboard takes over).
    private void LetGameGo(World world, Letterbox box, Vector2 mouse)
    {
        if (_owner != PressOwner.Game) return;
        world.Input.FeedPointerUp(box.WindowToScreen(mouse));
        _owner = PressOwner.None;
    }

    private void FeedPointer(InputState input, Letterbox box, Vector2 at, PointerChange change)
    {
        var screen = box.WindowToScreen(at);
        // Presses on the bars beside the picture are not the game's, nor is one another took.
        if (change == PointerChange.Press && box.Contains(at))
        {
            input.FeedPointerDown(screen);
            _owner = PressOwner.Game;
        }
        else if (change == PointerChange.Release && _owner == PressOwner.Game)
        {
            input.FeedPointerUp(screen);
            _owner = PressOwner.None;
        }
        else
        {
            if (change == PointerChange.Release) _owner = PressOwner.None;
            input.FeedPointerMove(screen);
        }
    }

    private static void FeedKeys(InputState input)
    {
        // Esc belongs to the pause card.
        foreach (var (key, rl) in KeyMap.Pairs)
            if (key != Key.Escape) input.FeedKey(key, Raylib_cs.Raylib.IsKeyDown(rl));
    }

    private void DrawFrame(World world, SceneRenderer scene, InterfaceRenderer ui, FontLibrary fonts, NudgeHaptics haptics, Letterbox box, Vector2 mouse, string? screenshot)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(BarColor);
        var nudge = world.Settings.ReducedMotion ? Vector2.Zero : haptics.Offset(box.Height);
        var x = box.X + (int)MathF.Round(nudge.X);
        var y = box.Y + (int)MathF.Round(nudge.Y);
        // The world's screen is the picture's own size; the box is where it lands in the window, scaled if need be.
        var (width, height) = ScreenSize(world);
        scene.ContentViewport = BeginContent(x, y, box, width, height);

        var camera = world.MainCamera;
        var background = camera?.BackgroundColor ?? new Mathematics.Color(0.96f, 0.9f, 0.8f);
        var top = background.ToRaylib();
        var bottom = (background * 0.86f).WithAlpha(1).ToRaylib();
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);

        scene.AmountRange = world.ShaderGlobals.FillRange;
        scene.Amount = scene.AmountRange.ValueIn(world.ShaderGlobals);
        var view = camera == null
            ? ViewPose.Default
            : new ViewPose(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane);
        scene.Draw(world.Rendering, world.Particles.Active, view, width, height);
        world.Interface.Layout();
        ui.ContentOrigin = new Vector2(x, y);
        ui.ContentScale = new Vector2(box.Width / (float)width, box.Height / (float)height);
        ui.Draw(world.Interface, world.ShaderGlobals, height);
        scene.DrawScreenParticles(world.Particles.Active, height);
        _fade.Draw(width, height, top);

        var device = world.Input.LastDevice;
        // The pause card's pointer is the device pointer; in play it is the pointer the game was fed.
        var pointer = _pause.Open ? _device?.Position ?? Vector2.Zero : world.Input.PointerPosition;
        var onPicture = new Vector2(pointer.X, height - pointer.Y);
        if (_pause.Open) _pause.Draw(fonts, device == InputDevice.Pointer ? box.WindowToPicture(mouse, width, height) : onPicture, width, height);
        if (device != InputDevice.Pointer)
            PointerMark.Draw(fonts, device, onPicture, _pause.Open ? false : world.Input.PointerHeld, width, height);
        if (_notice?.Invoke() is { } notice) NoticeBanner.Draw(fonts, notice, width, height);

        EndContent();
        if (screenshot != null) SaveScreenshot(world, screenshot);
        Raylib_cs.Raylib.EndDrawing();
    }

    private static ScaledTarget.Viewport BeginContent(int x, int y, Letterbox box, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var scaleX = Raylib_cs.Raylib.GetRenderWidth() / (float)Math.Max(1, box.WindowWidth);
        var scaleY = Raylib_cs.Raylib.GetRenderHeight() / (float)Math.Max(1, box.WindowHeight);
        var viewport = new ScaledTarget.Viewport((int)(x * scaleX), (int)((box.WindowHeight - y - box.Height) * scaleY), (int)(box.Width * scaleX), (int)(box.Height * scaleY));
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        return viewport;
    }

    private static void EndContent()
    {
        // Whatever is still batched belongs to the content viewport.
        Rlgl.DrawRenderBatchActive();
        var w = Raylib_cs.Raylib.GetScreenWidth();
        var h = Raylib_cs.Raylib.GetScreenHeight();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, w, h, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    private void SaveScreenshot(World world, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib_cs.Raylib.ExportImage(image, path))
            {
                world.Log.Error($"The screenshot could not be written to '{path}'.");
                _screenshotFailed = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The path comes from the command line: a folder that cannot be made is the player's mistake to hear about.
            world.Log.Error($"The screenshot could not be written to '{path}' ({e.Message}).");
            _screenshotFailed = true;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
