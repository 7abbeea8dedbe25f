using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>Placeholder component of the mode-2 scene; its hooks do nothing.</summary>
public sealed class Mode2_GameLogic : Component
{
    protected override void OnFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
