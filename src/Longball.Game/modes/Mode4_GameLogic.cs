using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>Placeholder component of the mode-4 scene; its hooks do nothing.</summary>
public sealed class Mode4_GameLogic : Component
{
    protected override void OnFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
