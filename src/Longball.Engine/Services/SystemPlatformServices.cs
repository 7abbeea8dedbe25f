using System.Diagnostics;
using System.Net.NetworkInformation;
using Longball.Engine.Core;

namespace Longball.Engine.Services;

/// <summary>
/// Platform services on a desktop: web pages go to the system's opener program, reachability comes from the
/// network interfaces, and quitting is a request the desktop loop reads.
/// </summary>
public sealed class SystemPlatformServices : IPlatformServices
{
    private readonly DebugLog _log;
    private readonly HostPlatformKind _platform;
    private readonly Action<ProcessStartInfo> _startProcess;
    private readonly Func<IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)>> _listInterfaces;

    public SystemPlatformServices(DebugLog log, string applicationId)
        : this(log, applicationId, HostPlatform.Current, StartDetached, ListSystemInterfaces)
    {
    }

    internal SystemPlatformServices(
        DebugLog log,
        string applicationId,
        HostPlatformKind platform,
        Action<ProcessStartInfo> startProcess,
        Func<IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)>> listInterfaces)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationId);
        _log = log;
        ApplicationId = applicationId;
        _platform = platform;
        _startProcess = startProcess;
        _listInterfaces = listInterfaces;
    }

    public string ApplicationId { get; }

    /// <summary>The running build's version; the desktop sets it from the program's own version.</summary>
    public string ApplicationVersion { get; init; } = string.Empty;

    // Written by a signal handler's thread as well as by the game, read by the main loop.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                var carrier = false;
                foreach (var (type, status) in _listInterfaces())
                {
                    if (status != OperationalStatus.Up || type == NetworkInterfaceType.Loopback)
                    {
                        continue;
                    }

                    if (type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                    {
                        carrier = true;
                        continue;
                    }

                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }

                return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
            }
            catch (Exception ex)
            {
                _log.Warning($"Cannot read the network interfaces ({ex.Message}); treating the network as unreachable.");
                return NetworkReachability.NotReachable;
            }
        }
    }

    public void OpenUrl(Uri address)
    {
        if (address is null || !address.IsAbsoluteUri || address.Scheme != Uri.UriSchemeHttps)
        {
            _log.Warning($"Not opening '{address?.OriginalString}': only absolute https addresses are opened.");
            return;
        }

        // The address is one argument of a fixed program, never part of a command line a shell would parse.
        var info = new ProcessStartInfo
        {
            FileName = OpenerProgram(_platform),
            UseShellExecute = false,
        };
        info.ArgumentList.Add(address.AbsoluteUri);

        try
        {
            _startProcess(info);
        }
        catch (Exception ex)
        {
            _log.Warning($"Cannot open '{address.AbsoluteUri}' with {info.FileName} ({ex.Message}).");
        }
    }

    /// <summary>Safe to call from any thread: it only raises the flag the main loop checks.</summary>
    public void Quit() => _quitRequested = true;

    internal static string OpenerProgram(HostPlatformKind platform) => platform switch
    {
        HostPlatformKind.Windows => "explorer",
        HostPlatformKind.MacOS => "open",
        _ => "xdg-open",
    };

    private static void StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }

    private static IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> ListSystemInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.NetworkInterfaceType, n.OperationalStatus)).ToList();
}
