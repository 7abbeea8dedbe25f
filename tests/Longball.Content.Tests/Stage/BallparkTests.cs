using System.Numerics;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Rendering.Geometry;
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
            var fence = Stadium.FenceDistance(Angles.ToDegrees(MathF.Atan2(sign.LocalPosition.X, -sign.LocalPosition.Z)));
            var painted = (int)MathF.Round(fence);
            Assert.Equal(painted.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, sign.Children.Count);
            // On the padding, a little in front of the wall's face.
            Assert.InRange(distance, fence - 0.5f, fence);
        }
    }

    /// <summary>Every bar of every painted distance stands out in front of the padding, whose straight panels come
    /// forward of the curve between their joints: a bar behind a pad's face is not drawn.</summary>
    [Fact]
    public void EveryBarOfThePaintedDistancesStandsInFrontOfThePadding()
    {
        var signs = Stadium.Build().FindInChildren("Distances")!;
        var bars = 0;
        foreach (var sign in signs.Children)
        {
            foreach (var digit in sign.Children)
            {
                foreach (var bar in digit.Children)
                {
                    bars++;
                    var size = bar.GetComponent<MeshRenderer>()!.Size;
                    foreach (var x in new[] { -0.5f, 0.5f })
                    {
                        // The bar's face towards the plate, at either end.
                        var corners = new[] { 0.5f, -0.5f }.Select(z => bar.TransformPoint(new System.Numerics.Vector3(x, 0f, z) * size));
                        var front = corners.MinBy(c => new System.Numerics.Vector2(c.X, c.Z).Length());
                        var reach = new System.Numerics.Vector2(front.X, front.Z).Length();
                        var degrees = Angles.ToDegrees(MathF.Atan2(front.X, -front.Z));
                        Assert.True(reach < PadFront(degrees) - 0.005f,
                            $"{sign.Name}/{digit.Name}/{bar.Name} at {reach:0.000} m is behind the pad's face at {PadFront(degrees):0.000} m");
                    }
                }
            }
        }

        Assert.True(bars > 20);
    }

    /// <summary>How far from the plate the padding's face stands along a line <paramref name="degrees"/> off centre.</summary>
    private static float PadFront(float degrees)
    {
        var step = 2f * Stadium.FoulLineAngle / Stadium.FenceSegments;
        var i = Math.Clamp((int)MathF.Floor((degrees + Stadium.FoulLineAngle) / step), 0, Stadium.FenceSegments - 1);
        var from = Stadium.WallPoint(-Stadium.FoulLineAngle + (i * step));
        var to = Stadium.WallPoint(-Stadium.FoulLineAngle + ((i + 1) * step));
        var a = new System.Numerics.Vector2(from.X, from.Z);
        var along = new System.Numerics.Vector2(to.X - from.X, to.Z - from.Z);
        var towardsField = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(-along.Y, along.X));
        var face = a + (towardsField * Stadium.PaddingDepth);
        var ray = new System.Numerics.Vector2(MathF.Sin(Angles.ToRadians(degrees)), -MathF.Cos(Angles.ToRadians(degrees)));
        // Where the ray from the plate meets the line through the pad's face: face + s * along = t * ray.
        var cross = (ray.X * along.Y) - (ray.Y * along.X);
        return ((face.X * along.Y) - (face.Y * along.X)) / cross;
    }

    /// <summary>
    /// A home run that comes down beyond the stands lands on the concourse or in the car park, not on bare ground,
    /// and everything out there is scenery the renderer merges, so it costs no draws of its own.
    /// </summary>
    [Fact]
    public void BeyondTheStandsAHomeRunComesDownOnPavingAndEverythingThereIsMergedScenery()
    {
        var around = Stadium.Build().FindInChildren("Surroundings")!;
        var renderers = PlayHost.Descendants(around).Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        Assert.All(renderers, r => Assert.True(SceneryBatcher.IsMergeable(r), $"{r.Object.Name} is drawn on its own"));
        var ground = renderers.Where(r => r.SurfaceLayer is not null).ToList();

        for (var degrees = -Stadium.FoulLineAngle; degrees <= Stadium.FoulLineAngle; degrees += 2.5f)
        {
            for (var beyond = ParkSurroundings.StandsBack; beyond < ParkSurroundings.CarParkOut; beyond += 2f)
            {
                var angle = Angles.ToRadians(degrees);
                var distance = Stadium.FenceDistance(degrees) + beyond;
                var point = new Vector3(MathF.Sin(angle) * distance, 0f, -MathF.Cos(angle) * distance);
                Assert.True(ground.Any(r => Covers(r, point)), $"bare ground {beyond} m beyond the wall at {degrees} degrees");
            }
        }
    }

    private static bool Covers(MeshRenderer piece, Vector3 point)
    {
        var local = Vector3.Transform(point - piece.Object.Position, Quaternion.Inverse(piece.Object.Rotation));
        var half = piece.WorldSize / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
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
