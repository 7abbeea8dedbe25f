namespace Longball.Engine.Prefs;

/// <summary>
/// The window's place, size and fullscreen switch as remembered from one run to the next, under keys of their own
/// in the preference store. A place of <see cref="Unplaced"/> leaves the placing to the window system.
/// </summary>
public readonly record struct WindowSettings(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FullscreenKey = "display.fullscreen";
    public const string XKey = "display.windowX";
    public const string YKey = "display.windowY";
    public const string WidthKey = "display.windowWidth";
    public const string HeightKey = "display.windowHeight";

    public const int Unplaced = int.MinValue;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public static WindowSettings Default => new(Unplaced, Unplaced, DefaultWidth, DefaultHeight, false);

    public bool IsPlaced => X != Unplaced && Y != Unplaced;

    /// <summary>The remembered settings; a missing or nonsensical value falls back to its default.</summary>
    public static WindowSettings Load(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var defaults = Default;
        var width = prefs.HasKey(WidthKey) ? prefs.GetInt(WidthKey) : defaults.Width;
        var height = prefs.HasKey(HeightKey) ? prefs.GetInt(HeightKey) : defaults.Height;
        if (width <= 0 || height <= 0)
        {
            (width, height) = (defaults.Width, defaults.Height);
        }

        var placed = prefs.HasKey(XKey) && prefs.HasKey(YKey);
        return new WindowSettings(
            placed ? prefs.GetInt(XKey) : Unplaced,
            placed ? prefs.GetInt(YKey) : Unplaced,
            width,
            height,
            prefs.HasKey(FullscreenKey) && prefs.GetInt(FullscreenKey) != 0);
    }

    /// <summary>Whether the fullscreen switch in <paramref name="prefs"/> is on.</summary>
    public static bool IsFullscreen(PreferenceStore prefs) => prefs.HasKey(FullscreenKey) && prefs.GetInt(FullscreenKey) != 0;

    public static void SetFullscreen(PreferenceStore prefs, bool on) => prefs.SetInt(FullscreenKey, on ? 1 : 0);

    public void Save(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        if (IsPlaced)
        {
            prefs.SetInt(XKey, X);
            prefs.SetInt(YKey, Y);
        }

        SetFullscreen(prefs, Fullscreen);
    }

    /// <summary>
    /// The same settings brought onto a connected monitor: the one the window overlaps most, or the first (the
    /// primary) when it overlaps none, as after the monitor it was on has been unplugged. The window shrinks to fit
    /// that monitor (but not below the minimum size) and moves until it lies on it.
    /// </summary>
    public WindowSettings ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var monitor = monitors[0];
        if (IsPlaced)
        {
            var best = 0;
            for (var i = 0; i < monitors.Count; i++)
            {
                var overlap = monitors[i].OverlapWith(X, Y, Width, Height);
                if (overlap > best)
                {
                    best = overlap;
                    monitor = monitors[i];
                }
            }
        }

        var width = Math.Max(MinWidth, Math.Min(Width, monitor.Width));
        var height = Math.Max(MinHeight, Math.Min(Height, monitor.Height));
        if (!IsPlaced)
        {
            return this with { Width = width, Height = height };
        }

        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
