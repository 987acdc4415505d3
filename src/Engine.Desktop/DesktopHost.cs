using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Preferences;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Image = Raylib_cs.Image;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// The game window: steps the engine once per frame with the frame's time, then draws the world from the main
/// camera and every canvas over it; while frames run late, the next frame is stepped as the driver draws this one
/// (<see cref="StepOverlap"/>). F11 toggles fullscreen, F12 saves a screenshot into the data directory.
/// Closing the window, or a terminate or interrupt signal, raises the quitting event and saves preferences. One
/// game at a time runs on a data directory.
/// </summary>
public static class DesktopHost
{
    private const string Tag = "DesktopHost";
    private const int WarmupFrames = 30;
    private static SceneDrawer? _scene;
    private static UiDrawer? _ui;
    private static Task? _warming;
    private static int _frameCap;

    /// <summary>Runs the window until it is closed, the game quits, or the frame limit is reached. Returns the exit code.</summary>
    /// <remarks>
    /// <paramref name="firstFrameShown"/> runs once the first frame is on screen: the place to start background
    /// work (reading ahead, warming up) that would otherwise compete with the start for the processor.
    /// </remarks>
    public static int Run(DesktopOptions options, Action? registerScenes = null, Action? firstFrameShown = null) =>
        RunMeasured(options, registerScenes, firstFrameShown: firstFrameShown).ExitCode;

    /// <summary>
    /// Runs the window as <see cref="Run"/> does and measures the frames after the warm-up; a watcher, if given,
    /// is told after every shown frame how long it took and may end the run.
    /// </summary>
    public static RunStats RunMeasured(DesktopOptions options, Action? registerScenes = null, IFrameWatcher? watcher = null, Action? firstFrameShown = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log.MinimumLevel = options.LogLevel ?? Log.ShippedLevel;

        // Before anything is written: a game that cannot open its window leaves no data directory, lock or log behind.
        string? noWindow = DisplayCheck.Problem();
        if (noWindow != null)
        {
            Console.Error.WriteLine("HideAndSeek: the window could not be opened: " + noWindow);
            return new RunStats(1, 0, 0, 0, 0);
        }

        string dataDir = Path.GetFullPath(options.DataDirectory ?? Application.DefaultDataDirectory());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("cannot create the data directory " + dataDir + ": " + e.Message);
            return new RunStats(1, 0, 0, 0, 0);
        }

        // Before the log is opened: a second game must not start a new log file under the first one.
        using DataDirectoryLock? claim = DataDirectoryLock.TryAcquire(dataDir, out string? unclaimed, out bool refused);
        if (refused)
        {
            Console.Error.WriteLine("HideAndSeek: " + unclaimed);
            return new RunStats(DataDirectoryLock.InUseExitCode, 0, 0, 0, 0);
        }

        using IDisposable signals = QuitSignals.Install();
        Application.DataDirectory = dataDir;
        Log.OpenFile(Path.Combine(dataDir, Log.DefaultFileName));
        if (claim == null)
        {
            // A read-only or full directory: the game can still be played, and the store says once that saving is off.
            Log.Warning(Tag, unclaimed + "; playing on");
        }
        else if (unclaimed != null)
        {
            Log.Warning(Tag, unclaimed);
        }

