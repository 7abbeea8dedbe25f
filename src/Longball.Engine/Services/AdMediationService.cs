using Longball.Engine.Core;

namespace Longball.Engine.Services;

/// <summary>
/// A local stand-in for the ad-mediation service: it only records that the start-up flow switched it on.
/// </summary>
public sealed class AdMediationService
{
    private readonly DebugLog _log;

    public AdMediationService(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    public bool Started { get; private set; }

    public int StartCount { get; private set; }

    public void Start()
    {
        Started = true;
        StartCount++;
        _log.Log("Ad mediation stand-in started; no network traffic");
    }
}
