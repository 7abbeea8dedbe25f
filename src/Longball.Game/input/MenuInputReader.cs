using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// Turns the "Menu" map into <see cref="StartActions"/>, raised when "StartGame" is canceled: once per press of its
/// key, at the release. Builds its own <see cref="MenuInput"/> on the first enable.
/// </summary>
public sealed class MenuInputReader : DataAsset, IMenuActions
{
    public readonly CallbackList StartActions = new();
    private MenuInput? m_MenuInput;

    /// <summary>The reader's wrapper; null until the first enable.</summary>
    internal MenuInput? Wrapper => m_MenuInput;

    public void OnStartGame(ActionContext context)
    {
        if (StartActions.HasSubscribers && context.Phase == ActionPhase.Canceled)
        {
            StartActions.Raise();
        }
    }

    protected override void OnEnabled()
    {
        if (m_MenuInput == null)
        {
            m_MenuInput = new MenuInput(Host.Get<InputSystem>());
            m_MenuInput.Menu.SetCallbacks(this);
        }

        m_MenuInput.Menu.Enable();
    }

    protected override void OnDisabled() => m_MenuInput?.Menu.Disable();
}
