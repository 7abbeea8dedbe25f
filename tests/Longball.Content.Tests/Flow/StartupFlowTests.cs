using Longball.Engine.Core;
using Longball.Engine.Services;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public sealed class StartupFlowTests
{
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false)]
    [InlineData(NetworkReachability.NotReachable, true)]
    public void StartUpShowsTheLogoThenLoadsHomeAfterAboutSixSeconds(NetworkReachability network, bool offline)
    {
        using var flow = PlayHost.OnFile(network).Start("Startup");
        var ads = flow.Host.Get<AdMediationService>();

        Assert.Equal(offline, flow.Shown("NoInternetPanel"));
        Assert.Equal(!offline, flow.Find("AdsManager").ActiveSelf);
        Assert.Equal(!offline, ads.Started);
        Assert.True(flow.Shown("Panel_Logo"));
        Assert.False(flow.Shown("Panel_Loading"));

        flow.RunFor(4.9f);
        Assert.True(flow.Shown("Panel_Logo"));
        flow.RunFor(0.2f);
        Assert.False(flow.Shown("Panel_Logo"));
        Assert.True(flow.Shown("Panel_Loading"));
        Assert.True(flow.Shown("P_bg"));

        flow.RunFor(0.7f);
        Assert.Equal("Startup", flow.Scene.Name);
        Assert.Equal(offline, flow.Shown("NoInternetPanel"));
        flow.RunFor(0.5f);
        Assert.Equal("Home", flow.Scene.Name);
        Assert.Equal(1, flow.Sink.Count(LogLevel.Warning, "Ad Calling"));
        Assert.Equal(offline ? 0 : 1, ads.StartCount);
    }

    [Fact]
    public void TheLoadingBarAndItsPercentFillTogether()
    {
        using var flow = PlayHost.OnFile().Start("Startup");
        flow.RunFor(5.5f);
        var bar = flow.Find("Panel_Loading", "Fill").GetComponent<Engine.Ui.UiImage>()!;
        var percent = flow.Find("Panel_Loading", "Percent").GetComponent<Engine.Ui.UiText>()!;

        Assert.InRange(bar.FillAmount, 0.35f, 0.65f);
        Assert.Equal(((int)MathF.Round(bar.FillAmount * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            percent.Text);
    }
}
