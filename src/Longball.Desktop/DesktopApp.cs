/*
 * Runs one session of the game, from checked launch options to an exit code: 2 for a wrong command
 * line, 1 for a failure and 0 for a clean run. Run first settles what needs no window (scene name,
 * data folder and its lock, log, saved data, sound file), so that those problems end it early. It
 * then opens the window, connects sound, input and renderer to the host, and hands control to the
 * loop. The finally block takes these down in a fixed order, and the results are logged
 * afterwards.
 */
using Longball.Automation;
using Longball.Content;
using Longball.Desktop.AudioOut;
using Longball.Desktop.Devices;
using Longball.Desktop.Diagnostics;
using Longball.Desktop.Rendering;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Engine.Rendering;
using Longball.Engine.Services;
using Longball.Engine.Ui;
using Longball.Game.Records;
using Raylib_cs;

namespace Longball.Desktop;

/// <summary>Opens the window, plays the game in a <see cref="WindowLoop"/> and closes everything down cleanly.</summary>
internal static class DesktopApp
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Longball";
    public const string ApplicationId = "com.longball.batting";

    /// <param name="timings">Where the drawn frames are measured; the caller may read it afterwards.</param>
    public static int Run(LaunchOptions options, FrameTimings? timings = null)
    {
        timings ??= new FrameTimings();
        var startScene = options.SceneName ?? GameContent.StartSceneName;
        // Checked before the data folder is touched, so a mistyped scene name leaves nothing
        // behind on disk.
        if (!GameContent.SceneNames.Contains(startScene))
        {
            Console.Error.WriteLine($"longball: no scene named '{startScene}'. Scenes: {string.Join(", ", GameContent.SceneNames)}");
            return 2;
        }

        string dataDir;
        try
        {
            dataDir = DataLocation.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (ArgumentException error)
        {
            // A flag's value: the command line is wrong.
            Console.Error.WriteLine($"longball: {error.Message}");
            return 2;
        }
        catch (InvalidOperationException error)
        {
            // The environment does not say where the data goes.
            Console.Error.WriteLine($"longball: {error.Message}");
            return 1;
        }

        // One copy per data folder: a second one would silently undo the first one's saves.
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var heldElsewhere, out var lockProblem);
        // Only a lock held by another copy ends the run. If locking fails for another reason,
        // folderLock is null and the game goes on without saving.
        if (heldElsewhere)
        {
            Console.Error.WriteLine(
                $"longball: the game is already running on the data folder '{dataDir}'. This copy exits without starting; " +
                "close the other one, or pass --data-dir with another folder.");
            return 1;
        }

        // Only the default folder is restricted. One named by the flag or by the environment
        // variable belongs to the player's own setup and is left as it is.
        if (folderLock is not null && options.DataDirectory is null
            && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataLocation.DataDirVariable)))
        {
            DataLocation.RestrictToOwner(dataDir);
        }

        // Using variables are disposed in reverse order, so the folder lock, declared first, is
        // released only after the log file and the pitch records are closed.
        using var fileSink = new FileLogSink(Path.Combine(dataDir, DataLocation.LogFileName));
        var log = new DebugLog(new StandardErrorLogSink(), fileSink)
        {
            MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info,
        };
        log.Log($"Longball {GameVersion.Text} starting; data folder {dataDir}");
        PreferenceStore prefs;
        using var records = folderLock is null
            ? PitchRecordStore.Unavailable("The data folder could not be locked: this run's pitches are not being recorded.")
            : PitchRecordStore.Open(Path.Combine(dataDir, PitchRecordStore.FileName), log);
        if (folderLock is null)
        {
            log.Warning($"Cannot lock the data folder '{dataDir}' ({lockProblem}); playing without saving.");
            prefs = PreferenceStore.NotSaving($"cannot lock the data folder '{dataDir}' ({lockProblem})");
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
            Services = new SystemPlatformServices(log, ApplicationId) { ApplicationVersion = GameVersion.Text },
        });
        host.Provide(records);

        using var signals = new QuitSignals(host.Platform);

        // Opened after the host exists, because the mix reads its frame time from the host's
        // clock.
        WaveFileMix? mixFile = null;
        if (options.AudioOutPath is { } audioOutPath)
        {
            mixFile = AudioOutFile.TryOpen(audioOutPath, host, log);
            if (mixFile is null)
            {
                return 1;
            }
        }

        // A using variable cannot be assigned later, so this second name takes over the closing,
        // also on the early returns below; null is allowed. In a normal run the finally block has
        // already disposed the mix, so its Dispose must accept a second call.
        using var mixFileClosed = mixFile;

        const string NoWindowAdvice = " Run the game on a desktop, or under a virtual screen such as xvfb-run.";
        if (DisplayCheck.FindProblem(out var checkConnection) is { } displayProblem)
        {
            log.Error("Cannot open a window: " + displayProblem + NoWindowAdvice);
            return 1;
        }

        NativeHeap.ReturnLargeBlocks();
        // The log level, the log hook and the window flags all come before InitWindow: the first
        // two to cover what it prints, the flags because it reads them when it makes the window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowLibraryLog.Install(log, NoWindowAdvice);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        // The display check's connection is kept open until InitWindow has returned.
        checkConnection?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            log.Error("Cannot open a window: the window library could not make one." + NoWindowAdvice);
            return 1;
        }

        Raylib.SetWindowMinSize(640, 360);
        WindowChrome.SetIcon();
        var placement = new WindowPlacement(prefs);
        placement.Restore();
        // By default raylib closes the window on Escape. With no exit key, Escape reaches the game
        // like the other keys.
        Raylib.SetExitKey(KeyboardKey.Null);

        // With a sound file the sound card is not opened at all, so such a run is not heard.
        var audio = mixFile ?? RaylibAudioOutput.Open(log, verbose: options.Verbose, fileSink);
        GameContent.Install(host, new ContentSettings { AudioOutput = audio });
        options.ChooseCharacter(prefs);

        using var devices = new DesktopInputSource(prefs, X11RawButtons.TryOpen());
        // The automatic player wraps the real devices. With a frame limit its seed is fixed;
        // otherwise the XOR makes it differ from the host's seed even when both read the same tick
        // count.
        host.Get<InputSystem>().Source = options.Autoplay
            ? new AutoBatter(host, devices, new SeededRandomSource(options.Frames is null ? Environment.TickCount ^ 0x5eed : 7))
            : devices;

        using var renderer = new WindowRenderer(log);
        host.AddSystem(FrameStage.Render, renderer);
        host.Scenes.StartWith(startScene);

        // Zero turns off raylib's own frame limiter, which would otherwise add its wait to the
        // pacing done by WindowLoop.
        Raylib.SetTargetFPS(0);
        var loop = new WindowLoop(host, devices, placement, capped: !options.Uncapped, options.Frames);
        var loadGarbage = new LoadGarbage();
        var nativeCalls = new NativeCallBinder(typeof(Raylib), typeof(Rlgl));
        try
        {
            loop.Run(frameStarting: () =>
            {
                timings.FrameStarting();
                loadGarbage.FrameStarting(host.Scenes.Active);
            }, afterEachDraw: () =>
            {
                timings.FrameDrawn(renderer.DrawCalls);
                nativeCalls.Step();
            }, afterFirstFrame: () =>
            {
                // Measured from the start of the process, so the time the runtime took to start is
                // included.
                var sinceLaunch = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                log.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"First frame drawn {sinceLaunch.TotalMilliseconds:0} ms after launch"));
            });
            // Taken only when the run reached its frame limit, not when it was closed earlier, and
            // before the finally block releases the renderer's resources.
            if (loop.ReachedFrameLimit && options.ScreenshotPath is not null)
            {
                renderer.SaveScreenshot(options.ScreenshotPath);
            }
        }
        finally
        {
            if (signals.Received is { } signal)
            {
                log.Log($"Stopping on {signal}");
            }

            // The order matters: the placement is saved while the window still exists, the host
            // shuts down while its renderer and sound output still work, and GPU resources go
            // before CloseWindow, which ends the graphics context. The renderer's own using would
            // act only after that.
            placement.Save();
            host.Shutdown();
            renderer.ReleaseGpuResources();
            (audio as IDisposable)?.Dispose();
            if (mixFile is not null)
            {
                // Reported after the disposal above, because the WAV header is filled in at the
                // end and a failure there has to show up in the report. The path is not null,
                // since mixFile is only created from one.
                AudioOutFile.Report(mixFile, options.AudioOutPath!, log);
            }
            Raylib.CloseWindow();
        }

        timings.LoopRates = loop.Rates;
        // Rates can be null, and then only the frame count is logged.
        if (loop.Rates is { } rates)
        {
            log.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Longball stopped after {loop.Frames} frames; {rates.DrawsPerSecond:0.0} frames drawn a second " +
                $"({rates.FramesPerSecond:0.0} logic frames), {loop.DroppedSeconds:0.00} s of stalls dropped, " +
                $"{Allocations(rates.BytesPerFrame, loop.Frames)}, {rates.ProcessorMsPerDraw:0.00} ms of processor time per drawn frame, " +
                $"peak memory {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB"));
            log.Log(timings.Summary());
        }
        else
        {
            log.Log($"Longball stopped after {loop.Frames} frames");
        }

        log.Log($"Mouse presses seen: {devices.Presses}, read from " +
            (devices.ReadsRawButtons ? "the window system's button events" : "the button states"));

        if (prefs.SavingProblem is { } unsaved)
        {
            log.Error($"What was played in this run was not saved: {unsaved}.");
            return 1;
        }

        // Success needs every part to have worked: no failed hooks, no failed screenshot and no
        // problem with the sound file. Without a sound file the last test passes, as null?.Problem
        // is null.
        return host.HookFailures == 0 && !renderer.ScreenshotFailed && mixFile?.Problem is null ? 0 : 1;
    }

    /// <summary>Bytes allocated per logic frame, or, for a run too short to count them, that they were not counted.</summary>
    private static string Allocations(double? bytesPerFrame, long frames) => bytesPerFrame is { } bytes
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{bytes:0.##} bytes allocated per frame")
        : $"allocations not counted (they are counted from logic frame {WindowLoop.AllocationCountFrom} on; this run had {frames})";
}
