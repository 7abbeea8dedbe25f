namespace Longball.Game.Modes;

/// <summary>A round of the tournament mode: a set number of pitches with a home-run target.</summary>
public sealed class TournamentLevelRules : PitchCountLevelRules
{
    protected override int Mode => 3;

    protected override int LevelNumber => LevelSelection.lvlNo_Mode3;
}
