namespace Longball.Game.Modes;

/// <summary>Controller of the mode-5 scene.</summary>
public sealed class Mode5_Core() : DelayedExitCore(ModeCatalog.Placing);
