/*
 * Steps the "Startup" scene through a play host and checks what is on show at each moment: the
 * logo first, then the loading panel, then the change to "Home". The tests differ in network
 * state, in whether something is pressed, and in how far they run before looking. Press hides the
 * difference between keyboard, pointer and pad, so one skip test covers all three. Scene time
 * moves only through RunFor and Run, so the order of steps and checks is the timeline itself.
 */
using Longball.Engine.Core;
using Longball.Engine.Input;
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

        // Offline, the panel is up, the AdsManager object is off and the ad service has not
        // started; online, all three are the other way round.
        Assert.Equal(offline, flow.Shown("NoInternetPanel"));
        Assert.Equal(!offline, flow.Find("AdsManager").ActiveSelf);
        Assert.Equal(!offline, ads.Started);
        Assert.True(flow.Shown("Panel_Logo"));
        Assert.False(flow.Shown("Panel_Loading"));

        // The two steps bracket a five-second wait: at 4.9 the logo is still up, at 5.1 it has
        // given way to the loading panel.
        flow.RunFor(4.9f);
        Assert.True(flow.Shown("Panel_Logo"));
        flow.RunFor(0.2f);
        Assert.False(flow.Shown("Panel_Logo"));
        Assert.True(flow.Shown("Panel_Loading"));
        Assert.True(flow.Shown("P_bg"));

        // 5.1 + 0.7 = 5.8 seconds is still "Startup" and 6.3 is "Home", so the change must fall
        // between them.
        flow.RunFor(0.7f);
        Assert.Equal("Startup", flow.Scene.Name);
        Assert.Equal(offline, flow.Shown("NoInternetPanel"));
        flow.RunFor(0.5f);
        Assert.Equal("Home", flow.Scene.Name);
        // The warning comes once whether or not there is a network; only the start count depends
        // on it.
        Assert.Equal(1, flow.Sink.Count(LogLevel.Warning, "Ad Calling"));
        Assert.Equal(offline ? 0 : 1, ads.StartCount);
    }

    public static TheoryData<string> Presses => new() { "key", "click", "pad" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressWhileTheLogoShowsSkipsItsWait(string press)
    {
        using var flow = PlayHost.OnFile().Start("Startup");
        flow.RunFor(1f);
        Assert.True(flow.Shown("Panel_Logo"));

        Press(flow, press, true);
        // One frame down and one up are enough: the logo goes just after the first second instead
        // of the fifth.
        flow.Run(1);
        Press(flow, press, false);
        flow.Run(1);
        Assert.False(flow.Shown("Panel_Logo"));
        Assert.True(flow.Shown("Panel_Loading"));

        // The loading panel runs its full second as before, then "Home" comes in.
        flow.RunFor(1.3f);
        Assert.Equal("Home", flow.Scene.Name);
        Assert.Equal(1, flow.Sink.Count(LogLevel.Warning, "Ad Calling"));
    }

    [Fact]
    public void SomethingHeldFromTheStartDoesNotSkipTheLogo()
    {
        using var flow = PlayHost.OnFile();
        // The key goes down before the scene starts, so the scene sees it held but never newly
        // pressed, and the logo must keep its full wait.
        Press(flow, "key", true);
        flow.Start("Startup");
        flow.RunFor(4.9f);
        Assert.True(flow.Shown("Panel_Logo"));
        flow.RunFor(0.2f);
        Assert.True(flow.Shown("Panel_Loading"));
    }

    private static void Press(PlayHost flow, string press, bool down)
    {
        var devices = flow.Host.Get<InputSystem>().Devices;
        switch (press)
        {
            case "key":
                devices.Keyboard.SetKey(Key.Space, down);
                break;
            case "click":
                flow.Point(new System.Numerics.Vector2(640f, 360f), down);
                break;
            // "pad" lands here, as would any name without a case. The pad is connected before its
            // button is set.
            default:
                devices.Gamepad.SetConnected(true);
                devices.Gamepad.SetButton(GamepadButton.South, down);
                break;
        }
    }

    [Fact]
    public void TheLoadingBarAndItsPercentFillTogether()
    {
        using var flow = PlayHost.OnFile().Start("Startup");
        // About half a second into the loading panel's one second, so the fill should be near a
        // half; the range leaves 0.15 either way.
        flow.RunFor(5.5f);
        var bar = flow.Find("Panel_Loading", "Fill").GetComponent<Engine.Ui.UiImage>()!;
        var percent = flow.Find("Panel_Loading", "Percent").GetComponent<Engine.Ui.UiText>()!;

        Assert.InRange(bar.FillAmount, 0.35f, 0.65f);
        // The text is compared with the bar's own fill, not a fixed number, so the two must agree
        // whatever the exact frame: 0.5 gives "50".
        Assert.Equal(((int)MathF.Round(bar.FillAmount * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            percent.Text);
    }
}
