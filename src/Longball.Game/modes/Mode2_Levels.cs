namespace Longball.Game.Modes;

/// <summary>The levels of the mode-2 scene.</summary>
public sealed class Mode2_Levels() : ModeLevels(ModeCatalog.Time)
{
    /// <summary>Number of mode-2 levels, published by the last mode-2 scene created; read by <see cref="Mode2_Core"/>.</summary>
    public static int mode2_lvlcount;
}
