/*
 * Assembles the home screen for the front-end tests: six components on one object, wired to
 * panels, sounds, labels and press tweens from a FrontScene. Panels are looked up by name, so
 * components that name the same panel share one object, and a panel closed by one is closed for
 * the others. Create builds the whole scene, runs the first frame so that the start steps take
 * place, and only then picks up the environment copy. Tests then press through the component
 * properties and compare Shown with the panels they expect.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

/// <summary>The home scene's front-end components over one shared set of panels.</summary>
internal sealed class HomeScene
{
    public static readonly string[] AllPanels =
    {
        "P_Home", "P_BG", "P_Start", "P_Setting", "P_Character", "P_RateUs", "P_MoreGames", "P_Exit", "P_Loading",
    };

    public FrontScene F { get; private set; } = null!;
    public Home Home { get; private set; } = null!;
    public ExitGame Exit { get; private set; } = null!;
    public Setting Setting { get; private set; } = null!;
    public RateUs Rate { get; private set; } = null!;
    public MoreGames More { get; private set; } = null!;
    public Privacy Privacy { get; private set; } = null!;
    public SceneObject Environment { get; private set; } = null!;

    /// <summary>
    /// The callback runs after the garage panel is hidden and before the components are added, so
    /// it can override the panel's state or store preferences that they find at creation.
    /// </summary>
    public static HomeScene Create(bool withTweens = true, Action<FrontScene>? before = null)
    {
        var h = new HomeScene();
        // The F property is still null while this callback runs, as it is assigned when the call
        // returns; code in here has to use f.
        h.F = FrontScene.Create(f =>
        {
            // The template must be registered before the first frame, in which the copy is made.
            // Its position away from zero lets a test see that the copy was moved to the origin.
            f.Host.Templates.Register(new ObjectTemplate("Environment", () =>
                new SceneObject("Environment copy") { LocalPosition = new System.Numerics.Vector3(4, 5, 6) }));
            f.Panel("P_Character").SetActive(false); // the scene keeps the garage hidden
            before?.Invoke(f);
            var front = f.Scene.CreateObject("Front");
            h.Home = front.AddComponent(new Home
            {
                P_Home = f.Panel("P_Home"),
                P_Exit = f.Panel("P_Exit"),
                P_Start = f.Panel("P_Start"),
                P_RateUs = f.Panel("P_RateUs"),
                P_MoreGames = f.Panel("P_MoreGames"),
                P_Setting = f.Panel("P_Setting"),
                P_Character = f.Panel("P_Character"),
                P_Loading = f.Panel("P_Loading"),
                P_BG = f.Panel("P_BG"),
                gameCoin = new[] { Label(f, "coins 1"), Label(f, "coins 2") },
                btn_click = f.Sound("home.click"),
            });
            // Each component gets sounds under its own prefix, so a play count tells which of them
            // was pressed.
            h.Exit = front.AddComponent(new ExitGame
            {
                P_Exit = f.Panel("P_Exit"),
                P_Home = f.Panel("P_Home"),
                P_BG = f.Panel("P_BG"),
                btn_click = f.Sound("exit.click"),
                btn_clickNO = f.Sound("exit.no"),
                btn_clickYES = f.Sound("exit.yes"),
            });
            var slider = f.Scene.CreateObject("Slider").AddComponent(new UiSlider());
            // Sets the starting position without raising ValueChanged, so building the scene does
            // not count as a volume change by the player.
            slider.SetValueWithoutNotify(0.8f);
            h.Setting = front.AddComponent(new Setting
            {
                btn_SFX_ON = f.Panel("btn_SFX_ON"),
                btn_SFX_OFF = f.Panel("btn_SFX_OFF"),
                music = f.Sound("setting.music"),
                sfx = f.Sound("setting.sfx"),
                P_Home = f.Panel("P_Home"),
                P_Setting = f.Panel("P_Setting"),
                P_BG = f.Panel("P_BG"),
                sliderMusic = slider,
                audioText = Label(f, "volume"),
            });
            var setting = h.Setting;
            // Joins the slider to the setting as the scene would. The event's value is dropped,
            // since ChangeVolume takes no argument.
            slider.ValueChanged.Subscribe(_ => setting.ChangeVolume());
            h.Rate = front.AddComponent(new RateUs
            {
                rateIMG_1 = f.Panel("star 1"),
                rateIMG_2 = f.Panel("star 2"),
                rateIMG_3 = f.Panel("star 3"),
                rateIMG_4 = f.Panel("star 4"),
                rateIMG_5 = f.Panel("star 5"),
                P_Home = f.Panel("P_Home"),
                P_RateUs = f.Panel("P_RateUs"),
                P_BG = f.Panel("P_BG"),
                btn_later = f.Sound("rate.later"),
                btn_submit = f.Sound("rate.submit"),
                stars = f.Sound("rate.stars"),
                btn_click = f.Sound("rate.click"),
            });
            h.More = front.AddComponent(new MoreGames
            {
                P_Home = f.Panel("P_Home"),
                P_MoreGames = f.Panel("P_MoreGames"),
                P_BG = f.Panel("P_BG"),
                btn_click = f.Sound("more.click"),
            });
            h.Privacy = front.AddComponent(new Privacy
            {
                P_Home = f.Panel("P_Home"),
                P_BG = f.Panel("P_BG"),
                btn_PolicyAccept = f.Sound("privacy.accept"),
                btn_click = f.Sound("privacy.click"),
            });
            // Without a tween system there is nothing to register with, and the fixture's Tween
            // method asks the host for that system.
            if (withTweens)
            {
                foreach (var id in TweenIds)
                {
                    f.Tween(id);
                }
            }
        }, withTweens);
        // The environment copy does not exist until this frame has run, so the lookup has to
        // follow it.
        h.F.Host.Run(1);
        h.Environment = h.F.Scene.Find("Environment copy")!;
        return h;
    }

    /// <summary>
    /// Ids of the press tweens registered before the first press. Asking the fixture for an id
    /// missing here creates a new tween with no restarts, so a misspelt id shows up as a count of
    /// 0.
    /// </summary>
    public static readonly string[] TweenIds =
    {
        "btn_exitOpen", "btn_exitNo", "btn_exitYes", "btn_sfxOff", "btn_sfxOn", "btn_settingOpen", "btn_settingBack",
        "btn_RateOpen", "btn_laterRate", "btn_submitRate", "btn_GameOpen", "btn_moregamesBack", "btn_PrivacyOpen",
    };

    /// <summary>
    /// Names come back sorted, so expected arrays must be in name order. Buttons and stars are not
    /// in AllPanels and never appear.
    /// </summary>
    public string[] Shown => F.PanelsOn(AllPanels);

    /// <summary>
    /// The placeholder text differs from what a component would write, so a label that was not
    /// updated is noticed.
    /// </summary>
    private static UiText Label(FrontScene f, string name) =>
        f.Scene.CreateObject(name).AddComponent(new UiText { Text = "scene" });
}
