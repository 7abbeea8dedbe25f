using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>Placeholder component of the mode-3 scene; its hooks do nothing.</summary>
public sealed class Mode3_GameLogic : Component
{
    protected override void OnFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
