using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// Turns the "BatterNRunner" map into game events: <see cref="MoveActions"/> and <see cref="SwingActions"/> on every
/// phase of "Move" and "Swing", <see cref="BuntActions"/> with true when "Bunt" is performed and false when it is
/// canceled. Builds its own <see cref="GameInput"/> and, beside it, a <see cref="GamepadInput"/> on the first enable.
/// </summary>
public sealed class BatterInputReader : DataAsset, IBatterNRunnerActions
{
    public readonly CallbackList<Vector2> MoveActions = new();
    public readonly CallbackList SwingActions = new();
    public readonly CallbackList<bool> BuntActions = new();
    private GameInput? m_GameInput;
    private GamepadInput? m_GamepadInput;

    /// <summary>The reader's wrapper; null until the first enable.</summary>
    internal GameInput? Wrapper => m_GameInput;

    public void OnMove(ActionContext context)
    {
        if (MoveActions.HasSubscribers)
        {
            MoveActions.Raise(context.ReadVector2());
        }
    }

    public void OnSwing(ActionContext context)
    {
        if (SwingActions.HasSubscribers)
        {
            SwingActions.Raise();
        }
    }

    public void OnBunt(ActionContext context)
    {
        if (!BuntActions.HasSubscribers)
        {
            return;
        }

        if (context.Phase == ActionPhase.Performed)
        {
            BuntActions.Raise(true);
        }
        else if (context.Phase == ActionPhase.Canceled)
        {
            BuntActions.Raise(false);
        }
    }

    protected override void OnEnabled()
    {
        if (m_GameInput == null)
        {
            m_GameInput = new GameInput(Host.Get<InputSystem>());
            m_GameInput.BatterNRunner.SetCallbacks(this);
            m_GamepadInput = new GamepadInput(Host.Get<InputSystem>());
            m_GamepadInput.SetBatterCallbacks(this);
        }

        ApplyBindings();
        m_GameInput.BatterNRunner.Enable();
        m_GamepadInput?.BatterNRunner.Enable();
    }

    /// <summary>The player's keys and pad buttons as stored now, read from here on.</summary>
    public void ApplyBindings()
    {
        if (m_GameInput is not null)
        {
            ControlBindings.Apply(Host.Prefs, m_GameInput.asset);
        }

        if (m_GamepadInput is not null)
        {
            ControlBindings.Apply(Host.Prefs, m_GamepadInput.Asset);
        }
    }

    protected override void OnDisabled()
    {
        m_GameInput?.BatterNRunner.Disable();
        m_GamepadInput?.BatterNRunner.Disable();
    }
}
