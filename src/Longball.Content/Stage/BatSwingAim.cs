using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Engine.Core;

namespace Longball.Content.Stage;

/// <summary>
/// Brings the batter's own bat through the batting cursor: over the swing, the bat of the figure shown turns from
/// where the animation holds it towards the line from the hands to the cursor's ring, most at the moment the
/// swing usually meets the ball, and back. The bat that swings is thus the one bat the player sees meet the ball.
/// </summary>
public sealed class BatSwingAim : Component, ILatePose
{
    private const float Start = 0.05f;
    private const float Peak = 0.3f;
    private const float End = 0.55f;

    /// <summary>The batting cursor's ring, where the ball is to be met.</summary>
    public SceneObject? Ring { get; set; }

    /// <summary>The bats of every figure, switched on or off with their figures.</summary>
    public SceneObject[] Bats { get; set; } = Array.Empty<SceneObject>();

    private Quaternion[] _rest = Array.Empty<Quaternion>();
    private float _time = -1f;

    public void StartSwing() => _time = 0f;

    protected override void OnCreated()
    {
        _rest = new Quaternion[Bats.Length];
        for (var i = 0; i < Bats.Length; i++)
        {
            _rest[i] = Bats[i].LocalRotation;
        }
    }

    protected override void OnEnabled() => Host.Find<LatePoseSystem>()?.Add(this);

    protected override void OnDisabled() => Host.Find<LatePoseSystem>()?.Remove(this);

    public void AfterAnimation(float deltaTime)
    {
        if (_time < 0f || Ring is null)
        {
            return;
        }

        _time += deltaTime;
        var weight = Weight(_time);
        for (var i = 0; i < Bats.Length; i++)
        {
            var bat = Bats[i];
            bat.LocalRotation = _rest[i];
            if (weight <= 0f || !bat.ActiveInHierarchy)
            {
                continue;
            }

            var along = Ring.Position - bat.Position;
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }

            // The bat lies along its local +Y, from the knob to the barrel.
            var held = bat.Rotation;
            var axis = Vector3.Transform(Vector3.UnitY, held);
            var turn = FromTo(axis, Vector3.Normalize(along));
            bat.Rotation = Quaternion.Normalize(Quaternion.Slerp(held, turn * held, weight));
        }

        if (_time >= End)
        {
            _time = -1f;
        }
    }

    /// <summary>0 before and after the swing's middle part, rising smoothly to 1 at its peak.</summary>
    public static float Weight(float t)
    {
        if (t <= Start || t >= End)
        {
            return 0f;
        }

        var x = t < Peak ? (t - Start) / (Peak - Start) : (End - t) / (End - Peak);
        return x * x * (3f - (2f * x));
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var cross = Vector3.Cross(from, to);
        if (cross.LengthSquared() < 1e-10f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(cross), MathF.Acos(dot));
    }
}
