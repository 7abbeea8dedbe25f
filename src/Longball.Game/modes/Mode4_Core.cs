namespace Longball.Game.Modes;

/// <summary>Controller of the mode-4 scene.</summary>
public sealed class Mode4_Core : DelayedExitCore
{
    protected override int Mode => 4;

    protected override int LevelNumber
    {
        get => LevelSelection.lvlNo_Mode4;
        set => LevelSelection.lvlNo_Mode4 = value;
    }

    protected override int LevelCount => Mode4_Levels.mode4_lvlcount;
}
