using Longball.Automation;
using Longball.Content;
using Longball.Desktop.AudioOut;
using Longball.Desktop.Devices;
using Longball.Desktop.Rendering;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Engine.Rendering;
using Longball.Engine.Services;
using Longball.Engine.Ui;
using Raylib_cs;

namespace Longball.Desktop;

/// <summary>Opens the window, runs the game at 60 frames a second and closes everything down cleanly.</summary>
internal static class DesktopApp
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Longball";
    public const string ApplicationId = "com.longball.batting";

    // A frame longer than this (a stall, a dragged window) is played as this long, so physics stays sane.
    private const float MaxFrameDelta = 0.1f;

    public static int Run(LaunchOptions options)
    {
        string dataDir;
        try
        {
            dataDir = DataLocation.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"longball: {error.Message}");
            return 2;
        }

        // One copy per data folder: a second one would silently undo the first one's saves.
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var heldElsewhere, out var lockProblem);
        if (heldElsewhere)
        {
            Console.Error.WriteLine(
                $"longball: the game is already running on the data folder '{dataDir}'. This copy exits without starting; " +
                "close the other one, or pass --data-dir with another folder.");
            return 1;
        }

        if (folderLock is not null && options.DataDirectory is null
            && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataLocation.DataDirVariable)))
        {
            DataLocation.RestrictToOwner(dataDir);
        }

        using var fileSink = new FileLogSink(Path.Combine(dataDir, DataLocation.LogFileName));
        var log = new DebugLog(new StandardErrorLogSink(), fileSink);
        log.Log($"Longball starting; data folder {dataDir}");
        PreferenceStore prefs;
        if (folderLock is null)
        {
            log.Warning($"Cannot lock the data folder '{dataDir}' ({lockProblem}); playing without saving.");
            prefs = PreferenceStore.InMemory();
        }
        else
        {
            prefs = PreferenceStore.Open(Path.Combine(dataDir, DataLocation.PreferencesFileName), log);
        }

        var host = new GameHost(new HostSettings
        {
            Log = log,
            Prefs = prefs,
            // Automation runs (a frame limit) are repeatable; play is not.
            Random = new SeededRandomSource(options.Frames is null ? Environment.TickCount : 20261223),
            Services = new SystemPlatformServices(log, ApplicationId),
        });

        using var signals = new QuitSignals(host.Platform);
        var startScene = options.SceneName ?? GameContent.StartSceneName;

        const string NoWindowAdvice = " Run the game on a desktop, or under a virtual screen such as xvfb-run.";
        if (DisplayCheck.FindProblem() is { } displayProblem)
        {
            log.Error("Cannot open a window: " + displayProblem + NoWindowAdvice);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("Cannot open a window: the window library could not make one." + NoWindowAdvice);
            return 1;
        }

        Raylib.SetWindowMinSize(640, 360);
        WindowChrome.SetIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);

        var audio = RaylibAudioOutput.Open(log, line => fileSink.Write(LogLevel.Info, "sound library: " + line));
        GameContent.Install(host, new ContentSettings { AudioOutput = audio });
        if (!host.Scenes.Contains(startScene))
        {
            Console.Error.WriteLine($"longball: no scene named '{startScene}'. Scenes: {string.Join(", ", host.Scenes.SceneNames)}");
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
            return 2;
        }

        IInputSource devices = new DesktopInputSource(() => host.Find<UiSystem>());
        host.Get<InputSystem>().Source = options.Autoplay
            ? new AutoBatter(host, devices, new SeededRandomSource(options.Frames is null ? Environment.TickCount ^ 0x5eed : 7))
            : devices;
        var screen = host.Get<ScreenInfo>();

        using var renderer = new WindowRenderer(options.ScreenshotPath, log);
        host.AddSystem(FrameStage.Render, renderer);
        host.Scenes.StartWith(startScene);

        var frames = 0;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var allocatedAtStart = 0L;
        try
        {
            while (!Raylib.WindowShouldClose() && !host.Platform.QuitRequested)
            {
                frames++;
                if (frames == 60)
                {
                    // Measure from the second second on, once loading and the first frames' warm-up are done.
                    wall.Restart();
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                }

                renderer.IsLastFrame = options.Frames is { } limit && frames >= limit;
                // The first frame's time is meaningless; play it as one 60th of a second.
                // An automation run steps a fixed 1/60 s, so that the same flags give the same frames.
                var delta = frames == 1 || options.Frames is not null
                    ? 1f / 60f
                    : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameDelta);
                WindowChrome.HandleFullscreenKey();
                var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height))
                {
                    screen.Resize(width, height);
                }

                host.RunFrame(delta);
                if (frames == 1)
                {
                    var sinceLaunch = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    log.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"First frame drawn {sinceLaunch.TotalMilliseconds:0} ms after launch"));
                }

                if (renderer.IsLastFrame)
                {
                    break;
                }
            }
        }
        finally
        {
            if (signals.Received is { } signal)
            {
                log.Log($"Stopping on {signal}");
            }

            host.Shutdown();
            renderer.ReleaseGpuResources();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }

        if (frames > 120)
        {
            var measured = frames - 60;
            log.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Longball stopped after {frames} frames; {measured / wall.Elapsed.TotalSeconds:0.0} frames a second, " +
                $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)measured:0} bytes allocated per frame, " +
                $"peak memory {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB"));
        }
        else
        {
            log.Log($"Longball stopped after {frames} frames");
        }
        return host.HookFailures == 0 && !renderer.ScreenshotFailed ? 0 : 1;
    }
}
