namespace Longball.Game.Modes;

/// <summary>Controller of the mode-3 scene.</summary>
public sealed class Mode3_Core() : DelayedExitCore(ModeCatalog.Tournament);
