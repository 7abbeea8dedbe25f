namespace Longball.Game.Modes;

/// <summary>Controller of the mode-4 scene.</summary>
public sealed class Mode4_Core() : DelayedExitCore(ModeCatalog.Reading);
