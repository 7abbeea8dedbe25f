using System.Numerics;
using Longball.Engine.Core;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Records;
using Longball.Game.Saved;
using Longball.Game.Scoring;
using Pitcher;

namespace Longball.Content.Stage;

/// <summary>
/// Follows each pitch from the release to its result and hands it to the records as one row, when the result is
/// known. Between results it only counts the ball's steps and copies numbers, so the frames in between allocate
/// nothing.
/// </summary>
public sealed class PitchRecorder : Component
{
    public PitchRecordStore Store = null!;
    public SessionHits Hits = null!;

    /// <summary>The stage's pitches, whose names are made ready for the records as the scene is built.</summary>
    public PitcherDataSO? Pitcher;

    private PitchRecord _pitch = PitchRecord.Empty;
    private string _pitchType = string.Empty;
    private int _steps;
    private bool _inFlight;
    private Vector3 _lastPoint;

    /// <summary>The key each play scene's pitches are recorded under; stored, so the names stay.</summary>
    public static string ModeOf(string sceneName) => sceneName switch
    {
        SceneNames.FreePlay => "FreePlay",
        SceneNames.Points => "Points",
        SceneNames.Time => "Time",
        SceneNames.Tournament => "Tournament",
        SceneNames.Derby => "Derby",
        SceneNames.Reading => "Reading",
        SceneNames.Placing => "Placing",
        _ => sceneName,
    };

    private static int LevelOf(string sceneName) => sceneName switch
    {
        SceneNames.Points => LevelSelection.lvlNo_Mode1,
        SceneNames.Time => LevelSelection.lvlNo_Mode2,
        SceneNames.Tournament => LevelSelection.lvlNo_Mode3,
        SceneNames.Reading => LevelSelection.lvlNo_Mode4,
        SceneNames.Placing => LevelSelection.lvlNo_Mode5,
        _ => 0,
    };

    protected override void OnCreated()
    {
        var name = Object.Scene?.Name ?? string.Empty;
        Store.BeginSession(ModeOf(name), LevelOf(name), Host.Prefs.GetInt(PrefKeys.ActiveVahicle));
        Store.PreparePitchType(_pitchType);
        for (var i = 0; Pitcher is not null && i < Pitcher.PitchTypes.Count; i++)
        {
            Store.PreparePitchType(Pitcher.PitchTypes[i].Name);
        }
    }

    public void OnPitchChosen(PitchTypeSO type) => _pitchType = type.Name;

    public void OnThrow()
    {
        _pitch = PitchRecord.Empty;
        _pitch.PitchType = _pitchType;
        _steps = 0;
        _inFlight = true;
    }

    public void OnBallStep(Vector3 position)
    {
        if (_inFlight)
        {
            _steps++;
            _lastPoint = position;
        }
    }

    public void OnSwing()
    {
        if (_inFlight && !_pitch.Swung)
        {
            _pitch.Swung = true;
            _pitch.TimingOffsetMs = SwingMeasure.TimingOffsetMs(_steps);
        }
    }

    public void OnBallHit(SceneObject ball)
    {
        if (!_inFlight)
        {
            return;
        }

        _lastPoint = ball.Position;
        var contact = SwingMeasure.ContactPoint(ball.Position);
        _pitch.ContactX = contact.X;
        _pitch.ContactY = contact.Y;
        var arrival = SwingMeasure.ZonePoint(ball.Position);
        _pitch.ArrivalX = arrival.X;
        _pitch.ArrivalY = arrival.Y;
        _inFlight = false;
    }

    public void OnContact(Vector3 launch)
    {
        var level = new Vector2(launch.X, launch.Z).Length();
        _pitch.ExitSpeed = launch.Length();
        _pitch.LaunchAngle = MathF.Atan2(launch.Y, level) * (180f / MathF.PI);
    }

    /// <summary>The pitch's result is known: after the session's hits have taken it in.</summary>
    public void OnResult(int result)
    {
        if (float.IsNaN(_pitch.ContactX))
        {
            var arrival = SwingMeasure.ZonePoint(_lastPoint);
            _pitch.ArrivalX = arrival.X;
            _pitch.ArrivalY = arrival.Y;
        }
        else if (Hits.Count > 0)
        {
            var hit = Hits[Hits.Count - 1];
            _pitch.Distance = hit.Distance;
            _pitch.LandingX = hit.Landing.X;
            _pitch.LandingZ = -hit.Landing.Y;
        }

        _inFlight = false;
        _pitch.Result = result;
        Store.Write(in _pitch);
        _pitch = PitchRecord.Empty;
    }
}
