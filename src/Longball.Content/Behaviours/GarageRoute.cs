using Longball.Engine.Core;
using Longball.Game.Frontend;

namespace Longball.Content.Behaviours;

/// <summary>
/// Where the garage panel came from and where it leads: it opens on a character the player can select at once,
/// its back button returns to the panel it was opened from, and a garage opened on the way to a level or to free
/// play goes on there as soon as a character is selected.
/// </summary>
public sealed class GarageRoute : Component
{
    public GameCharacters? Garage;
    public SceneObject? P_Home;
    public SceneObject? P_Start;
    public SceneObject? P_BG;

    private Action? _goOn;
    private bool _fromStart;

    /// <summary>Whether selecting a character will go on to a level or to free play.</summary>
    public bool GoesOn => _goOn is not null;

    /// <summary>The garage was opened from the home panel: back and select both return there.</summary>
    public void OpenedFromHome()
    {
        _goOn = null;
        _fromStart = false;
    }

    /// <summary>The garage stands between the player and <paramref name="goOn"/>, which selecting a character runs;
    /// back returns to the start panel when <paramref name="fromStart"/>, else to the home panel.</summary>
    public void OpenedOnTheWay(Action goOn, bool fromStart)
    {
        _goOn = goOn;
        _fromStart = fromStart;
    }

    /// <summary>Closes the garage without choosing, back to the panel it was opened from.</summary>
    public void Back()
    {
        if (Garage is null)
        {
            return;
        }

        ButtonPress.Sound(Garage, Garage.backSFX);
        Garage.P_LowCoins?.SetActive(false);
        Garage.P_Garage.SetActive(false);
        if (_fromStart)
        {
            P_BG?.SetActive(true);
            P_Start?.SetActive(true);
        }
        else
        {
            P_Home?.SetActive(true);
        }

        OpenedFromHome();
    }

    /// <summary>Bound to the garage's close, which a selection runs.</summary>
    public void Closed()
    {
        var goOn = _goOn;
        OpenedFromHome();
        goOn?.Invoke();
    }

    protected override void OnEnabled() => Garage?.ShowChosenCharacter();
}
