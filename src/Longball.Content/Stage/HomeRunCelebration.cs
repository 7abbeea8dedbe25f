using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Result;

namespace Longball.Content.Stage;

/// <summary>
/// What the park does around a hit: a spark off the bat and a puff of dust at the batter's feet at contact; and
/// for a home run, fireworks over the outfield stands, one burst after another, while the crowd jumps up, cheers
/// and sits down again.
/// </summary>
public sealed class HomeRunCelebration : Component
{
    /// <summary>Seconds the crowd stays up after a home run.</summary>
    public const float CheerTime = 3.6f;

    private const float RiseTime = 0.35f;
    private const float SitTime = 0.7f;
    private const float StandHeight = 0.55f;

    private static readonly (float At, Vector3 Where, Rgba Color)[] Bursts =
    [
        (0.15f, new Vector3(-38f, 38f, -96f), Rgba.FromBytes(255, 90, 70)),
        (0.5f, new Vector3(0f, 48f, -112f), Rgba.FromBytes(255, 214, 80)),
        (0.85f, new Vector3(38f, 38f, -96f), Rgba.FromBytes(110, 180, 255)),
        (1.3f, new Vector3(-16f, 44f, -106f), Rgba.FromBytes(240, 240, 255)),
        (1.7f, new Vector3(18f, 42f, -104f), Rgba.FromBytes(120, 240, 140)),
    ];

    private float _since = float.PositiveInfinity;
    private int _nextBurst = Bursts.Length;
    private Crowd? _crowd;

    public Sparks? Fireworks { get; set; }
    public Sparks? Contact { get; set; }

    /// <summary>Where the batter's feet are, for the dust at contact.</summary>
    public Vector3 BatterFeet { get; set; }

    /// <summary>True from a home run until the crowd has sat down again.</summary>
    public bool Celebrating => _since < CheerTime + SitTime;

    public static HomeRunCelebration Build(SceneObject root, Vector3 batterFeet)
    {
        var node = root.AddChild("Celebration");
        return node.AddComponent(new HomeRunCelebration
        {
            Fireworks = Sparks.AddTo(node, "Fireworks", 360),
            Contact = Sparks.AddTo(node, "ContactSparks", 64),
            BatterFeet = batterFeet,
        });
    }

    /// <summary>The ball has been met: a spark where it leaves the bat and dust kicked up at the feet.</summary>
    public void OnStruck(SceneObject ball)
    {
        if (Contact is null)
        {
            return;
        }

        Contact.Burst(ball.Position, 18, Vector3.Zero, 7f, Rgba.FromBytes(255, 240, 170), 0.05f, 0f, 0.22f, 2f);
        Contact.Burst(BatterFeet + new Vector3(0f, 0.1f, 0f), 14, new Vector3(0f, 0.5f, 0f), 0.9f,
            Rgba.FromBytes(196, 150, 104).WithAlpha(0.55f), 0.25f, 0.7f, 0.9f, 0.3f);
    }

    public void OnBallFinish(int result)
    {
        if (result != (int)ResultState.HR)
        {
            return;
        }

        _since = 0f;
        _nextBurst = 0;
    }

    protected override void OnFrame()
    {
        if (float.IsPositiveInfinity(_since))
        {
            return;
        }

        _since += Time.DeltaTime;
        while (_nextBurst < Bursts.Length && _since >= Bursts[_nextBurst].At)
        {
            var (_, where, color) = Bursts[_nextBurst++];
            Fireworks?.Burst(where, 64, Vector3.Zero, 16f, color, 1.1f, 0.4f, 1.3f, 3f);
        }

        var crowd = FindCrowd();
        if (crowd is not null)
        {
            crowd.Standing = StandHeight * Standing(_since);
        }

        if (!Celebrating)
        {
            _since = float.PositiveInfinity;
        }
    }

    /// <summary>How far up the crowd is, 0 to 1, <paramref name="t"/> seconds after the home run: up quickly,
    /// bouncing as it cheers, down again slowly.</summary>
    public static float Standing(float t)
    {
        if (t < 0f || t >= CheerTime + SitTime)
        {
            return 0f;
        }

        var up = MathF.Min(t / RiseTime, 1f);
        var down = t > CheerTime ? 1f - ((t - CheerTime) / SitTime) : 1f;
        var bounce = 0.85f + (0.15f * MathF.Sin(t * 14f));
        return Math.Clamp(up * down * bounce, 0f, 1f);
    }

    private Crowd? FindCrowd()
    {
        if (_crowd is { IsDestroyed: false })
        {
            return _crowd;
        }

        var crowds = Host.Find<RenderRegistry>()?.Crowds;
        _crowd = crowds is { Count: > 0 } ? crowds[0] : null;
        return _crowd;
    }
}
