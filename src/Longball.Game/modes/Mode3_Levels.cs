namespace Longball.Game.Modes;

/// <summary>The levels of the mode-3 scene.</summary>
public sealed class Mode3_Levels() : ModeLevels(ModeCatalog.Tournament)
{
    /// <summary>Number of mode-3 levels, published by the last mode-3 scene created; read by <see cref="Mode3_Core"/>.</summary>
    public static int mode3_lvlcount;
}
