using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Result;

namespace Longball.Content.Tests.Stage;

/// <summary>The park around the at-bat: its crowd, the distances on its wall, and how it greets a home run.</summary>
[Collection(RunWideState.Name)]
public class BallparkTests
{
    [Fact]
    public void TheWallShowsItsOwnDistanceDownTheLinesInTheGapsAndInCentre()
    {
        var park = Stadium.Build();
        var signs = park.FindInChildren("Distances")!;
        Assert.Equal(5, signs.Children.Count);
        foreach (var sign in signs.Children)
        {
            // As many numerals as the distance has digits, each standing at the wall's distance.
            var distance = new System.Numerics.Vector2(sign.LocalPosition.X, sign.LocalPosition.Z).Length();
            var painted = (int)MathF.Round(Stadium.FenceDistance(Angles.ToDegrees(MathF.Atan2(sign.LocalPosition.X, -sign.LocalPosition.Z))));
            Assert.Equal(painted.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, sign.Children.Count);
            Assert.InRange(distance, painted - 0.5f, painted + 0.5f);
        }
    }

    [Fact]
    public void TheStandsAreFullOfSpectatorsOfManyColoursAndSizes()
    {
        var crowd = Stadium.Build().FindInChildren("Stands")!.GetComponent<Crowd>()!;
        Assert.InRange(crowd.Seats.Count, 1000, 2000);
        Assert.True(crowd.Seats.Select(s => s.Shirt).Distinct().Count() >= 5);
        Assert.True(crowd.Seats.Max(s => s.Height) - crowd.Seats.Min(s => s.Height) > 0.2f);
    }

    [Theory]
    [InlineData(-0.1f, 0f, 0f)]
    [InlineData(0.1f, 0.2f, 0.35f)]
    [InlineData(1.5f, 0.7f, 1f)]
    [InlineData(HomeRunCelebration.CheerTime + 0.35f, 0.3f, 0.6f)]
    [InlineData(HomeRunCelebration.CheerTime + 0.7f, 0f, 0f)]
    public void TheCrowdJumpsUpCheersAndSitsAgain(float seconds, float low, float high) =>
        Assert.InRange(HomeRunCelebration.Standing(seconds), low, high);

    [Fact]
    public void AHomeRunSetsOffFireworksAndRaisesTheCrowdUntilItSitsAgain()
    {
        using var play = new PlayHost().WithCharacter(1);
        play.Start(FreePlayScene.Name, frames: 2);
        var registry = play.Host.Get<RenderRegistry>();
        var crowd = Assert.Single(registry.Crowds);
        var fireworks = play.Scene.Find("Fireworks")!.GetComponent<ParticleCloud>()!;
        Assert.Equal(0f, crowd.Standing);

        play.FinishPitch((int)ResultState.HR);
        play.RunFor(1f);
        Assert.True(crowd.Standing > 0.3f, $"the crowd is up {crowd.Standing} m");
        Assert.True(fireworks.Count > 100, $"{fireworks.Count} sparks in the sky");

        play.RunFor(HomeRunCelebration.CheerTime + 1f);
        Assert.Equal(0f, crowd.Standing);
        Assert.Equal(0, fireworks.Count);
    }

    [Fact]
    public void OtherResultsLeaveTheCrowdSeated()
    {
        using var play = new PlayHost().WithCharacter(1);
        play.Start(FreePlayScene.Name, frames: 2);
        play.FinishPitch((int)ResultState.Foul);
        play.RunFor(0.5f);
        Assert.Equal(0f, Assert.Single(play.Host.Get<RenderRegistry>().Crowds).Standing);
    }
}
