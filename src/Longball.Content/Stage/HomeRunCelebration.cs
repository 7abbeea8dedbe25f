using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Game.Pitching;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Stage;

/// <summary>
/// What the park does around a hit: a spark off the bat and a puff of dust at the batter's feet at contact; and
/// for a home run, from the moment it clears the fence (or is reported, when it is not followed on), fireworks
/// over the outfield stands, one burst after another, while the crowd jumps up, cheers and sits down again. As a
/// followed home run clears the fence the game also slows for a beat (<see cref="SlowScale"/>, easing back to full
/// speed within <see cref="SlowSeconds"/> real seconds), unless the player asked for reduced motion. The beat
/// slows game time, which the ball's flight and its decision are counted in, so the flight itself is unchanged; a
/// pause or another slow-down in the meantime is left as it is.
/// </summary>
public sealed class HomeRunCelebration : Component
{
    /// <summary>Seconds the crowd stays up after a home run.</summary>
    public const float CheerTime = 3.6f;

    private const float RiseTime = 0.35f;
    private const float SitTime = 0.7f;
    private const float StandHeight = 0.55f;

    // When, and where about the point the ball left the park (across, up, further out), each burst goes off.
    private static readonly (float At, Vector3 Where, Rgba Color)[] Bursts =
    [
        (0.1f, new Vector3(-14f, 8f, 12f), Rgba.FromBytes(255, 90, 70)),
        (0.4f, new Vector3(0f, 12f, 18f), Rgba.FromBytes(255, 214, 80)),
        (0.7f, new Vector3(14f, 8f, 12f), Rgba.FromBytes(110, 180, 255)),
        (1.1f, new Vector3(-7f, 11f, 16f), Rgba.FromBytes(240, 240, 255)),
        (1.5f, new Vector3(8f, 10f, 14f), Rgba.FromBytes(120, 240, 140)),
    ];

    /// <summary>Where the bursts go off about when no struck ball is known.</summary>
    private static readonly Vector3 DefaultAnchor = new(0f, 4f, -86f);

    /// <summary>The time scale at the start of the slow beat.</summary>
    public const float SlowScale = 0.3f;

    /// <summary>Real seconds from the ball clearing the fence to full speed again.</summary>
    public const float SlowSeconds = 1f;

    private float _since = float.PositiveInfinity;
    private float _slowFor = -1f;
    private float _scaleSet;
    private Ball? _flying;
    private bool _cheeredThisBall;
    private int _nextBurst = Bursts.Length;
    private Crowd? _crowd;
    private SceneObject? _ball;
    private Vector3 _anchor = DefaultAnchor;

    public Sparks? Fireworks { get; set; }
    public Sparks? Contact { get; set; }

    /// <summary>Where the batter's feet are, for the dust at contact.</summary>
    public Vector3 BatterFeet { get; set; }

    /// <summary>Whether the slow beat is under way.</summary>
    public bool Slowing => _slowFor >= 0f;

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
        _ball = ball;
        _flying = ball.GetComponent<Ball>();
        _cheeredThisBall = false;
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

        if (!_cheeredThisBall)
        {
            Cheer();
        }

        _flying = null;
    }

    private void Cheer()
    {
        _cheeredThisBall = true;
        _since = 0f;
        _nextBurst = 0;
        _anchor = _ball is { IsDestroyed: false } ball ? ball.Position : DefaultAnchor;
    }

    protected override void OnFrame()
    {
        if (_flying is { IsDestroyed: false, ClearedFence: true } && !_cheeredThisBall)
        {
            Cheer();
            StartSlowBeat();
        }

        StepSlowBeat();
        if (float.IsPositiveInfinity(_since))
        {
            return;
        }

        _since += Time.DeltaTime;
        while (_nextBurst < Bursts.Length && _since >= Bursts[_nextBurst].At)
        {
            var (_, where, color) = Bursts[_nextBurst++];
            var outward = new Vector3(_anchor.X, 0f, _anchor.Z);
            outward = outward.LengthSquared() > 1f ? Vector3.Normalize(outward) : -Vector3.UnitZ;
            var across = new Vector3(-outward.Z, 0f, outward.X);
            var at = new Vector3(_anchor.X, MathF.Max(_anchor.Y, 3f), _anchor.Z) + (across * where.X) + (outward * where.Z) +
                new Vector3(0f, where.Y, 0f);
            Fireworks?.Burst(at, 64, Vector3.Zero, 8f, color, 0.45f, 0.1f, 1.3f, 3f);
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

    protected override void OnDisabled()
    {
        if (Slowing && Time.TimeScale == _scaleSet)
        {
            Time.TimeScale = 1f;
        }

        _slowFor = -1f;
    }

    private void StartSlowBeat()
    {
        if (Time.TimeScale != 1f || SavedSettings.ReducedMotion.IsOn(Host.Prefs))
        {
            return;
        }

        _slowFor = 0f;
        _scaleSet = Time.TimeScale = SlowScale;
    }

    private void StepSlowBeat()
    {
        if (!Slowing)
        {
            return;
        }

        // Paused or slowed by something else meanwhile: that has the say now.
        if (Time.TimeScale != _scaleSet)
        {
            _slowFor = -1f;
            return;
        }

        _slowFor += Time.UnscaledDeltaTime;
        var scale = SlowBeatScale(_slowFor);
        _scaleSet = Time.TimeScale = scale;
        if (scale >= 1f)
        {
            _slowFor = -1f;
        }
    }

    /// <summary>The time scale <paramref name="t"/> real seconds into the slow beat: held low for a moment, then
    /// easing back up to 1.</summary>
    public static float SlowBeatScale(float t)
    {
        const float hold = SlowSeconds * 0.4f;
        if (t <= hold)
        {
            return SlowScale;
        }

        if (t >= SlowSeconds)
        {
            return 1f;
        }

        var x = (t - hold) / (SlowSeconds - hold);
        return SlowScale + ((1f - SlowScale) * x * x * (3f - (2f * x)));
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
