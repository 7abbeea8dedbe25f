namespace Longball.Game.Modes;

/// <summary>Controller of the mode-2 scene.</summary>
public sealed class Mode2_Core() : DelayedExitCore(ModeCatalog.Time);
