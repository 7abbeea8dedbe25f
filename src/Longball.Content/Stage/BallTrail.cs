using System.Numerics;
using Longball.Engine.Core;
using Longball.Game.Pitching;

namespace Longball.Content.Stage;

/// <summary>
/// Remembers the ball's last positions for its trail: behind a breaking pitch, so the break is seen, and behind
/// every struck ball. It makes itself the <see cref="PitchLook.Current"/> ball while it lives; the screen overlay
/// draws the ball and the trail from it.
/// </summary>
public sealed class BallTrail : Component
{
    public const int Points = 12;

    /// <summary>Frames between two points of the trail.</summary>
    private const int Spacing = 2;

    public PitchLook? Look { get; set; }

    private readonly Vector3[] _history = new Vector3[(Points * Spacing) + 1];
    private Ball? _ball;
    private BallScreenSize? _size;
    private int _count;
    private int _head;
    private bool _wasStruck;

    /// <summary>How many trail points there are this frame; none while no trail is shown.</summary>
    public int Shown { get; private set; }

    /// <summary>The diameter the ball is drawn at, in metres.</summary>
    public float DrawnDiameter => _size?.DrawnDiameter ?? 0.09f;

    public bool IsStruck => _ball?.IsHit ?? false;

    /// <summary>The ball has finished its pitch and waits, out of sight, to be thrown again.</summary>
    public bool IsParked => _ball?.IsParked ?? false;

    /// <summary>The trail point <paramref name="index"/> steps back from the ball, 0 the nearest.</summary>
    public Vector3 Point(int index)
    {
        var back = (index + 1) * Spacing;
        return _history[(_head - 1 - back + (2 * _history.Length)) % _history.Length];
    }

    protected override void OnCreated()
    {
        _ball = GetComponent<Ball>();
        _size = GetComponent<BallScreenSize>();
    }

    protected override void OnEnabled()
    {
        if (Look is not null)
        {
            Look.Current = this;
        }
    }

    protected override void OnDisabled()
    {
        if (Look is not null && Look.Current == this)
        {
            Look.Current = null;
        }
    }

    protected override void OnFrame()
    {
        var struck = IsStruck;
        if (struck != _wasStruck)
        {
            // The pitch's path is not the struck ball's: start the trail afresh at the bat.
            _wasStruck = struck;
            _count = 0;
        }

        _history[_head] = Object.Position;
        _head = (_head + 1) % _history.Length;
        _count = Math.Min(_count + 1, _history.Length);

        var shown = _ball is { IsStarted: true } && (struck || Look is { Breaks: true });
        Shown = shown ? Math.Min(Points, (_count - 1) / Spacing) : 0;
    }
}
