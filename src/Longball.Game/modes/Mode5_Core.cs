namespace Longball.Game.Modes;

/// <summary>Controller of the mode-5 scene.</summary>
public sealed class Mode5_Core : DelayedExitCore
{
    protected override int Mode => 5;

    protected override int LevelNumber
    {
        get => LevelSelection.lvlNo_Mode5;
        set => LevelSelection.lvlNo_Mode5 = value;
    }

    protected override int LevelCount => Mode5_Levels.mode5_lvlcount;
}
