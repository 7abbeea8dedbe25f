using Longball.Engine.Prefs;
using Raylib_cs;

namespace Longball.Desktop;

/// <summary>
/// Puts the window where the last run left it (brought onto a connected monitor), follows the fullscreen switch
/// of the preferences, and remembers the windowed place and size for the next run: each change goes to the
/// preferences as it happens, which write it with their other changes, so a run that ends without its shutdown
/// still leaves them.
/// </summary>
internal sealed class WindowPlacement
{
    private readonly PreferenceStore _prefs;
    private WindowSettings _windowed = WindowSettings.Default;
    private WindowSettings? _saved;
    private bool _fullscreen;

    public WindowPlacement(PreferenceStore prefs) => _prefs = prefs;

    /// <summary>Call once, right after the window has opened.</summary>
    public void Restore()
    {
        var settings = WindowSettings.Load(_prefs).ClampTo(Monitors());
        Raylib.SetWindowSize(settings.Width, settings.Height);
        if (settings.IsPlaced)
        {
            Raylib.SetWindowPosition(settings.X, settings.Y);
        }

        _windowed = settings with { Fullscreen = false };
        Follow();
    }

    /// <summary>Once a frame: switches fullscreen when the preference has changed and notes where the window is.</summary>
    public void Follow()
    {
        var wanted = WindowSettings.IsFullscreen(_prefs);
        if (wanted != _fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = wanted;
        }

        if (!_fullscreen && !Raylib.IsWindowMinimized())
        {
            var position = Raylib.GetWindowPosition();
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (width > 0 && height > 0)
            {
                _windowed = new WindowSettings((int)position.X, (int)position.Y, width, height, false);
            }
        }

        Save();
    }

    /// <summary>Writes the windowed place and size, and the switch, for the next run.</summary>
    public void Save()
    {
        var now = _windowed with { Fullscreen = _fullscreen };
        if (now != _saved)
        {
            now.Save(_prefs);
            _saved = now;
        }
    }

    private static MonitorArea[] Monitors()
    {
        var count = Raylib.GetMonitorCount();
        var monitors = new MonitorArea[Math.Max(0, count)];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }
}
