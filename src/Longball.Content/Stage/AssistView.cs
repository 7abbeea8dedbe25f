using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Pitching;
using Longball.Game.Saved;
using Pitcher;

namespace Longball.Content.Stage;

/// <summary>
/// Shows the pitch cursor's ring (the target) and the breaking pitch's marker as far as the scene's assist level
/// allows. The cursor and its marker move as ever; only whether they are drawn is decided here, after the
/// frame's updates, so it holds whatever the cursor switched on in them.
/// </summary>
public sealed class AssistView : Component, ILatePose
{
    public UiImage Target = null!;
    public UiImage Marker = null!;

    /// <summary>The assist level in force, read every frame (free play's follows the saved setting).</summary>
    public Func<AssistLevel> Level = static () => AssistLevel.Full;

    private bool _thrown;
    private int _steps;

    /// <summary>Whether the pitch has been released, and the ball's steps since.</summary>
    public bool Thrown => _thrown;

    public int Steps => _steps;

    public void OnConfirm(PitchTypeSO type)
    {
        _thrown = false;
        _steps = 0;
    }

    public void OnThrow(Longball.Game.Events.Void _)
    {
        _thrown = true;
        _steps = 0;
    }

    public void OnStep(Vector3 at) => _steps++;

    public void AfterAnimation(float deltaTime)
    {
        var level = Level();
        Target.Enabled = _thrown && AssistShows.Target(level, _steps, PitchPath.Points);
        Marker.Enabled = AssistShows.Marker(level);
    }

    protected override void OnEnabled() => Host.Find<LatePoseSystem>()?.Add(this);

    protected override void OnDisabled() => Host.Find<LatePoseSystem>()?.Remove(this);
}
