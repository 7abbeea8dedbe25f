namespace Longball.Game.Modes;

/// <summary>The levels of the mode-3 scene.</summary>
public sealed class Mode3_Levels : ModeLevels
{
    /// <summary>Number of mode-3 levels, published by the last mode-3 scene created; read by <see cref="Mode3_Core"/>.</summary>
    public static int mode3_lvlcount;

    protected override int Mode => 3;

    protected override int LevelNumber => LevelSelection.lvlNo_Mode3;

    protected override void PublishLevelCount(int count) => mode3_lvlcount = count;
}
