namespace Longball.Game.Modes;

/// <summary>The levels of the mode-4 scene.</summary>
public sealed class Mode4_Levels() : ModeLevels(ModeCatalog.Reading)
{
    /// <summary>Number of mode-4 levels, published by the last mode-4 scene created; read by <see cref="Mode4_Core"/>.</summary>
    public static int mode4_lvlcount;
}
