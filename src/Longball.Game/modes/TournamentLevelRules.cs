namespace Longball.Game.Modes;

/// <summary>A round of the tournament mode: a set number of pitches with a home-run target.</summary>
public sealed class TournamentLevelRules : PitchCountLevelRules
{
    protected override GameMode Mode => ModeCatalog.Tournament;
}
