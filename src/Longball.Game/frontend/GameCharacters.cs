using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Game.Frontend;

/// <summary>
/// The character garage of the home screen: browse nine characters, buy them with coins, choose one for play.
/// Which character is on show is simply which <see cref="vehicle"/> object is switched on.
/// </summary>
public sealed class GameCharacters : Component
{
    /// <summary>Number of garage characters, copied from the display list each time select is pressed; 0 until then.</summary>
    public static int characterCount;

    /// <summary>Whether the player has passed through the garage in this run.</summary>
    public static bool isCharacterChoosen;

    public const int CHARACTER_COUNT = 9;

    private const int LAST = CHARACTER_COUNT - 1;
    private const float BROWSE_WAIT = 0.1f;
    private const float BUY_WAIT = 0.5f;
    private const float SELECT_WAIT = 0.3f;

    /// <summary>Prices in coins by character index; character 0 is free.</summary>
    private static readonly int[] VEHICLE_PRICES = { 0, 1500, 2100, 2900, 4300, 5700, 6700, 8400, 9750 };

    /// <summary>The nine character display objects, index 0 to 8.</summary>
    public SceneObject[] vehicle = Array.Empty<SceneObject>();

    /// <summary>Price tags by character index; index 0 is not used.</summary>
    public SceneObject[] vehiclePrice = Array.Empty<SceneObject>();

    public SceneObject btn_Left = null!;
    public SceneObject btn_Right = null!;
    public SceneObject btn_Select = null!;
    public SceneObject btn_Buy = null!;
    public SceneObject P_Home = null!;
    public SceneObject P_Garage = null!;
    public SceneObject P_LowCoins = null!;
    public AudioSource leftSFX = null!;
    public AudioSource rightSFX = null!;
    public AudioSource selectSFX = null!;
    public AudioSource buySFX = null!;
    public AudioSource backSFX = null!;

    /// <summary>Raised at the end of <see cref="GarageClose"/>, once the home panel is back: for a garage opened on
    /// the way to a level or to free play, to go on there.</summary>
    public readonly CallbackList Closed = new();

    /// <summary>The price of character <paramref name="index"/> (0 to 8) in coins.</summary>
    public static int PriceOf(int index) => VEHICLE_PRICES[index];

    public void GarageOpen()
    {
        P_Home.SetActive(false);
        P_Garage.SetActive(true);
    }

    public void GarageClose()
    {
        isCharacterChoosen = true;
        P_Home.SetActive(true);
        P_Garage.SetActive(false);
        Closed.Raise();
    }

    /// <summary>
    /// Puts the chosen character on show, or character 0 (always owned) when none is chosen or the chosen one is
    /// not owned, with the arrows for where it stands and the select button: so the garage, however it is opened,
    /// shows a character the player can take with one press.
    /// </summary>
    public void ShowChosenCharacter()
    {
        if (vehicle.Length < CHARACTER_COUNT || vehiclePrice.Length < CHARACTER_COUNT)
        {
            return;
        }

        var chosen = Host.Prefs.GetInt(PrefKeys.ActiveVahicle) - 1;
        var shown = chosen >= 1 && chosen <= LAST && Host.Prefs.GetInt(PrefKeys.BoughtVehicle(chosen)) == 1 ? chosen : 0;
        for (var k = 0; k <= LAST; k++)
        {
            vehiclePrice[k]?.SetActive(false);
            vehicle[k].SetActive(k == shown);
        }

        btn_Left.SetActive(shown > 0);
        btn_Right.SetActive(shown < LAST);
        btn_Buy.SetActive(false);
        btn_Select.SetActive(true);
    }

    public void NextVehicle() => ButtonPress.Run(this, rightSFX, "right", NextVehicle_delay());

    public void PreviousVehicle() => ButtonPress.Run(this, leftSFX, "left", PreviousVehicle_delay());

    public void BuyVehicle() => ButtonPress.Run(this, buySFX, "unlockFirst", BuyVehicle_delay());

    public void SelectVehicle_ToPlay()
    {
        ButtonPress.Run(this, selectSFX, "SelectCharacter", SelectVehicle_delay());
        characterCount = vehicle.Length;
    }

    public void LowCoin_close()
    {
        ButtonPress.Sound(this, backSFX);
        P_LowCoins.SetActive(false);
    }

    /// <summary>Only the sound: there is no rewarded advertisement to show, so no coins are granted.</summary>
    public void LowCoin_RewardAD() => ButtonPress.Sound(this, buySFX);

