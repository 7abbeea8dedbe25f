using Longball.Engine.Core;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

/// <summary>Subscribes to the menu's start when enabled and never unsubscribes.</summary>
internal sealed class StartListener : Component
{
    public MenuInputReader Reader = null!;

    public int Heard { get; private set; }

    public void Hear() => Heard++;

    protected override void OnEnabled() => Reader.StartActions.Subscribe(Hear);
}
