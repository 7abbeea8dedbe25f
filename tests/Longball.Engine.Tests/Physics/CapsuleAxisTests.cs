/*
 * Checks that a capsule collider's long side follows its Direction, by placing a still ball half a
 * metre from its centre and seeing whether a trigger entry is recorded.
 */
using System.Numerics;
using Longball.Engine.Physics;
using static Longball.Engine.Tests.Physics.PhysicsFixture;

namespace Longball.Engine.Tests.Physics;

public class CapsuleAxisTests
{
    /// <summary>
    /// Half a metre along the axis lies within the capsule's half height of 0.7 m. Across it,
    /// radius and ball reach only 0.1 + 0.0366 m, so the ball stays clear.
    /// </summary>
    [Theory]
    [InlineData(CapsuleAxis.X, 0.5f, 0f, 0f, true)]
    [InlineData(CapsuleAxis.X, 0f, 0.5f, 0f, false)]
    [InlineData(CapsuleAxis.Y, 0f, 0.5f, 0f, true)]
    [InlineData(CapsuleAxis.Y, 0.5f, 0f, 0f, false)]
    [InlineData(CapsuleAxis.Z, 0f, 0f, 0.5f, true)]
    [InlineData(CapsuleAxis.Z, 0f, 0.5f, 0f, false)]
    public void CapsuleLiesAlongItsAxis(CapsuleAxis axis, float x, float y, float z, bool touches)
    {
        EntryProbe? probe = null;
        var fixture = Start(scene =>
        {
            var bat = scene.CreateObject("Bat");
            bat.Position = new Vector3(0f, 2f, 0f);
            bat.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 1.4f, Direction = axis, IsTrigger = true });
            var ball = Ball(scene, new Vector3(0f, 2f, 0f) + new Vector3(x, y, z), gravity: false);
            probe = ball.AddComponent(new EntryProbe());
        });

        fixture.Steps(3);

        // Overlap from the start counts as one entry, not one for each of the three steps.
        Assert.Equal(touches, probe!.Entries.Count == 1);
    }
}
