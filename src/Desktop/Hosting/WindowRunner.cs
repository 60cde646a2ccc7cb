using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SpaArcade.Desktop.Audio;
using SpaArcade.Desktop.Bench;
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Desktop.Haptics;
using SpaArcade.Engine.Haptics;
using SpaArcade.Desktop.Input;
using SpaArcade.Desktop.Platform;
using SpaArcade.Desktop.Rendering;
using SpaArcade.Desktop.UI;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Debug;

namespace SpaArcade.Desktop.Hosting;

/// <summary>
/// Runs a session in a Raylib window: input feed, one game step, the window mode and vsync the game
/// asks for, the 3D scene, the canvas, the overlays, then pacing to the game's frame-rate target (60
/// frames per second unless it asks otherwise, none for no cap). F11 toggles fullscreen (the game's
/// setting follows); losing focus pauses an interactive run; closing the window ends the session
/// (which pauses the game so that it saves).
/// </summary>
public sealed class WindowRunner : IDisposable
{
    public const int TARGET_FPS = 60;
    public const int SCREENSHOT_FRAME_WITHOUT_LIMIT = 120;

    private readonly GameSession _session;
    private readonly HostOptions _options;
    private readonly ICanvasDrawer _canvas;
    private readonly ICameraSource _camera;
    private readonly IInputFeed _input = new RaylibInputFeed();
    private readonly RaylibAudioBackend _audio = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _painter;
    private readonly DebugOverlay _overlay;
    private readonly LoadingCover _loading = new();
    private bool _vsync;
    private bool _fullScreen;

    public WindowRunner(GameSession session, HostOptions options, ICanvasDrawer? canvas = null, ICameraSource? camera = null)
    {
        _session = session;
        _options = options;
        // Frame figures are for the one measuring: a player turns them on with F3 or from the debug menu.
        _overlay = new DebugOverlay();
        _canvas = canvas ?? new CanvasDrawer();
        _camera = camera ?? new MainCameraSource();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the scene renderer smooths edges itself where that is cheap.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Spa Arcade");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not open (is there a display?).");
        SetIcon(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "spa-arcade.png"));
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        // Without a device the engine keeps its silent backend.
        if (_audio.TryOpen())
            session.Runtime.Audio.Backend = _audio;
        session.Runtime.Haptics.Backend = RumbleDevice();
        _renderer = new SceneRenderer();
        _painter = new UiPainter(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    }

    /// <summary>Why the screenshot could not be saved; null when it was, or none was asked for.</summary>
    public string? ScreenshotFailure { get; private set; }

    /// <summary>The audio device, silent when none could open; the audio system plugs in here.</summary>
    public RaylibAudioBackend Audio => _audio;

    public void Run()
    {
        var runtime = _session.Runtime;
        var hasLimit = _options.Frames is not null || _options.Seconds is not null;
        var interactive = !hasLimit && !_options.Autoplay;
        var screenshotAfter = _options.ScreenshotPath is not null && !hasLimit ? SCREENSHOT_FRAME_WITHOUT_LIMIT : -1;
        var previous = Stopwatch.GetTimestamp();
        runtime.State.Get<DebugViews>().FrameStats = _options.BenchRender;
        var workMs = 0f;
        var everFocused = false;
        var paused = false;
        var frames = 0;

        while (!Raylib.WindowShouldClose())
        {
            var frameStart = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var delta = (float)Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds;
            previous = frameStart;

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                Application.FullScreen = !Application.FullScreen;
            // The frame timer is the run's to switch: F3 here, or the debug menu.
            var views = runtime.State.Get<DebugViews>();
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
                views.FrameStats = !views.FrameStats;
            _overlay.Visible = views.FrameStats;

            // A window never focused (a virtual display without a window manager) is not "losing" focus.
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            var shouldPause = interactive && everFocused && !focused;
            if (shouldPause != paused)
            {
                paused = shouldPause;
                runtime.SetApplicationPaused(paused);
            }
            if (!paused)
                _session.Step(delta, _input);
            _audio.Update();
            ApplyDisplay();
            frames++;

            Raylib.BeginDrawing();
            _renderer.Draw(runtime, _camera.GetPose(runtime));
            _canvas.Draw(runtime, _painter);
            _loading.Draw(runtime, _painter);
            if (_options.BenchRender)
                BenchOverlay.Draw(_painter, (float)runtime.Time.UnscaledTime);
            var last = _session.IsFinished || (screenshotAfter > 0 && frames >= screenshotAfter);
            var capturing = last && _options.ScreenshotPath is not null;
            // A saved picture shows the game, not the frame timer.
            if (!capturing)
            {
                _overlay.DrawCalls = _options.BenchRender ? _renderer.DrawCalls : -1;
                _overlay.Draw(_painter, workMs, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            if (paused)
                DrawPaused();
            _painter.EndFrame();

            if (capturing)
                Capture(_options.ScreenshotPath!);
            Raylib.EndDrawing();

            workMs = (float)Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            _session.Stats.Record(workMs, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (last)
                break;
            if (!_options.BenchRender)
            {
                // The game may ask for its own frame rate (or none); otherwise the host's.
                var fps = Application.TargetFrameRate switch
                {
                    Application.UNLIMITED_FRAME_RATE => 0,
                    > 0 and var asked => asked,
                    _ => TARGET_FPS,
                };
                var rest = fps > 0 ? 1.0 / fps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds : 0;
                if (rest > 0)
                    Raylib.WaitTime(rest);
            }
        }
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _painter.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Gives the window the game's icon; without the file it keeps the system's and says so.</summary>
    /// <summary>The window library cannot rumble: the system's own gamepad interface does where there is one.</summary>
    private static IHapticsBackend RumbleDevice()
    {
        if (OperatingSystem.IsWindows())
            return new XInputHaptics();
        if (OperatingSystem.IsLinux())
            return new EvdevHaptics();
        return new GamepadHaptics();
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"The window icon {path} is missing; the window keeps the default icon.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(image))
            Raylib.SetWindowIcon(image);
        else
            Console.Error.WriteLine($"The window icon {path} could not be read; the window keeps the default icon.");
        Raylib.UnloadImage(image);
    }

    /// <summary>Follows the window mode and vsync the game asks for, once per change.</summary>
    private void ApplyDisplay()
    {
        // Compared with what was asked last, not the window's state: a display that refuses the mode must not be asked every frame.
        if (Application.FullScreen != _fullScreen)
        {
            _fullScreen = Application.FullScreen;
            if (_fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
        }
        if (Application.VSync == _vsync)
            return;
        _vsync = Application.VSync;
        if (_vsync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void DrawPaused()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        _painter.Shapes();
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(30, 24, 18, 110));
        var rect = new Rectangle(width * 0.5f - 130f, height * 0.5f - 40f, 260f, 80f);
        _painter.Panel(rect, 20f, new Raylib_cs.Color(255, 250, 240, 235));
        _painter.Text("Paused", new Vector2(width * 0.5f, rect.Y + 16f), 40f, new Raylib_cs.Color(60, 48, 36, 255), TextAlign.Centre);
    }

    private void Capture(string path)
    {
        if (OutputFile.Prepare(path, "screenshot") is { } refused)
        {
            ScreenshotFailure = refused;
            return;
        }
        var full = Path.GetFullPath(path);
        // The 2D layer is still batched; draw it first so the picture has the overlays too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, full))
            ScreenshotFailure = $"Could not write the screenshot to {full}.";
        Raylib.UnloadImage(image);
    }
}
