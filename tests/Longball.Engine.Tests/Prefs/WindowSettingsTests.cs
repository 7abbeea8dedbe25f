using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

public class WindowSettingsTests
{
    private static readonly MonitorArea Primary = new(0, 0, 1920, 1080);
    private static readonly MonitorArea RightOfIt = new(1920, 0, 1280, 1024);

    [Fact]
    public void SettingsSavedToTheFileAreReadBackByTheNextRun()
    {
        using var folder = new TempFolder();
        var file = folder.PathOf("preferences.json");
        {
            var saved = new WindowSettings(2100, 40, 1000, 700, true);
            var first = PreferenceStore.Open(file, new DebugLog());
            saved.Save(first);
            first.Flush();

            var next = PreferenceStore.Open(file, new DebugLog());
            Assert.Equal(saved, WindowSettings.Load(next));
            Assert.True(WindowSettings.IsFullscreen(next));
        }
    }

    [Theory]
    [InlineData(false, 0, 0)] // nothing stored yet
    [InlineData(true, 0, 0)] // a size that cannot be
    [InlineData(true, -5, 300)]
    public void AMissingOrNonsensicalSizeFallsBackToTheDefault(bool store, int width, int height)
    {
        var prefs = PreferenceStore.InMemory();
        if (store)
        {
            prefs.SetInt(WindowSettings.WidthKey, width);
            prefs.SetInt(WindowSettings.HeightKey, height);
        }

        var loaded = WindowSettings.Load(prefs);

        Assert.Equal((1280, 720), (loaded.Width, loaded.Height));
        Assert.False(loaded.IsPlaced);
        Assert.False(loaded.Fullscreen);
    }

    [Fact]
    public void TheKeysAreTheirOwnAndLeaveOtherPreferencesAlone()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("sfx", 1);
        new WindowSettings(10, 20, 800, 600, false).Save(prefs);

        Assert.Equal(1, prefs.GetInt("sfx"));
        Assert.Equal(800, prefs.GetInt(WindowSettings.WidthKey));
        Assert.Equal(20, prefs.GetInt(WindowSettings.YKey));
    }

    public static TheoryData<WindowSettings, WindowSettings> Clamps => new()
    {
        // Already on the primary monitor: unchanged.
        { new(100, 100, 1280, 720, false), new(100, 100, 1280, 720, false) },
        // Hanging off the bottom edge: pulled back up.
        { new(1000, 900, 800, 400, false), new(1000, 680, 800, 400, false) },
        // Straddling two monitors: onto the one that holds most of it.
        { new(1500, 900, 1280, 720, false), new(1920, 304, 1280, 720, false) },
        // Above and left of every monitor: pulled back to the corner.
        { new(-4000, -300, 800, 600, false), new(0, 0, 800, 600, false) },
        // Mostly on the second monitor: stays there, and shrinks to its height.
        { new(2000, 10, 1100, 1200, true), new(2000, 0, 1100, 1024, true) },
        // On a monitor that is no longer connected: moved to the primary one.
        { new(5000, 200, 1000, 700, false), new(920, 200, 1000, 700, false) },
        // Wider than any monitor: as wide as the one it is on.
        { new(0, 0, 3000, 500, false), new(0, 0, 1920, 500, false) },
        // Smaller than the game can be played in: the minimum.
        { new(10, 10, 100, 50, false), new(10, 10, 640, 360, false) },
        // Never placed: only the size is fitted.
        { new(WindowSettings.Unplaced, WindowSettings.Unplaced, 2500, 720, false), new(WindowSettings.Unplaced, WindowSettings.Unplaced, 1920, 720, false) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void ClampingBringsTheWindowOntoAConnectedMonitor(WindowSettings stored, WindowSettings expected)
    {
        Assert.Equal(expected, stored.ClampTo(new[] { Primary, RightOfIt }));
    }

    [Fact]
    public void WithNoMonitorReportedNothingIsMoved()
    {
        var stored = new WindowSettings(5000, 5000, 800, 600, false);

        Assert.Equal(stored, stored.ClampTo(Array.Empty<MonitorArea>()));
    }
}
