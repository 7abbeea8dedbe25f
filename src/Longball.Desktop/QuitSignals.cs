using System.Runtime.InteropServices;
using Longball.Engine.Services;

namespace Longball.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl-C), SIGHUP (the terminal closed) and SIGQUIT (Ctrl-\) into an ordinary quit, so the run ends through the normal shutdown and its
/// final save. The handler runs on a thread of its own and does nothing but raise the quit flag; the main loop
/// sees it and stops. A second signal, while that quit is still under way, ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly IPlatformServices _platform;
    private volatile string? _received;

    public QuitSignals(IPlatformServices platform)
    {
        _platform = platform;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>The name of the signal that asked the game to quit, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null)
        {
            // Let the default action end the process: the first request is stuck.
            context.Cancel = false;
            return;
        }

        _received = context.Signal switch
        {
            PosixSignal.SIGTERM => "SIGTERM",
            PosixSignal.SIGHUP => "SIGHUP",
            PosixSignal.SIGQUIT => "SIGQUIT",
            _ => "SIGINT",
        };
        context.Cancel = true;
        _platform.Quit();
    }
}
