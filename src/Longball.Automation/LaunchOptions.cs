using System.Globalization;

namespace Longball.Automation;

/// <summary>The desktop's automation flags, for demos and checks.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: longball [--frames N] [--screenshot FILE] [--scene NAME] [--autoplay] [--data-dir DIR] [--uncapped]";

    /// <summary>Quit after this many frames; null plays until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>Save the last frame drawn to this file.</summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary>Start in this scene instead of the start-up scene.</summary>
    public string? SceneName { get; private init; }

    /// <summary>A built-in batter plays every pitch.</summary>
    public bool Autoplay { get; private init; }

    /// <summary>Draw as fast as the machine allows instead of 60 frames a second, to measure the frame rate.</summary>
    public bool Uncapped { get; private init; }

    /// <summary>Where preferences and the log live, instead of the user's data folder.</summary>
    public string? DataDirectory { get; private init; }

    /// <summary>Reads the flags; on a bad or unknown flag returns null and a message naming it.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? frames = null;
        string? screenshot = null, scene = null, dataDir = null;
        var autoplay = false;
        var uncapped = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out var text, out error))
                    {
                        return null;
                    }

                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{text}'";
                        return null;
                    }

                    frames = n;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out screenshot, out error))
                    {
                        return null;
                    }

                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out scene, out error))
                    {
                        return null;
                    }

                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out dataDir, out error))
                    {
                        return null;
                    }

                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        return new LaunchOptions
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            SceneName = scene,
            Autoplay = autoplay,
            Uncapped = uncapped,
            DataDirectory = dataDir,
        };
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, string flag, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = string.Empty;
            error = $"{flag} needs a value";
            return false;
        }

        value = args[++i];
        error = null;
        return true;
    }
}
