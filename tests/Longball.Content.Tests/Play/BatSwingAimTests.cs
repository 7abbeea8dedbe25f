/*
 * A swing is raised directly on its channel, with no pitch needed, and the angle between the bat
 * and the line from its position to the ring is sampled after each of 40 frames.
 */
using System.Numerics;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Events;

namespace Longball.Content.Tests.Play;

/// <summary>The batter's own bat is the one that meets the ball: mid-swing it points from the hands at the ring.</summary>
[Collection(RunWideState.Name)]
public class BatSwingAimTests
{
    [Fact]
    public void MidSwingTheShownBatPointsAtTheRingAndAfterTheSwingItRestsOnTheShoulder()
    {
        using var play = new PlayHost().WithCharacter(3).Start(FreePlayScene.Name, frames: 10);
        var host = play.Host;
        var scene = play.Scene;
        var bat = scene.Find("Character3")!.FindInChildren("Bat")!;
        var ring = scene.Find("BatCursor")!.FindInChildren(Longball.Content.Stage.AtBatStage.RingName)!;
        // Taken before the swing, as the pose the bat must return to by the end of the 40 frames.
        var rest = bat.LocalRotation;
        Assert.True(host.Assets.TryGet<VoidEvent>(ChannelNames.Swing, out var swing));

        swing!.Raise();
        var best = 180f;
        for (var i = 0; i < 40; i++)
        {
            play.Run(1);
            // The bat's length runs along its local Y axis. The dot product is clamped because
            // rounding can push it just past 1, where Acos gives NaN.
            var axis = Vector3.Transform(Vector3.UnitY, bat.Rotation);
            var towards = Vector3.Normalize(ring.Position - bat.Position);
            best = MathF.Min(best, MathF.Acos(Math.Clamp(Vector3.Dot(axis, towards), -1f, 1f)) * 180f / MathF.PI);
        }

        Assert.True(best < 3f, $"the bat came no nearer than {best} degrees to the ring");
        Assert.Equal(rest, bat.LocalRotation);
    }
}
