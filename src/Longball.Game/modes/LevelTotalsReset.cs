using Longball.Engine.Core;
using Result;

namespace Longball.Game.Modes;

/// <summary>
/// Clears the run's home-run total and record as a level scene opens, before the score display first shows them,
/// so every level counts from 0: also one reached from free play, or restarted through the pause panel, neither
/// of which clears them.
/// </summary>
public sealed class LevelTotalsReset : Component
{
    public ResultManager? Results { get; set; }

    protected override void OnCreated() => Results?.Reset();
}
