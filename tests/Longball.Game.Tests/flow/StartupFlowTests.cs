/*
 * Covers the way from program start to the home scene: the network check that gates the
 * advertising object, the logo's fixed stay and the loading panel that follows it. StartConsent
 * builds the consent scene on a scripted network, so that a test decides by game time when the
 * connection appears and can read back when it was looked at. Times are counted in frames of 0.02
 * s, which makes 50 frames one second.
 */
using Longball.Engine.Core;
using Longball.Engine.Services;
using Longball.Game.Flow;

namespace Longball.Game.Tests.Flow;

public class StartupFlowTests
{
    private sealed record Consent(GameHost Host, SceneObject NoInternet, SceneObject Ads, ScriptedPlatform Platform);

    private static Consent StartConsent(Func<double, NetworkReachability> network)
    {
        var platform = new ScriptedPlatform(network);
        SceneObject? panel = null, ads = null;
        var host = GameTestHost.Create((_, scene) =>
        {
            panel = scene.CreateObject("NoInternet");
            ads = scene.CreateObject("AdsManager");
            // Switched off before its component is added, so the advertising code starts only when
            // the consent manager switches the object on.
            ads.SetActive(false);
            ads.AddComponent<AdsManagerStandIn>();
            scene.CreateObject("Consent").AddComponent(new ConsentManager { NoInternetPanel = panel, AdsManager = ads });
        }, new HostSettings { RethrowHookFailures = true, Services = platform });
        // The host does not exist while the platform is being made, so the clock is attached
        // afterwards. The first check happens during Create and is therefore recorded as 0, the
        // default.
        platform.Now = () => host.Clock.Time;
        return new Consent(host, panel!, ads!, platform);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void OnlineAtCreationHidesTheMessageAndStartsAdsWithNoRecheck(NetworkReachability state)
    {
        var c = StartConsent(_ => state);

        Assert.False(c.NoInternet.ActiveSelf);
        Assert.True(c.Ads.ActiveSelf);
        Assert.Equal(0, c.Host.Routines.Count);
        // 600 frames are 12 s, longer than the ten-second recheck interval, so a second check
        // would have been recorded by now.
        c.Host.Run(600);
        Assert.Single(c.Platform.Checks);
        var service = c.Host.Get<AdMediationService>();
        Assert.Equal(1, service.StartCount);
    }

    [Fact]
    public void OfflineRechecksEveryTenSecondsUntilTheFirstCheckThatFindsTheNetwork()
    {
        // The network returns at 25 s, between two checks. The message must stay until the check
        // at 30 s notices it, and the later 20 s must add no further entry to Checks.
        var c = StartConsent(t => t < 25 ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(c.NoInternet.ActiveSelf);
        Assert.False(c.Ads.ActiveSelf);

        c.Host.Run(1499); // up to 29.98 s
        Assert.True(c.NoInternet.ActiveSelf);
        Assert.False(c.Ads.ActiveSelf);

        c.Host.Run(1); // 30 s
        Assert.False(c.NoInternet.ActiveSelf);
        Assert.True(c.Ads.ActiveSelf);

        c.Host.Run(1000);
        Assert.Equal(new[] { 0d, 10d, 20d, 30d }, c.Platform.Checks.Select(t => Math.Round(t, 3)));
        Assert.Equal(1, c.Host.Get<AdMediationService>().StartCount);
    }

    [Fact]
    public void AdsManagerStartsAnExistingServiceOnlyOnItsFirstSwitchOn()
    {
        var service = new AdMediationService(new DebugLog());
        SceneObject? ads = null;
        var host = GameTestHost.Create((h, scene) =>
        {
            // The service is put on the host before the component is added, so the component must
            // take this instance. The object is active from the start, which is the first
            // switch-on; turning it off and on again must leave the start count at 1.
            h.Provide(service);
            ads = scene.CreateObject("AdsManager");
            ads.AddComponent<AdsManagerStandIn>();
        });

        ads!.SetActive(false);
        ads.SetActive(true);
        host.Run(1);

        Assert.Equal(1, service.StartCount);
        Assert.Same(service, ads.GetComponent<AdsManagerStandIn>()!.Service);
    }

    [Fact]
    public void LoadNextSceneLoadsByBuildIndexAtTheEndOfTheFrame()
    {
        ConsentManager? consent = null;
        var host = GameTestHost.Create((_, scene) =>
            consent = scene.CreateObject("Consent").AddComponent(new ConsentManager
            {
                NoInternetPanel = scene.CreateObject("NoInternet"),
                AdsManager = scene.CreateObject("Ads"),
            }));
        // The fixture scene holds build index 0, so the scene registered next gets index 1, the
        // number passed below.
        host.Scenes.Register("Next", _ => { });

        consent!.LoadNextScene(1);
        Assert.Equal("Fixture", host.Scenes.Active!.Name);
        host.Run(1);
        Assert.Equal("Next", host.Scenes.Active!.Name);
    }

    [Fact]
    public void LogoStaysFiveSecondsOfGameTimeThenTheLoadingPanelShows()
    {
        SceneObject? logo = null, loading = null;
        var host = GameTestHost.Create((_, scene) =>
        {
            logo = scene.CreateObject("Logo");
            // Logo and loading panel start in the opposite of the expected state, so the first two
            // assertions prove that the flow component sets both.
            logo.SetActive(false);
            loading = scene.CreateObject("Loading");
            scene.CreateObject("Flow").AddComponent(new Panel_Logo { panel_logo = logo, panel_loading = loading });
        });
        Assert.True(logo!.ActiveSelf);
        Assert.False(loading!.ActiveSelf);

        // These 100 frames pass while the clock stands still and must not count towards the five
        // seconds. Of the 250 that do count, 249 make 4.98 s and still show the logo.
        host.Clock.TimeScale = 0f;
        host.Run(100);
        host.Clock.TimeScale = 1f;
        host.Run(249);
        Assert.True(logo.ActiveSelf);
        Assert.False(loading.ActiveSelf);

        host.Run(1);
        Assert.False(logo.ActiveSelf);
        Assert.True(loading.ActiveSelf);
    }

    [Fact]
    public void StartupSceneHandsOverToHomeAfterTheLogoAndOneSecondOfLoading()
    {
        var log = new MemoryLogSink();
        var host = BuildOrderHost.Create(BuildOrderHost.Startup, (_, scene) =>
        {
            var logo = scene.CreateObject("Logo");
            var loading = scene.CreateObject("Loading");
            loading.SetActive(false);
            loading.AddComponent(new Panel_Loading
            {
                loadingImg = loading.AddChild("Bar").AddComponent(new Longball.Engine.Ui.UiImage()),
                loadingText = loading.AddChild("Label").AddComponent(new Longball.Engine.Ui.UiText()),
                P_bg = scene.CreateObject("Backdrop"),
            });
            scene.CreateObject("Flow").AddComponent(new Panel_Logo { panel_logo = logo, panel_loading = loading });
        }, log);

        // The logo takes 250 frames and the loading panel another 51, 50 to fill and one to close,
        // so the change comes with frame 301 and not before.
        host.Run(300);
        Assert.Equal(BuildOrderHost.Startup, host.Scenes.Active!.Name);
        host.Run(1);
        Assert.Equal(Game.Flow.SceneNames.Home, host.Scenes.Active!.Name);
        Assert.Equal(1, log.Count(LogLevel.Warning, "Ad Calling"));
    }
}
