using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Result;

namespace Longball.Game.Scoring;

/// <summary>
/// The hits of the scene's session, for the hit chart and its totals: every pitch counts, every struck ball is
/// recorded where its play ended: where it came to rest, or where a boundary took it (a home run over the fence,
/// a foul out of play), with its distance from the bat there, measured as the score display measures it. Fed by
/// the ball's hit and finish channels; nothing is allocated while playing.
/// </summary>
public sealed class SessionHits : Component
{
    /// <summary>How many hits are kept for the chart; the totals count every one.</summary>
    public const int Capacity = 200;

    private readonly HitRecord[] _hits = new HitRecord[Capacity];
    private int _next;
    private SceneObject? _ball;
    private DynamicBody? _body;
    private Vector3 _hitPoint;
    // The ball as it was last seen in play: a ball that is taken away may be moved or stopped before its finish is
    // reported.
    private Vector3 _lastPosition;
    private float _exitSpeed;
    private float _exitSpeedSum;

    public int Pitches { get; private set; }

    /// <summary>Struck balls of every result.</summary>
    public int Struck { get; private set; }

    /// <summary>Struck balls that stayed fair: home runs and balls in play.</summary>
    public int Hits { get; private set; }

    public int HomeRuns { get; private set; }

    /// <summary>The longest fair hit, in metres from the bat; 0 before the first fair hit.</summary>
    public float Longest { get; private set; }

    /// <summary>The longest fair hit among those kept, if any.</summary>
    public int LongestIndex { get; private set; } = -1;

    public float AverageExitSpeed => Struck == 0 ? 0f : _exitSpeedSum / Struck;

    /// <summary>Goes up by one with every change, so a view redraws only when there is something new.</summary>
    public int Version { get; private set; }

    /// <summary>The kept hits, oldest first.</summary>
    public int Count => Math.Min(Struck, Capacity);

    /// <summary>The kept hit <paramref name="index"/> (0 is the oldest kept).</summary>
    public HitRecord this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _hits[(Struck > Capacity ? _next + index : index) % Capacity];
        }
    }

    /// <summary>The ball has been struck: from here it is followed until it finishes.</summary>
    public void OnBallHit(SceneObject ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        _ball = ball;
        _body = ball.GetComponent<DynamicBody>();
        _hitPoint = ball.Position;
        _lastPosition = ball.Position;
        _exitSpeed = _body?.Velocity.Length() ?? 0f;
    }

    /// <summary>A pitch has ended with <paramref name="result"/> (a <see cref="ResultState"/>).</summary>
    public void OnBallFinish(int result)
    {
        Pitches++;
        Version++;
        if (_ball is null)
        {
            return;
        }

        _ball = null;
        _body = null;
        var distance = Vector3.Distance(_lastPosition, _hitPoint);
        Record(new HitRecord(new Vector2(_lastPosition.X, _lastPosition.Z), (ResultState)result, distance, _exitSpeed));
    }

    /// <summary>Adds one struck ball to the session.</summary>
    public void Record(HitRecord hit)
    {
        var slot = _next;
        _hits[slot] = hit;
        _next = (_next + 1) % Capacity;
        Struck++;
        _exitSpeedSum += hit.ExitSpeed;
        if (hit.Result is ResultState.HR or ResultState.Ground)
        {
            Hits++;
        }

        if (hit.Result == ResultState.HR)
        {
            HomeRuns++;
        }

        if (LongestIndex >= 0 && Struck > Capacity)
        {
            // The slot just written held the oldest kept hit; the marked one moves down a place, or drops out.
            LongestIndex--;
        }

        if (hit.Result != ResultState.Foul && hit.Distance > Longest)
        {
            Longest = hit.Distance;
            LongestIndex = Count - 1;
        }

        Version++;
    }

    /// <summary>Starts a new session: no pitches, no hits.</summary>
    public void Clear()
    {
        _next = 0;
        _ball = null;
        _body = null;
        _exitSpeedSum = 0f;
        Pitches = Struck = Hits = HomeRuns = 0;
        Longest = 0f;
        LongestIndex = -1;
        Version++;
    }

    protected override void OnFrame()
    {
        if (_ball is not null)
        {
            _lastPosition = _ball.Position;
        }
    }
}
