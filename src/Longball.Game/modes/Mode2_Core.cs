namespace Longball.Game.Modes;

/// <summary>Controller of the mode-2 scene.</summary>
public sealed class Mode2_Core : DelayedExitCore
{
    protected override int Mode => 2;

    protected override int LevelNumber
    {
        get => LevelSelection.lvlNo_Mode2;
        set => LevelSelection.lvlNo_Mode2 = value;
    }

    protected override int LevelCount => Mode2_Levels.mode2_lvlcount;
}
