using System.Numerics;
using Batter;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Pitching;

namespace Longball.Automation;

/// <summary>
/// A built-in batter for demos and soak runs. It watches the pitch as a player would (where the pitcher aims and
/// where the marker says a breaking ball ends), drags the bat's ring there with the mouse and clicks to swing in
/// time, with some spread in aim and timing so that every kind of result comes up. It drives the game only
/// through the mouse device, after the real devices have been read. A level waiting on its start card is started
/// with a click on its Start button, as a player would.
/// </summary>
public sealed class AutoBatter : IInputSource, IEventListener<Longball.Game.Events.Void>, IEventListener<Vector3>
{
    /// <summary>The name the level cards give their Start button.</summary>
    private const string StartButton = "btn_start";

    /// <summary>Widths of the aim's spread about the arrival, across and up, in canvas units (a quarter of each is
    /// about one standard deviation): a fair batter, whose misses in height and along the bat still come up.</summary>
    private const float AimSpreadAcross = 150f;
    private const float AimSpreadUp = 36f;

    /// <summary>Steps before the ideal one that the swing is planned for, on average.</summary>
    public const int StepsEarly = 1;

    /// <summary>Most canvas units the cursor is dragged in one frame, a brisk but human hand.</summary>
    private const float MaxStepPerFrame = 16f;

    private readonly GameHost _host;
    private readonly IInputSource? _inner;
    private readonly IRandomSource _random;
    private Scene? _scene;
    private BatCuror? _bat;
    private Pitcher.Cursor? _pitchCursor;
    private SceneObject? _ring;
    private bool _listening;
    private bool _pitchInFlight;
    private int _steps;
    private int _swingAtStep;
    private bool _takesThePitch;
    private bool _swung;
    private int _pressFrames;
    private Vector2 _aim;
    private readonly List<UiButton> _startButtons = new();
    private int _clickFrames;
    private Vector2 _clickAt;

    public AutoBatter(GameHost host, IInputSource? inner, IRandomSource random)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _inner = inner;
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>How far off its aim and timing are, as a multiple of a good player's: 1 plays well, 2 is sloppy.</summary>
    public float Error { get; init; } = 1f;

    /// <summary>Pitches seen and swings taken, for reports.</summary>
    public int Pitches { get; private set; }
    public int Swings { get; private set; }

    public void Poll(InputDevices devices)
    {
        _inner?.Poll(devices);
        Attach();
        if (ClickStart(devices.Mouse))
        {
            return;
        }

        if (_bat is null || !_bat.IsActiveAndEnabled)
        {
            return;
        }

        var mouse = devices.Mouse;
        var delta = Vector2.Zero;
        if (_pitchInFlight)
        {
            var offset = _aim - RingOnCanvas(_bat.Object);
            var length = offset.Length();
            if (length > 0.5f)
            {
                var step = offset * MathF.Min(1f, MaxStepPerFrame / length);
                var dt = MathF.Max(_host.Clock.DeltaTime, 1e-4f);
                delta = step / (_bat.Speed * dt);
            }

            if (!_takesThePitch && !_swung && _steps >= _swingAtStep)
            {
                _swung = true;
                _pressFrames = 3;
                Swings++;
            }

            // The ball at its last step can still be met, by a swing read in the next frame.
            if (_steps >= PitchPath.Steps)
            {
                _pitchInFlight = false;
            }
        }

        mouse.SetDelta(delta);
        if (_pressFrames > 0)
        {
            _pressFrames--;
            mouse.SetPressed(_pressFrames > 0);
        }
        else
        {
            mouse.SetPressed(false);
        }
    }

    /// <summary>The pitcher has released: plan the swing for this pitch.</summary>
    public void OnEventRaised(Longball.Game.Events.Void data)
    {
        if (_pitchCursor is null)
        {
            return;
        }

        // Where the ball shows as it arrives: the marker of a breaking pitch, just above the cursor of a straight one.
        var end = _pitchCursor.ShownArrival;

        Pitches++;
        _steps = 0;
        _pitchInFlight = true;
        _swung = false;
        _takesThePitch = _random.NextUniform() < 0.08f;
        _aim = end + new Vector2(Spread(AimSpreadAcross), Spread(AimSpreadUp));
        // Swing as the ball reaches the bat (it steps one point a frame), a frame early on average, give or take
        // about 30 ms: a late swing misses, an early one still meets the ball.
        var frame = MathF.Max(_host.Clock.DeltaTime, 1f / 240f);
        _swingAtStep = SwingTiming.IdealStep - StepsEarly + (int)MathF.Round(Spread(0.06f) / frame);
    }

    /// <summary>The ball took a step along its path.</summary>
    public void OnEventRaised(Vector3 data)
    {
        _steps++;
    }

    /// <summary>Presses and releases the first Start button on screen: down one frame, up the next.</summary>
    private bool ClickStart(MouseDevice mouse)
    {
        if (_clickFrames > 0)
        {
            // Released where it was pressed: a real pointer elsewhere would turn the click into a cancel.
            _clickFrames--;
            mouse.SetDelta(Vector2.Zero);
            mouse.SetPosition(_clickAt);
            mouse.SetPressed(_clickFrames > 0);
            return true;
        }

        for (var i = 0; i < _startButtons.Count; i++)
        {
            var button = _startButtons[i];
            if (!button.Object.ActiveInHierarchy || !button.Interactable ||
                button.Object.GetComponent<UiRect>() is not { } rect || !rect.TryGetScreenRect(out var area))
            {
                continue;
            }

            mouse.SetDelta(Vector2.Zero);
            _clickAt = area.Center;
            mouse.SetPosition(_clickAt);
            mouse.SetPressed(true);
            _clickFrames = 1;
            return true;
        }

        return false;
    }

    /// <summary>Where the ring is drawn on the at-bat canvas; it turns with the bat about the cursor.</summary>
    private Vector2 RingOnCanvas(SceneObject bat)
    {
        var at = new Vector2(bat.LocalPosition.X, bat.LocalPosition.Y);
        if (_ring is null)
        {
            return at;
        }

        var offset = Vector3.Transform(_ring.LocalPosition, bat.LocalRotation);
        return at + new Vector2(offset.X, offset.Y);
    }

    private void Attach()
    {
        var scene = _host.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _bat = null;
            _pitchCursor = null;
            _ring = null;
            _pitchInFlight = false;
            _startButtons.Clear();
            _clickFrames = 0;
            if (scene is not null)
            {
                foreach (var button in scene.FindAll<UiButton>())
                {
                    if (button.Object.Name == StartButton)
                    {
                        _startButtons.Add(button);
                    }
                }

                var bats = scene.FindAll<BatCuror>();
                _bat = bats.Count > 0 ? bats[0] : null;
                // The scene gives the bat its sweet spot, the ring to put on the ball.
                _ring = _bat?.MeatCursor;
                var cursors = scene.FindAll<Pitcher.Cursor>();
                _pitchCursor = cursors.Count > 0 ? cursors[0] : null;
            }
        }

        if (!_listening && _host.Assets.TryGet<VoidEvent>(ChannelNames.Throw, out var thrown) &&
            _host.Assets.TryGet<Vector3Event>(ChannelNames.BallTravel, out var travel))
        {
            thrown!.AddListner(this);
            travel!.AddListner(this);
            _listening = true;
        }
    }

    // Roughly normal: the sum of three uniform draws, scaled to the given spread.
    private float Spread(float size) =>
        (_random.NextUniform() + _random.NextUniform() + _random.NextUniform() - 1.5f) * size * Error;
}
