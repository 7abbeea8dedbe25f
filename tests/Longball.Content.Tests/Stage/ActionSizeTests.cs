using System.Numerics;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Pitching;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// The action is big enough to read: the strike zone, the bat's ring and the pitched ball in the last half second
/// of its flight, measured on the screen through the camera, at three window sizes, with the character whose ring
/// is drawn smallest. The sizes asked are those of
/// a 720-pixel-high window, taken in proportion to the window's height (the canvases scale with it); the ball's
/// is in pixels whatever the window.
/// </summary>
[Collection(RunWideState.Name)]
public class ActionSizeTests
{
    private const float ZoneTall = 160f;
    private const float RingAcross = 36f;
    private const float BallAcross = 8f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheZoneTheRingAndTheBallAreBigEnoughOnScreen(int width, int height)
    {
        // The character whose contact draws the smallest ring.
        var garage = CharacterStatsTable.Garage;
        var smallestRing = 1 + Enumerable.Range(0, garage.Count).MinBy(i => garage[i].Contact);
        using var play = new PlayHost().WithCharacter(smallestRing);
        play.Host.Get<ScreenInfo>().Resize(width, height);
        play.Start(FreePlayScene.Name, frames: 3);
        var scale = height / 720f;

        var zone = play.Scene.Find("StrikeZone")!.GetComponent<UiRect>()!.GetScreenRect();
        var ring = play.Scene.Find(AtBatStage.RingName)!.GetComponent<UiRect>()!.GetScreenRect();
        Assert.True(zone.Height >= ZoneTall * scale, $"the zone is {zone.Width:0}x{zone.Height:0} px on a {width}x{height} screen");
        Assert.True(MathF.Min(ring.Width, ring.Height) >= RingAcross * scale, $"the ring is {ring.Width:0} px across on a {width}x{height} screen");

        var steps = 0;
        Assert.True(play.Assets.TryGet<Vector3Event>(ChannelNames.BallTravel, out var travel));
        travel!.AddListner(new Counter(() => steps++));
        var dot = play.Find("BallOverlay", "BallDot").GetComponent<UiImage>()!;
        var lastHalfSecond = PitchPath.Points - 30;
        var smallest = float.MaxValue;
        play.RunUntil(() => steps >= lastHalfSecond, 60 * 20, "the pitch's last half second");
        while (steps < PitchPath.Points - 1)
        {
            Assert.True(dot.Enabled, $"the ball is not drawn at its step {steps}");
            var drawn = dot.Rect.GetScreenRect();
            smallest = MathF.Min(smallest, MathF.Min(drawn.Width, drawn.Height));
            play.Run(1);
        }

        Assert.True(smallest >= BallAcross, $"the ball is drawn {smallest:0.0} px across late in the pitch on a {width}x{height} screen");
    }

    private sealed class Counter(Action step) : IEventListener<Vector3>
    {
        public void OnEventRaised(Vector3 data) => step();
    }
}
