using Longball.Engine.Core;
using Longball.Engine.Physics;

namespace Longball.Content.Stage;

/// <summary>
/// The grass takes the pace off a struck ball that runs along it: while the ball is in flight under gravity and
/// no higher than <see cref="Height"/>, its speed halves every <see cref="HalfSpeedSeconds"/>. So a grounder or a
/// line drive that has come down dies on the grass within a second or two instead of hopping on to the fence.
/// </summary>
public sealed class GrassDamping : Component
{
    /// <summary>Metres above the ground: the ball on the grass or in a low hop.</summary>
    public float Height = 0.3f;

    public float HalfSpeedSeconds = 0.15f;

    private DynamicBody? _body;
    private float _keep = 1f;

    protected override void OnCreated()
    {
        _body = GetComponent<DynamicBody>();
        _keep = MathF.Pow(0.5f, GameClock.FixedStep / HalfSpeedSeconds);
    }

    protected override void OnFixedStep()
    {
        // Gravity is switched on by the hit: before it the ball is on its pitch path, not on the grass.
        if (_body is null || !_body.UseGravity || Object.Position.Y > Height)
        {
            return;
        }

        _body.Velocity *= _keep;
    }
}
