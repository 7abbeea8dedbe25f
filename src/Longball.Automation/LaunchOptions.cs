using System.Globalization;
using Longball.Engine.Prefs;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Automation;

/// <summary>The desktop's automation flags, for demos and checks.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: longball [--frames N] [--screenshot FILE.png] [--scene NAME] [--autoplay] [--data-dir DIR] [--uncapped]\n" +
        "                [--verbose] [--audio-out FILE.wav] [--character N]\n" +
        "       longball --export-records FILE.csv [--data-dir DIR]\n" +
        "\n" +
        "  --frames N           quit after N frames (stepped at a fixed 1/60 s, so runs repeat)\n" +
        "  --screenshot FILE    save the last frame drawn as a PNG picture; a failure exits with status 1\n" +
        "  --scene NAME         start in scene NAME instead of the start-up scene\n" +
        "  --autoplay           a built-in batter plays every pitch\n" +
        "  --character N        bat as garage character N (1 to 9), as if chosen in the garage; a play scene\n" +
        "                       started with --scene otherwise shows no batter\n" +
        "  --data-dir DIR       keep preferences and the log in DIR (default: $LONGBALL_DATA_DIR, else the\n" +
        "                       user's data folder, ~/.local/share/longball on Linux)\n" +
        "  --uncapped           draw as fast as the machine allows, to measure the frame rate\n" +
        "  --audio-out FILE     write the game's sound mix to a WAV file in game time instead of playing it\n" +
        "                       (no sound card needed; with --frames the same run gives the same file)\n" +
        "  --verbose            also log the play-by-play lines of every pitch and the sound library's own output\n" +
        "  --export-records F   write every recorded pitch to the file F as comma-separated values and exit,\n" +
        "                       without opening a window\n" +
        "  --version            print the version and exit\n" +
        "  --help               print this help and exit\n" +
        "\n" +
        "Exit status: 0 on a clean run, 1 when the game cannot run or a check fails, 2 for a bad command line.";

    /// <summary>The help was asked for: print <see cref="Usage"/> and do nothing else.</summary>
    public bool Help { get; private init; }

    /// <summary>The version was asked for: print it and do nothing else.</summary>
    public bool Version { get; private init; }

    /// <summary>Log the debug lines too: the play-by-play of every pitch and what the sound library prints.</summary>
    public bool Verbose { get; private init; }

    /// <summary>Quit after this many frames of game time, one drawn frame each; null plays until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>Save the last frame drawn to this file.</summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary>Start in this scene instead of the start-up scene.</summary>
    public string? SceneName { get; private init; }

    /// <summary>A built-in batter plays every pitch.</summary>
    public bool Autoplay { get; private init; }

    /// <summary>The garage character (1-based) at the plate, as if chosen in the garage; null leaves the choice alone.</summary>
    public int? Character { get; private init; }

    /// <summary>Draw as fast as the machine allows instead of 60 frames a second, to measure the frame rate.</summary>
    public bool Uncapped { get; private init; }

    /// <summary>Write the sound mix to this WAV file instead of playing it.</summary>
    public string? AudioOutPath { get; private init; }

    /// <summary>Write the pitch records to this file and exit, without a window.</summary>
    public string? ExportRecordsPath { get; private init; }

    /// <summary>Where preferences and the log live, instead of the user's data folder.</summary>
    public string? DataDirectory { get; private init; }

    private const int CharacterCount = GameCharacters.CHARACTER_COUNT;

    /// <summary>
    /// Puts the <see cref="Character"/> at the plate as the garage does: stored as the chosen one, and the garage's
    /// count of characters known, which a scene started on its own has not yet met. Call it after the content is
    /// installed, since that starts a fresh run.
    /// </summary>
    public void ChooseCharacter(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (Character is { } character)
        {
            prefs.SetInt(PrefKeys.ActiveVahicle, character);
            GameCharacters.characterCount = CharacterCount;
        }
    }

    /// <summary>
    /// Reads the flags; on a bad, unknown or repeated flag returns null and a message naming it. <c>--help</c>
    /// anywhere wins over everything else.
    /// </summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? frames = null;
        int? character = null;
        string? screenshot = null, scene = null, dataDir = null, audioOut = null, export = null;
        var autoplay = false;
        var uncapped = false;
        var verbose = false;

        if (args.Contains("--help") || args.Contains("-h"))
        {
            return new LaunchOptions { Help = true };
        }

        if (args.Contains("--version"))
        {
            return new LaunchOptions { Version = true };
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg.StartsWith("--", StringComparison.Ordinal) && !seen.Add(arg))
            {
                error = $"{arg} is given twice";
                return null;
            }

            switch (arg)
            {
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--verbose":
                    verbose = true;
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
                case "--character":
                    if (!TryValue(args, ref i, arg, out var which, out error))
                    {
                        return null;
                    }

                    if (!int.TryParse(which, NumberStyles.None, CultureInfo.InvariantCulture, out var c) || c < 1 || c > CharacterCount)
                    {
                        error = $"--character needs a garage character from 1 to {CharacterCount}, not '{which}'";
                        return null;
                    }

                    character = c;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out screenshot, out error))
                    {
                        return null;
                    }

                    if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot needs a file name ending in .png, not '{screenshot}'";
                        return null;
                    }

                    break;
                case "--audio-out":
                    if (!TryValue(args, ref i, arg, out audioOut, out error))
                    {
                        return null;
                    }

                    if (!audioOut.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--audio-out needs a file name ending in .wav, not '{audioOut}'";
                        return null;
                    }

                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out scene, out error))
                    {
                        return null;
                    }

                    break;
                case "--export-records":
                    if (!TryValue(args, ref i, arg, out export, out error))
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

        if (export is not null && (frames is not null || screenshot is not null || scene is not null || autoplay || uncapped
            || audioOut is not null || character is not null))
        {
            error = "--export-records runs without a window and takes no other flag than --data-dir";
            return null;
        }

        return new LaunchOptions
        {
            ExportRecordsPath = export,
            Frames = frames,
            Character = character,
            ScreenshotPath = screenshot,
            SceneName = scene,
            Autoplay = autoplay,
            Uncapped = uncapped,
            Verbose = verbose,
            DataDirectory = dataDir,
            AudioOutPath = audioOut,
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
