using System.Numerics;
using Longball.Content.Kit;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Game.Pitching;

namespace Longball.Content.Scenes.Stage;

/// <summary>
/// A short trail of shrinking dots at the ball's last positions: behind a breaking pitch, so the break is seen,
/// and behind every struck ball. The dots are drawn as wide as the ball is drawn, tapering away from it.
/// </summary>
public sealed class BallTrail : Component
{
    public const int Dots = 10;

    /// <summary>Frames between two remembered positions.</summary>
    private const int Spacing = 2;

    public PitchLook? Look { get; set; }

    private readonly Vector3[] _history = new Vector3[Dots * Spacing];
    private MeshRenderer[] _dots = Array.Empty<MeshRenderer>();
    private Ball? _ball;
    private BallScreenSize? _size;
    private int _count;
    private int _head;
    private bool _wasStruck;

    /// <summary>How many dots are drawn this frame.</summary>
    public int Shown { get; private set; }

    /// <summary>Adds the dots under <paramref name="ball"/>, nearest first, and the component that places them.</summary>
    public static BallTrail AddTo(SceneObject ball, PitchLook look)
    {
        var dots = new MeshRenderer[Dots];
        for (var i = 0; i < Dots; i++)
        {
            var t = 1f - (i / (float)Dots);
            dots[i] = Solids.Sphere(ball, $"Trail{i}", Vector3.Zero, 0.09f,
                new Rgba(1f, 0.78f + (0.2f * t), 0.25f + (0.6f * t)));
            dots[i].Enabled = false;
        }

        return ball.AddComponent(new BallTrail { Look = look, _dots = dots });
    }

    protected override void OnCreated()
    {
        _ball = GetComponent<Ball>();
        _size = GetComponent<BallScreenSize>();
    }

    protected override void OnFrame()
    {
        var struck = _ball?.IsHit ?? false;
        var shown = _ball is { IsStarted: true } && (struck || Look is { Breaks: true });
        if (struck != _wasStruck)
        {
            // The pitch's path is not the struck ball's: start the trail afresh at the bat.
            _wasStruck = struck;
            _count = 0;
        }

        var position = Object.Position;
        _history[_head] = position;
        _head = (_head + 1) % _history.Length;
        _count = Math.Min(_count + 1, _history.Length);

        var drawn = _size?.DrawnDiameter ?? 0.09f;
        Shown = 0;
        for (var i = 0; i < _dots.Length; i++)
        {
            var back = (i + 1) * Spacing;
            var dot = _dots[i];
            if (!shown || back > _count - 1)
            {
                dot.Enabled = false;
                continue;
            }

            var index = (_head - 1 - back + (2 * _history.Length)) % _history.Length;
            dot.Enabled = true;
            dot.Object.Position = _history[index];
            dot.Size = new Vector3(drawn * (0.85f - (0.07f * i)));
            Shown++;
        }
    }
}
