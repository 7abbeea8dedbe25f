using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;

namespace Longball.Content.Panels;

/// <summary>
/// What the home scene's builders share while they lay the scene out: the canvas, the always-on sound shelf, the
/// front-end components (created first, filled in as the panels they point at are built) and the panels.
/// </summary>
internal sealed class HomeRig
{
    public HomeRig(Scene scene)
    {
        Scene = scene;
        Host = scene.Host;
        Sounds = scene.CreateObject("Sounds");
        var front = scene.CreateObject("Front End");
        Home = front.AddComponent(new Home());
        Exit = front.AddComponent(new ExitGame());
        Setting = front.AddComponent(new Setting());
        Garage = front.AddComponent(new GameCharacters());
        Rate = front.AddComponent(new RateUs());
        More = front.AddComponent(new MoreGames());
        Privacy = front.AddComponent(new Privacy());
        Start = front.AddComponent(new StartPanel());
        Levels = front.AddComponent(new LevelSelection());
        Route = new GarageRoute { Garage = Garage };
    }

    public Scene Scene { get; }
    public GameHost Host { get; }

    /// <summary>Holds every click source, so a sound still plays when its press hides the panel it was on.</summary>
    public SceneObject Sounds { get; }

    public Home Home { get; }
    public ExitGame Exit { get; }
    public Setting Setting { get; }
    public GameCharacters Garage { get; }
    public RateUs Rate { get; }
    public MoreGames More { get; }
    public Privacy Privacy { get; }
    public StartPanel Start { get; }
    public LevelSelection Levels { get; }

    /// <summary>The controls page, opened from the settings panel.</summary>
    public Behaviours.ControlsPage Controls { get; set; } = null!;

    /// <summary>The other pages opened from the settings panel (picture, accessibility).</summary>
    public List<Behaviours.SettingsSubPage> SubPages { get; } = new();

    /// <summary>Where the garage returns to; it joins the garage panel when that is built.</summary>
    public GarageRoute Route { get; }

    /// <summary>The full privacy policy and what its close button does.</summary>
    public SceneObject PolicyPanel { get; set; } = null!;
    public Action ClosePolicy { get; set; } = static () => { };

    public SceneObject Canvas { get; set; } = null!;
    public SceneObject P_BG { get; set; } = null!;

    /// <summary>The records screen, opened from the home panel.</summary>
    public Behaviours.RecordsView? Records { get; set; }
    public SceneObject P_Home { get; set; } = null!;

    public SceneObject HomeMusic { get; set; } = null!;
    public AudioSource Music { get; set; } = null!;
    public SceneObject LevelLoadSound { get; set; } = null!;
    public AudioSource LevelLoad { get; set; } = null!;

    /// <summary>Every label that shows the coin balance, filled into <see cref="Game.Frontend.Home.gameCoin"/>.</summary>
    public List<UiText> CoinLabels { get; } = new();

    /// <summary>What the home panel's derby button does: the menu control's start, set once that exists.</summary>
    public Action? StartDerby { get; set; }

    /// <summary>The daily challenge's card, opened by the home panel's daily button.</summary>
    public DailyPanel? Daily { get; set; }

    public AudioSource Sound(string name, AudioClip clip) => Presses.Sound(Sounds, name, clip);

    /// <summary>A button whose handler restarts <paramref name="tweenId"/> itself; its punch is registered there.</summary>
    public UiButton Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Rgba face,
        Action onClick, string tweenId, float fontSize = 28f, Anchor anchor = Anchor.Center)
    {
        var button = UiKit.Button(parent, name, caption, position, size, face, onClick, fontSize, anchor);
        Presses.Punch(Host, button, tweenId);
        return button;
    }

    /// <summary>A button whose handler has no tween: the press punch under <paramref name="tweenId"/> is restarted
    /// by the button.</summary>
    public UiButton OwnButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Rgba face,
        Action onClick, string tweenId, float fontSize = 28f, Anchor anchor = Anchor.Center)
    {
        var button = UiKit.Button(parent, name, caption, position, size, face, onClick, fontSize, anchor);
        Presses.OwnPunch(Host, button, tweenId);
        return button;
    }

    /// <summary>A dialog card centred on the screen, with its title along the top.</summary>
    public static SceneObject Dialog(SceneObject panel, string name, string title, Vector2 size, float y = 0f)
    {
        var card = UiKit.Panel(panel, name, new Vector2(0f, y), size, Palette.PanelDark);
        UiKit.Image(card, "TitleBar", new Vector2(0f, (size.Y / 2f) - 44f), new Vector2(size.X - 24f, 64f), Palette.PanelLight,
            ImageShape.RoundedRectangle).RaycastTarget = false;
        UiKit.Label(card, "Title", title, new Vector2(0f, (size.Y / 2f) - 44f), new Vector2(size.X - 60f, 56f), 36f,
            Palette.Accent, bold: true);
        return card;
    }

    /// <summary>
    /// Puts <paramref name="screen"/> on <paramref name="panel"/>, reading <paramref name="bar"/>, with the home
    /// music and the loading sound it swaps as it opens.
    /// </summary>
    public void AddLoadingScreen(SceneObject panel, ProgressBar bar, HomeLoadingScreen screen)
    {
        screen.loadingImg = bar.Fill;
        screen.loadingText = bar.Percent;
        screen.levelLoad_Sound = LevelLoad;
        screen.HomeMusic = Music;
        screen.obj_levelLoad_Sound = LevelLoadSound;
        screen.obj_HomeMusic = HomeMusic;
        panel.AddComponent(screen);
    }

    /// <summary>A full-screen panel, switched off until something shows it; its buttons can be reached from the
    /// keyboard and the gamepad.</summary>
    public SceneObject Panel(string name)
    {
        var panel = UiKit.Fill(Canvas, name);
        panel.AddComponent(new UiMenu());
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Makes <paramref name="button"/> the panel's main action, focused when the panel comes up.</summary>
    public static UiButton MainAction(SceneObject panel, UiButton button)
    {
        (panel.GetComponent<UiMenu>() ?? panel.AddComponent(new UiMenu())).Main = button;
        return button;
    }

    /// <summary>A pill with a coin and the balance; the label joins <see cref="CoinLabels"/>.</summary>
    public UiText CoinPill(SceneObject parent, string name, Vector2 offset, Anchor anchor)
    {
        var pill = UiKit.Panel(parent, name, offset, new Vector2(250f, 64f), Palette.PanelDark, anchor);
        Icons.Coin(pill, "Coin", new Vector2(-90f, 0f), 46f);
        var label = FitText.On(UiKit.Label(pill, "gameCoin", "0", new Vector2(28f, 0f), new Vector2(170f, 50f), 32f, Palette.Text,
            TextAlign.Left, bold: true));
        CoinLabels.Add(label);
        return label;
    }
}
