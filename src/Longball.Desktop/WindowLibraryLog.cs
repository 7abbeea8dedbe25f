using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longball.Engine.Core;
using Raylib_cs;

namespace Longball.Desktop;

/// <summary>
/// The window library's own messages, sent to the game's log. It also watches for the one failure the library does
/// not survive: when the window system refuses its connection (the display check passed a moment before, but a
/// busy or closing screen turned the second connection away), the library carries on into its first drawing call
/// and the process dies. On that message the game says so and exits with status 1 before the library goes on.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    private static readonly string[] Fatal = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    private static DebugLog? _log;
    private static string _advice = "";

    /// <summary>Sends the library's messages to <paramref name="log"/>; <paramref name="advice"/> ends the message of a refusal.</summary>
    public static void Install(DebugLog log, string advice)
    {
        _log = log;
        _advice = advice;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        var log = _log;
        if (log is null)
        {
            return;
        }

        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
        {
            log.Error("window library: " + message);
        }
        else
        {
            log.Warning("window library: " + message);
        }

        if (Array.IndexOf(Fatal, message) >= 0)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            log.Error($"Cannot open a window: the display '{display}' refused the window library's connection." + _advice);
            Environment.Exit(1);
        }
    }
}
