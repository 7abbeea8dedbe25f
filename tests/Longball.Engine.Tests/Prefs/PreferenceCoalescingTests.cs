/*
 * Checks when PreferenceStore writes to disk, using a clock that moves only when a test advances
 * it. FlushIfDue is called once per frame and may hold a change back until the interval has
 * passed, while Flush writes at once. Each check reopens the file through a second store, so it
 * sees what was saved and not what the first store has in memory. The last test drives the same
 * store through a GameHost.
 */
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Engine.Services;

namespace Longball.Engine.Tests.Prefs;

/// <summary>Changes reach the disk at most four times a second, and at once where a player may walk away.</summary>
public sealed class PreferenceCoalescingTests : IDisposable
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    private readonly TempFolder _temp = new();
    private readonly FixedTime _time = new(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero));

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Gives -1 when there is no file yet, which keeps that apart from the 0 that GetInt returns
    /// for a missing key.
    /// </summary>
    private int OnDisk(string key = "music") =>
        File.Exists(PrefsPath) ? PreferenceStore.Open(PrefsPath, new DebugLog(new MemoryLogSink())).GetInt(key) : -1;

    [Fact]
    public void ASliderDraggedForTwoSecondsIsWrittenAtMostFourTimesASecondAndEndsOnDiskWithinTheInterval()
    {
        var store = PreferenceStore.Open(PrefsPath, new DebugLog(new MemoryLogSink()), _time);
        var writes = 0;
        var last = -1;
        for (var frame = 1; frame <= 120; frame++)
        {
            // The value equals the frame number, so the number found on disk tells how old the
            // last save is.
            store.SetInt("music", frame);
            store.FlushIfDue();
            _time.Advance(Frame);
            var now = OnDisk();
            if (now != last)
            {
                writes++;
                last = now;
            }

            // Whatever was set a whole interval ago is already saved.
            var setOneIntervalAgo = frame - (int)(PreferenceStore.MinimumWriteInterval / Frame);
            Assert.True(now >= setOneIntervalAgo, $"frame {frame}: disk holds {now}, older than {setOneIntervalAgo}");
        }

        // Two seconds at four writes a second allow 8: the first goes out on frame 1 and the rest
        // follow about 15 frames apart.
        Assert.InRange(writes, 7, 8);

        // The drag ends; the last value goes out once the interval has passed, without another change.
        for (var frame = 0; frame < 15; frame++)
        {
            store.FlushIfDue();
            _time.Advance(Frame);
        }

        Assert.Equal(120, OnDisk());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AChangeAfterAQuietSpellIsWrittenAtOnceAndFlushIgnoresTheInterval()
    {
        var store = PreferenceStore.Open(PrefsPath, new DebugLog(new MemoryLogSink()), _time);
        store.SetInt("music", 1);
        store.FlushIfDue();
        Assert.Equal(1, OnDisk());

        // The clock has not moved since the first write, so this change falls inside the interval
        // and only Flush can save it.
        store.SetInt("music", 2);
        store.FlushIfDue();
        Assert.Equal(1, OnDisk());

        store.Flush();
        Assert.Equal(2, OnDisk());
    }

    /// <summary>
    /// Pausing is done by setting the time scale to 0; there is no separate pause call.
    /// </summary>
    public static TheoryData<string, Action<GameHost>> MomentsThatSaveAtOnce => new()
    {
        { "scene change", host => host.Scenes.Load("Other") },
        { "pause", host => host.Clock.TimeScale = 0f },
        { "quit", host => host.Platform.Quit() },
        { "shutdown", host => host.Shutdown() },
    };

    [Theory]
    [MemberData(nameof(MomentsThatSaveAtOnce))]
    public void TheHostSavesAtOnceOnSceneChangePauseQuitAndShutdown(string moment, Action<GameHost> act)
    {
        // The store's clock is never advanced in this test, however many frames run. The interval
        // therefore cannot expire, and only the act under test can bring the 2 to disk.
        var store = PreferenceStore.Open(PrefsPath, new DebugLog(new MemoryLogSink()), _time);
        var host = new GameHost(new HostSettings { Prefs = store, RethrowHookFailures = true, Services = new RecordingPlatformServices() });
        host.Scenes.Register("First", _ => { });
        host.Scenes.Register("Other", _ => { });
        host.Scenes.StartWith("First");
        host.RunFrame(1f / 60);

        // One change is written at once; a second inside the interval waits, frame after frame...
        store.SetInt("music", 1);
        host.RunFrame(1f / 60);
        store.SetInt("music", 2);
        for (var frame = 0; frame < 5; frame++)
        {
            host.RunFrame(1f / 60);
        }

        Assert.Equal(1, OnDisk());

        // ...until a moment a player may walk away at.
        act(host);
        // Shutdown has to save before it returns. The other moments are given one more frame in
        // which to take effect.
        if (moment != "shutdown")
        {
            host.RunFrame(1f / 60);
        }

        Assert.Equal(2, OnDisk());
    }
}
