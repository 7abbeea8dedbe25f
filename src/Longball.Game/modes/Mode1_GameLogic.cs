using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>Placeholder component of the mode-1 scene; it does nothing.</summary>
public sealed class Mode1_GameLogic : Component
{
}