        int seed = options.Seed ?? Environment.TickCount;
        EngineLoop.Reset(seed, FilePreferenceStore.InDirectory(dataDir));
        Log.Info(Tag, "starting: data directory " + dataDir + ", seed " + seed.ToString(CultureInfo.InvariantCulture));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The scenes are registered, the fonts and atlases made and the first scene built on workers while the
        // window opens, which takes a few hundred milliseconds of its own; an unknown scene is told after that.
        var early = new EarlyStart(Path.Combine(Application.AssetsDirectory, "fonts"), options.Scene, registerScenes);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Application.ProductName);
        if (!Raylib.IsWindowReady())
        {
            Log.Error(Tag, "the window could not be opened");
            early.Dispose();
            Log.OpenFile(null);
            return new RunStats(1, 0, 0, 0, 0);
        }

        Log.Info(Tag, "window open " + SinceProcessStart().ToString("0", CultureInfo.InvariantCulture) + " ms after the process started");
        Raylib.SetExitKey(KeyboardKey.Null);
        _frameCap = Math.Max(0, options.TargetFps);
        Raylib.SetTargetFPS(_frameCap);
        var scene = new SceneDrawer();
        _scene = scene;
        EarlyStart.Started? started = null;
        UiDrawer? ui = null;
        int exitCode = 0;
        int frames = 0;
        var stopwatch = new Stopwatch();
        long allocatedAtWarmup = 0;
        long allocated = 0;
        long lastShown = Stopwatch.GetTimestamp();
        try
        {
            scene.WarmUp();
            started = early.Finish();
            if (started.Value.Scene == null)
            {
                Console.Error.WriteLine("HideAndSeek: unknown scene '" + options.Scene + "'; known scenes: " + string.Join(", ", SceneManager.RegisteredNames));
                exitCode = 2;
                return new RunStats(exitCode, 0, 0, 0, 0);
            }

            ui = new UiDrawer(started.Value.Fonts, started.Value.Atlas, started.Value.Pictures);
            _ui = ui;
            bool focused = Raylib.IsWindowFocused();
            bool minimised = Raylib.IsWindowMinimized();
            bool screenshotRequested = false;
            var overlap = new StepOverlap();
            double frameMs = 0;

            // The window's state and the input of the moment, then the world stepped by the last frame's time (the
            // first frame's by a sixtieth of a second).
            void StepWorld()
            {
                WatchWindow(ref focused, ref minimised);
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                RaylibInput.Feed();
                float dt = frames == 0 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
                EngineLoop.Step(dt);
            }

            QuitSignals.LoopStarted();
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    ToggleFullscreen();
                }

                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    screenshotRequested = true;
                }

                if (overlap.StepBeforeDrawing)
                {
                    StepWorld();
                }

                ui.Prepare(scene, firstFrame: frames == 0, DrawInterface);

                Raylib.BeginDrawing();
                Camera? camera = Camera.Main;
                Raylib.ClearBackground(Colors.ToRaylib(camera?.ClearColor ?? Engine.Mathematics.Color.Black));
                if (camera != null)
                {
                    scene.Draw(camera);
                    if (DrawInterface)
                    {
                        ui.DrawLabels(camera, scene.Frustum);
                    }
                }

                if (DrawInterface)
                {
                    ui.DrawCanvases();
                }

                frames++;
                bool last = options.Frames.HasValue && frames >= options.Frames.Value;
                if (screenshotRequested)
                {
                    screenshotRequested = false;
                    SaveScreenshot(Path.Combine(dataDir, "screenshot-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png"), check: false);
                }

                if (last && options.ScreenshotPath != null && !SaveScreenshot(options.ScreenshotPath, check: true))
                {
                    exitCode = 1;
                }

                if (overlap.StepWhileShown(_frameCap, frameMs, nextComes: !last && frames > 1))
                {
                    // What this frame drew goes to the driver now, which draws it while the next frame is stepped
                    // and what that frame shows of the world is chosen.
                    Rlgl.DrawRenderBatchActive();
                    GlFlush.Send();
                    StepWorld();
                    if (DrawInterface)
                    {
                        ui.BuildListAhead();
                    }

                    if (Camera.Main is { } next)
                    {
                        scene.Prepare(next);
                    }
                }

                Raylib.EndDrawing();
                long shown = Stopwatch.GetTimestamp();
                if (frames == 1)
                {
                    Log.Info(Tag, "first frame shown " + SinceProcessStart().ToString("0", CultureInfo.InvariantCulture) + " ms after the process started");

                    // While the first screen waits, the game's code is compiled ahead of its first use; work the
                    // game wants done in the background starts now too, not sooner, so the first frame has the machine.
                    _warming = CodeWarmer.WarmAsync(CodeWarmer.LoadedGameAssemblies());
                    firstFrameShown?.Invoke();
                }

                frameMs = frames == 1 ? 0 : (shown - lastShown) * 1000.0 / Stopwatch.Frequency;
                lastShown = shown;
                if (frames == WarmupFrames)
                {
                    stopwatch.Start();
                    allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
                }

                if (watcher != null && !watcher.FrameShown(frameMs))
                {
                    last = true;
                }

                if (last)
                {
                    break;
                }

                // The watcher may have drawn frames of its own.
                lastShown = Stopwatch.GetTimestamp();
            }

            stopwatch.Stop();
        }
        catch (Exception e)
        {
            Log.Exception(Tag, e);
            exitCode = 1;
        }
        finally
        {
            allocated = allocatedAtWarmup == 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup;
            if (started?.Scene != null)
            {
                try
                {
                    Application.RaiseQuitting();
                }
                catch (Exception e)
                {
                    Log.Exception(Tag, e);
                }

                Prefs.Save();
            }

            _scene = null;
            _ui = null;
            _warming = null;
            if (started == null)
            {
                early.Dispose();
            }
            else
            {
                if (ui != null)
                {
                    ui.Dispose();
                }
                else
                {
                    started.Value.Atlas.Dispose();
                    started.Value.Pictures.Dispose();
                }

                started.Value.Fonts.Dispose();
                if (started.Value.Audio)
                {
                    Audio.RaylibAudioBackend.Uninstall();
                }
            }

            scene.Dispose();
            TextMeasurer.Current = new FixedTextMeasurer();
            Raylib.CloseWindow();
            Log.Info(Tag, "closed after " + frames.ToString(CultureInfo.InvariantCulture) + " frames");
            Log.OpenFile(null);
        }

        return new RunStats(exitCode, frames, Math.Max(0, frames - WarmupFrames), stopwatch.Elapsed.TotalSeconds, allocated);
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>
    /// True while the running window still does its start-up work in the background of play: compiling the game's
    /// code ahead of use and drawing the pictures. Benchmarks wait for it before they time steady play.
    /// </summary>
    public static bool IsWarmingUp => _warming is { IsCompleted: false } || _ui is { PicturesComplete: false };

    /// <summary>Whether name tags and canvases are drawn; switched off only to measure what they cost.</summary>
    public static bool DrawInterface { get; set; } = true;

    /// <summary>
    /// Renderers drawn, skipped as out of view and skipped as hidden behind big solid boxes in the last frame of the
    /// running window (0 without one).
    /// </summary>
    public static (int Drawn, int Culled, int Hidden) LastSceneCounts => _scene == null ? (0, 0, 0) : (_scene.LastDrawn, _scene.LastCulled, _scene.LastHidden);

    /// <summary>
    /// Whether the canvases are drawn into a picture kept while nothing on them changes and laid over the world from
    /// it; off draws every layer straight onto the screen each frame. Switched off only to measure what it saves.
    /// </summary>
    public static bool KeepCanvases
    {
        get => UiDrawer.KeepCanvases;
        set => UiDrawer.KeepCanvases = value;
    }

    /// <summary>Frames so far whose canvases were drawn layer by layer rather than laid over the world from the kept picture.</summary>
    public static int CanvasRedraws => _ui?.CanvasRedraws ?? 0;

    /// <summary>Milliseconds the last frame spent handing the world to the drawing library (culling included, interface not).</summary>
    public static double LastSceneMs => _scene?.LastDrawMs ?? 0;

    /// <summary>Milliseconds of <see cref="LastSceneMs"/> spent choosing and queuing what to draw (culling), before the drawing library was called.</summary>
    public static double LastCullMs => _scene?.LastCullMs ?? 0;

    /// <summary>
    /// Whether the running window looks scenery up by where it stands rather than testing every renderer against the
    /// view; switched off only to measure what that saves.
    /// </summary>
    public static bool IndexScenery
    {
        get => _scene?.IndexScenery ?? true;
        set
        {
            if (_scene != null)
            {
                _scene.IndexScenery = value;
            }
        }
    }

    /// <summary>
    /// A check for benchmarks: draws the world from the main camera twice, with scenery looked up by where it stands
    /// and tested piece by piece, and tells whether both frames sent the same draws. True without a window or camera.
    /// </summary>
    public static bool DrawsAlikeWithAndWithoutIndex()
    {
        Camera? camera = Camera.Main;
        return _scene == null || camera == null || _scene.DrawsAlikeWithAndWithoutIndex(camera);
    }

    /// <summary>
    /// A check for benchmarks: draws the frame as it stands with every canvas layer drawn straight onto the screen,
    /// then through the kept picture of the canvases, drawn anew and then reused, and counts the pixels of either
    /// that differ from the first, with the largest difference in any colour channel. (0, 0) without a window or
    /// camera.
    /// </summary>
    public static (int Pixels, int MaxDelta) CompareKeptCanvases()
    {
        Camera? camera = Camera.Main;
        if (_scene == null || _ui == null || camera == null)
        {
            return (0, 0);
        }

        bool was = UiDrawer.KeepCanvases;
        var shots = new Image[4];
        for (int pass = 0; pass < 4; pass++)
        {
            // The second frame finds the canvases changed and draws them straight; the third keeps them.
            UiDrawer.KeepCanvases = pass > 0;
            if (pass == 1)
            {
                _ui.ForgetKept();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.ToRaylib(camera.ClearColor));
            _scene.Draw(camera);
            _ui.DrawLabels(camera, _scene.Frustum);
            _ui.DrawCanvases();
            if (pass != 1)
            {
                shots[pass] = Raylib.LoadImageFromScreen();
            }

            Raylib.EndDrawing();
        }

        UiDrawer.KeepCanvases = was;
        (int anewPixels, int anewDelta) = CountDifferences(shots[0], shots[2]);
        (int reusedPixels, int reusedDelta) = CountDifferences(shots[0], shots[3]);
        foreach (int pass in (int[])[0, 2, 3])
        {
            Raylib.UnloadImage(shots[pass]);
        }

        return (Math.Max(anewPixels, reusedPixels), Math.Max(anewDelta, reusedDelta));
    }

    private static unsafe (int Pixels, int MaxDelta) CountDifferences(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return (Math.Max(a.Width * a.Height, b.Width * b.Height), 255);
        }

        RColor* ca = Raylib.LoadImageColors(a);
        RColor* cb = Raylib.LoadImageColors(b);
        int pixels = 0;
        int max = 0;
        for (int i = 0; i < a.Width * a.Height; i++)
        {
            int d = Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Max(Math.Abs(ca[i].G - cb[i].G), Math.Abs(ca[i].B - cb[i].B)));
            if (d > 0)
            {
                pixels++;
                max = Math.Max(max, d);
            }
        }

        Raylib.UnloadImageColors(ca);
        Raylib.UnloadImageColors(cb);
        return (pixels, max);
    }

    /// <summary>
    /// For comparison in benchmarks: keeps what the world drawing of each following frame sends to the drawing
    /// library, until <see cref="ReplayRecording"/>.
    /// </summary>
    public static void StartRecording(int frames) => _scene?.StartRecording(frames);

    /// <summary>
    /// Sends the recorded frames to the drawing library again as a plain program would: the same instanced calls,
    /// shadows and particles in the same order, with no engine step, culling or interface. Gives each frame's time
    /// in milliseconds; empty when nothing was recorded.
    /// </summary>
    public static double[] ReplayRecording() => _scene == null ? [] : _scene.ReplayRecording();

    /// <summary>Caps the running window's frame rate; 0 lifts the cap.</summary>
    public static void SetFrameCap(int fps)
    {
        _frameCap = Math.Max(0, fps);
        Raylib.SetTargetFPS(_frameCap);
    }


    /// <summary>
    /// For comparison in benchmarks: takes every live renderer as it stands and draws them all, frame after frame,
    /// the way a bare program on the drawing library would (one instanced call per shape with the same meshes,
    /// shader and camera, nothing skipped, no engine step). Gives the time of each frame in milliseconds; empty
    /// without a running window or a main camera.
    /// </summary>
    public static double[] DrawEverything(int frames)
    {
        Camera? camera = Camera.Main;
        if (_scene == null || camera == null || frames <= 0)
        {
            return [];
        }

        return _scene.DrawEverything(camera, frames);
    }

    /// <summary>
    /// The scene to start: the one asked for when registered. The default start scene falls back to the demo
    /// with a warning while the game has not registered it; any other unknown name is refused (null).
    /// </summary>
    internal static string? ChooseScene(string name)
    {
        if (SceneManager.IsRegistered(name))
        {
            return name;
        }

        if (name != DesktopOptions.DefaultScene)
        {
            return null;
        }

        Log.Warning(Tag, "scene '" + name + "' is not registered; starting the " + DemoScene.Name + " instead");
        return DemoScene.Name;
    }

    private static void WatchWindow(ref bool focused, ref bool minimised)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Application.RaiseFocus(nowFocused);
        }

        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Application.RaisePause(nowMinimised);
        }
    }

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(1280, 720);
        }
    }

    /// <summary>Saves what was drawn this frame; with a check, reads the file back and reports its distinct colours.</summary>
    private static unsafe bool SaveScreenshot(string path, bool check)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "cannot create the screenshot directory for " + full + ": " + e.Message);
            return false;
        }

        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved || !File.Exists(full))
        {
            Log.Error(Tag, "screenshot could not be written to " + full);
            return false;
        }

        Log.Info(Tag, "screenshot saved to " + full);
        if (!check)
        {
            return true;
        }

        Image back = Raylib.LoadImage(full);
        int distinct = CountColours(back);
        Console.WriteLine("screenshot " + full + ": " + back.Width.ToString(CultureInfo.InvariantCulture) + "x" +
            back.Height.ToString(CultureInfo.InvariantCulture) + ", distinct colours: " + distinct.ToString(CultureInfo.InvariantCulture));
        Raylib.UnloadImage(back);
        if (distinct < 2)
        {
            Log.Error(Tag, "screenshot " + full + " is blank (one colour or unreadable)");
            return false;
        }

        return true;
    }

    private static unsafe int CountColours(Image image)
    {
        if (image.Width <= 0 || image.Height <= 0)
        {
            return 0;
        }

        RColor* colours = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        int n = image.Width * image.Height;
        for (int i = 0; i < n; i++)
        {
            RColor c = colours[i];
            seen.Add((c.R << 16) | (c.G << 8) | c.B);
        }

        Raylib.UnloadImageColors(colours);
        return seen.Count;
    }
}
