using System.Numerics;
using Longball.Content.Models;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Stage;

/// <summary>A dark disc on the ground under the ball, as wide as the ball is drawn, so its height reads.</summary>
public sealed class BallShadow : Component
{
    private const float GroundLift = 0.015f;

    private BallScreenSize? _size;

    /// <summary>The disc, a child of the ball; it is kept level on the ground whatever the ball does.</summary>
    public MeshRenderer? Disc { get; set; }

    /// <summary>Adds the disc under <paramref name="ball"/> and the component that keeps it on the ground.</summary>
    public static BallShadow AddTo(SceneObject ball)
    {
        var disc = Solids.Cylinder(ball, "Shadow", Vector3.Zero, 0.1f, 0.01f, new Rgba(0.1f, 0.12f, 0.08f));
        return ball.AddComponent(new BallShadow { Disc = disc });
    }

    protected override void OnCreated() => _size = GetComponent<BallScreenSize>();

    protected override void OnFrame()
    {
        if (Disc is null)
        {
            return;
        }

        var ball = Object.Position;
        var disc = Disc.Object;
        disc.Position = new Vector3(ball.X, GroundLift, ball.Z);
        disc.Rotation = Quaternion.Identity;
        var width = (_size?.DrawnDiameter ?? 0.09f) * 1.1f;
        Disc.Size = new Vector3(width, 0.01f, width);
    }
}
