using Longball.Engine.Core;
using Longball.Engine.Services;

namespace Longball.Game.Flow;

/// <summary>
/// Sits on the start-up scene's ad-mediation manager object: the first time the object is switched on it starts
/// the host's ad-mediation service (a local stand-in that only records and logs that it was started).
/// </summary>
public sealed class AdsManagerStandIn : Component
{
    private bool _started;

    /// <summary>The service this manager started; null until then.</summary>
    public AdMediationService? Service { get; private set; }

    protected override void OnEnabled()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        var service = Host.Find<AdMediationService>();
        if (service is null)
        {
            service = new AdMediationService(Host.Log);
            Host.Provide(service);
        }

        Service = service;
        service.Start();
    }
}
