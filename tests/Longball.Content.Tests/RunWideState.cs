using Longball.Game.Frontend;
using Longball.Game.Modes;
using Result;

namespace Longball.Content.Tests;

/// <summary>Tests that play whole scenes share the run-wide values, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunWideState
{
    public const string Name = "Run-wide game state";

    public static void Reset()
    {
        ResultManager.m_HRCount = 0;
        ResultManager.m_MaxDistance = 0;
        GameCharacters.characterCount = 0;
        GameCharacters.isCharacterChoosen = false;
        LevelSelection.lvlNo_Mode1 = 0;
        LevelSelection.lvlNo_Mode2 = 0;
        LevelSelection.lvlNo_Mode3 = 0;
        LevelSelection.lvlNo_Mode4 = 0;
        LevelSelection.lvlNo_Mode5 = 0;
    }
}
