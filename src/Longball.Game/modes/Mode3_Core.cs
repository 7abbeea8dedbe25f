namespace Longball.Game.Modes;

/// <summary>Controller of the mode-3 scene.</summary>
public sealed class Mode3_Core : DelayedExitCore
{
    protected override int Mode => 3;

    protected override int LevelNumber
    {
        get => LevelSelection.lvlNo_Mode3;
        set => LevelSelection.lvlNo_Mode3 = value;
    }

    protected override int LevelCount => Mode3_Levels.mode3_lvlcount;
}
