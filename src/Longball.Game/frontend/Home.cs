using System.Globalization;
using System.Numerics;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Game.Frontend;

/// <summary>
/// The home scene's hub: sets up the panel set and the environment, keeps the coin labels current and handles
/// the free-play button, which leads to loading once a character has been chosen and to the garage before.
/// </summary>
public sealed class Home : Component
{
    private const string ENVIRONMENT_TEMPLATE = "Environment";

    /// <summary>The environment template, loaded at the start step.</summary>
    public ObjectTemplate? Environment;

    public SceneObject P_Home = null!;
    public SceneObject P_Exit = null!;
    public SceneObject P_Start = null!;
    public SceneObject P_RateUs = null!;
    public SceneObject P_MoreGames = null!;
    public SceneObject P_Setting = null!;
    public SceneObject P_Character = null!;
    public SceneObject P_Loading = null!;
    public SceneObject P_BG = null!;
    public UiText[] gameCoin = Array.Empty<UiText>();
    public AudioSource btn_click = null!;

    // The balance's text is made again only when the balance changes, so the labels cost nothing per frame.
    private int _shownCoins;
    private string? _coinText;

    public void FreePlayMODE()
    {
        ButtonPress.Feedback(this, btn_click, "btn_sfxOff");
        P_Home.SetActive(false);
        P_Start.SetActive(false);
        P_RateUs.SetActive(false);
        P_MoreGames.SetActive(false);
        P_Setting.SetActive(false);
        P_Exit.SetActive(false);
        if (GameCharacters.isCharacterChoosen)
        {
            P_BG.SetActive(true);
            P_Loading.SetActive(true);
        }
        else
        {
            P_BG.SetActive(false);
            P_Loading.SetActive(false);
            P_Character.SetActive(true);
        }
    }

    protected override void OnCreated()
    {
        // A win left by home, by retry or by the game closing is paid here.
        LevelProgress.Settle(Host.Prefs);
        P_Home.SetActive(true);
        P_Start.SetActive(false);
        P_RateUs.SetActive(false);
        P_MoreGames.SetActive(false);
        P_Setting.SetActive(false);
        P_Exit.SetActive(false);
        P_Loading.SetActive(false);
        P_BG.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        Environment = Host.Templates.Load(ENVIRONMENT_TEMPLATE);
        var scene = Object.Scene ?? throw new InvalidOperationException("Home is not in a scene.");
        var instance = scene.Add(Environment.Build());
        instance.LocalPosition = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var coins = Coins.Balance(Host.Prefs);
        if (_coinText is null || coins != _shownCoins)
        {
            _shownCoins = coins;
            _coinText = coins.ToString(CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < gameCoin.Length; i++)
        {
            gameCoin[i].Text = _coinText;
        }
    }
}