    protected override void OnFirstFrame()
    {
        if (vehicle.Length < CHARACTER_COUNT || vehiclePrice.Length < CHARACTER_COUNT)
        {
            Host.Log.Error($"GameCharacters on '{Object.Name}' needs {CHARACTER_COUNT} characters and price tags " +
                $"(index 0 to {LAST}) but has {vehicle.Length} and {vehiclePrice.Length}; browsing will fail.");
        }

        Time.TimeScale = 1f;
        isCharacterChoosen = false;
        btn_Left.SetActive(false);
        btn_Select.SetActive(true);
    }

    private IEnumerator<Wait> NextVehicle_delay()
    {
        yield return Wait.For(BROWSE_WAIT);
        var i = FirstSwitchedOn(0, LAST - 1);
        if (i < 0)
        {
            yield break;
        }

        var j = i + 1;
        ShowBuyState(j);
        if (i == 0)
        {
            btn_Left.SetActive(true);
        }

        vehicle[j].SetActive(true);
        if (i >= 1)
        {
            vehiclePrice[i].SetActive(false);
        }

        vehicle[i].SetActive(false);
        if (j == LAST)
        {
            btn_Right.SetActive(false);
        }
    }

    private IEnumerator<Wait> PreviousVehicle_delay()
    {
        yield return Wait.For(BROWSE_WAIT);
        var i = -1;
        for (var k = LAST; k >= 1; k--)
        {
            if (vehicle[k].ActiveSelf)
            {
                i = k;
                break;
            }
        }

        if (i >= 2)
        {
            var j = i - 1;
            ShowBuyState(j);
            vehiclePrice[i].SetActive(false);
            vehicle[i].SetActive(false);
            vehicle[j].SetActive(true);
            if (i == LAST)
            {
                btn_Right.SetActive(true);
            }
        }
        else if (i == 1)
        {
            btn_Buy.SetActive(false);
            btn_Select.SetActive(true);
            vehiclePrice[1].SetActive(false);
            vehicle[1].SetActive(false);
            vehicle[0].SetActive(true);
            btn_Left.SetActive(false);
        }
    }

    private IEnumerator<Wait> BuyVehicle_delay()
    {
        yield return Wait.For(BUY_WAIT);

        // Shown in the scene, not merely switched on: a garage closed meanwhile buys nothing.
        var i = -1;
        for (var k = 1; k <= LAST; k++)
        {
            if (vehicle[k].ActiveInHierarchy)
            {
                i = k;
                break;
            }
        }

        if (i < 0)
        {
            yield break;
        }

        var price = VEHICLE_PRICES[i];
        if (Coins.Balance(Host.Prefs) >= price)
        {
            Host.Log.Log(" Vehicle Bought " + vehicle[i].Name);
            Coins.Add(Host.Prefs, -price);
            btn_Buy.SetActive(false);
            btn_Select.SetActive(true);
            Host.Prefs.SetInt(PrefKeys.BoughtVehicle(i), 1);
        }
        else
        {
            P_LowCoins.SetActive(true);
            Host.Log.Log("pop-up _ Low Balance");
        }
    }

    private IEnumerator<Wait> SelectVehicle_delay()
    {
        yield return Wait.For(SELECT_WAIT);
        var i = FirstSwitchedOn(0, LAST);
        if (i < 0)
        {
            yield break;
        }

        var bought = i == 0 ? 1 : Host.Prefs.GetInt(PrefKeys.BoughtVehicle(i));
        if (bought == 1)
        {
            Host.Log.Log("Select _ Vehicle # " + vehicle[i].Name);
            Host.Prefs.SetInt(PrefKeys.ActiveVahicle, i + 1);
            GarageClose();
        }
        else if (bought == 0)
        {
            Host.Log.Log("Buy Vehicle");
        }
    }

    private int FirstSwitchedOn(int from, int to)
    {
        for (var k = from; k <= to; k++)
        {
            if (vehicle[k].ActiveSelf)
            {
                return k;
            }
        }

        return -1;
    }

    /// <summary>Buy button and price tag for an unbought character, select button for a bought one; a stored value
    /// other than 0 or 1 leaves them as they are.</summary>
    private void ShowBuyState(int j)
    {
        switch (Host.Prefs.GetInt(PrefKeys.BoughtVehicle(j)))
        {
            case 0:
                btn_Select.SetActive(false);
                btn_Buy.SetActive(true);
                vehiclePrice[j].SetActive(true);
                break;
            case 1:
                btn_Buy.SetActive(false);
                btn_Select.SetActive(true);
                vehiclePrice[j].SetActive(false);
                break;
        }
    }
}
