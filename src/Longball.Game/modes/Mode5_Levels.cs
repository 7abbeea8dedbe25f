namespace Longball.Game.Modes;

/// <summary>The levels of the mode-5 scene.</summary>
public sealed class Mode5_Levels() : ModeLevels(ModeCatalog.Placing)
{
    /// <summary>Number of mode-5 levels, published by the last mode-5 scene created; read by <see cref="Mode5_Core"/>.</summary>
    public static int mode5_lvlcount;
}
