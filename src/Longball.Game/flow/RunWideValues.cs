using Longball.Game.Frontend;
using Longball.Game.Modes;
using Result;

namespace Longball.Game.Flow;

/// <summary>
/// The values that live for the whole run rather than in a scene: the chosen levels, the level counts the mode
/// scenes publish, the points clock, the run's home-run totals and the garage's choice.
/// </summary>
public static class RunWideValues
{
    /// <summary>Back to a fresh run, as a new host begins one.</summary>
    public static void Reset()
    {
        ModeCatalog.ResetRunWideValues();
        Mode1_Levels.Timer = 0f;
        ResultManager.m_HRCount = 0;
        ResultManager.m_MaxDistance = 0;
        GameCharacters.characterCount = 0;
        GameCharacters.isCharacterChoosen = false;
    }
}
