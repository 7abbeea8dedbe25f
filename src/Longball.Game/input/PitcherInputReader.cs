using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// Turns the "Pitcher" map into game events: <see cref="MoveActions"/> on every phase of "Move",
/// <see cref="SelectActions"/> when "Select" is performed (its hold completed) and <see cref="ConfirmActions"/> when
/// "Confirm" is performed. Builds its own <see cref="GameInput"/> on the first enable.
/// </summary>
public sealed class PitcherInputReader : DataAsset, IPitcherActions
{
    public readonly CallbackList<Vector2> MoveActions = new();
    public readonly CallbackList<Vector2> SelectActions = new();
    public readonly CallbackList ConfirmActions = new();
    private GameInput? gameInput;

    /// <summary>The reader's wrapper; null until the first enable.</summary>
    internal GameInput? Wrapper => gameInput;

    public void OnSelect(ActionContext context)
    {
        if (SelectActions.HasSubscribers && context.Phase == ActionPhase.Performed)
        {
            SelectActions.Raise(context.ReadVector2());
        }
    }

    public void OnConfirm(ActionContext context)
    {
        if (ConfirmActions.HasSubscribers && context.Phase == ActionPhase.Performed)
        {
            ConfirmActions.Raise();
        }
    }

    public void OnMove(ActionContext context)
    {
        if (MoveActions.HasSubscribers)
        {
            MoveActions.Raise(context.ReadVector2());
        }
    }

    protected override void OnEnabled()
    {
        if (gameInput == null)
        {
            gameInput = new GameInput(Host.Get<InputSystem>());
            gameInput.Pitcher.SetCallbacks(this);
        }

        gameInput.Pitcher.Enable();
    }

    protected override void OnDisabled() => gameInput?.Pitcher.Disable();
}
