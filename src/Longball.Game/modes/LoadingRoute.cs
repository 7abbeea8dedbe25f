namespace Longball.Game.Modes;

/// <summary>Which of the level-selection loading screens opens a mode's scene.</summary>
public enum LoadingRoute
{
    /// <summary><c>Loading_ArcadePlay</c> by name (and <c>LevelLoading</c> by build index), the first three modes.</summary>
    Arcade,

    /// <summary><c>Loading_SkillPlay</c> by name; <c>Loading_ArcadePlay</c> turns these modes down ("Invalid Choice").</summary>
    Skill,
}
