using Longball.Engine.Core;

namespace Longball.Game.Input;

/// <summary>Starts the derby scene from the menu's start event.</summary>
public sealed class MenuControl : Component
{
    public MenuInputReader InputReader = null!;

    /// <summary>Unsubscribes, then loads "DerbyScene" in place of every loaded scene.</summary>
    public void StartGame()
    {
        // The subscription outlives a disable on purpose; a switched-off menu must still not start the game.
        if (!IsActiveAndEnabled)
        {
            return;
        }

        InputReader.StartActions.Unsubscribe(StartGame);
        Host.Scenes.Load("DerbyScene");
    }

    protected override void OnEnabled() => InputReader.StartActions.Subscribe(StartGame);
}
