using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// Turns the "Back" action (the player's pause key, the pad's Start as stored, and its B) into a count of presses, one at each press of any of its controls. A reader compares the
/// count with the one it last saw, so every back key in a scene hears each press once, whenever it looks.
/// Builds its own <see cref="BackInput"/> on the first enable.
/// </summary>
public sealed class BackInputReader : DataAsset
{
    private BackInput? m_BackInput;

    /// <summary>How many times going back was pressed since the reader was loaded.</summary>
    public int Presses { get; private set; }

    protected override void OnEnabled()
    {
        if (m_BackInput == null)
        {
            m_BackInput = new BackInput(Host.Get<InputSystem>());
            m_BackInput.Back.Started += OnBack;
        }

        ApplyBindings();
        m_BackInput.Asset.Enable();
    }

    /// <summary>The player's pause key and pad button as stored now, read from here on.</summary>
    public void ApplyBindings()
    {
        if (m_BackInput is not null)
        {
            ControlBindings.Apply(Host.Prefs, m_BackInput.Asset);
        }
    }

    protected override void OnDisabled() => m_BackInput?.Asset.Disable();

    private void OnBack(ActionContext context) => Presses++;
}
