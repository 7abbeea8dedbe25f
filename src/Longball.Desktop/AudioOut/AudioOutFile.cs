using System.Globalization;
using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Desktop.AudioOut;

/// <summary>The <c>--audio-out</c> file: opened before the window, so a bad path stops the run at once, and
/// summed up in the log when the run ends.</summary>
internal static class AudioOutFile
{
    public static WaveFileMix? TryOpen(string path, GameHost host, DebugLog log)
    {
        try
        {
            // Unbuffered: a failed write (a full disk) is met in the frame that made it, not at the end.
            var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                log.Error($"Cannot write the sound mix to '{path}': it is not a plain file (the WAV header is " +
                    "filled in at the end, so the file must be one that can be rewound).");
                return null;
            }

            return new WaveFileMix(stream, () => host.Clock.UnscaledDeltaTime);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            log.Error($"Cannot write the sound mix to '{path}': {error.Message}");
            return null;
        }
    }

    public static void Report(WaveFileMix mix, string path, DebugLog log)
    {
        if (mix.Problem is { } problem)
        {
            log.Error($"Cannot write the sound mix to '{path}' whole, so the file is incomplete: {problem}");
            return;
        }

        log.Log(string.Create(CultureInfo.InvariantCulture,
            $"Sound mix written to '{path}': {mix.SamplesWritten / (double)WaveFileMix.SampleRate:0.00} s, " +
            $"{mix.ClippedSamples} samples clipped"));
    }
}
