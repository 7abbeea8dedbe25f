/*
 * Builds the home screen and its pop-ups as UI objects on the rig's canvas and wires them to the
 * front-end components that HomeRig created beforehand. Each method lays out a panel, binds its
 * buttons to component methods or small closures, then writes the panel, sounds and images into
 * the fields of those components. HomePanel only returns its panel, so the caller has to store it
 * in rig.P_Home. The exit, rate, more-games and privacy builders copy rig.P_Home as they run, and
 * so need it set first. The loading builder likewise copies the rig's music and loading sound
 * through AddLoadingScreen.
 */
using System.Numerics;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Frontend;

namespace Longball.Content.Panels;

/// <summary>The home panel and the smaller panels it opens: exit, rate-us, more games, privacy and loading.</summary>
internal static class HomePanels
{
    /// <summary>
    /// Made with UiKit.Fill rather than rig.Panel, so it is not switched off here and gets its
    /// UiMenu only when MainAction adds one for the Play button. The canvas must already exist.
    /// </summary>
    public static SceneObject HomePanel(HomeRig rig)
    {
        var panel = UiKit.Fill(rig.Canvas, "P_Home");
        // The offset is half the strip's height (124 / 2 = 62), which sets it flush with the top
        // edge; the bottom strip does the same with 58 of 116. Neither is a raycast target, so
        // they can't take presses meant for the buttons.
        UiKit.Image(panel, "TopShade", new Vector2(0f, -62f), new Vector2(4000f, 124f), new Rgba(0f, 0f, 0f, 0.3f),
            anchor: Anchor.Top).RaycastTarget = false;
        UiKit.Image(panel, "BottomShade", new Vector2(0f, 58f), new Vector2(4000f, 116f), new Rgba(0f, 0f, 0f, 0.3f),
            anchor: Anchor.Bottom).RaycastTarget = false;
        rig.CoinPill(panel, "Coins", new Vector2(160f, -52f), Anchor.TopLeft);
        Logo.Banner(panel, "Logo", new Vector2(0f, -170f), anchor: Anchor.Top);

        rig.Button(panel, "Settings", "SETTINGS", new Vector2(-250f, -52f), new Vector2(170f, 60f), Palette.ButtonBlue,
            rig.Setting.SettingPanelOpen, "btn_settingOpen", 24f, Anchor.TopRight);
        rig.Button(panel, "Exit", "EXIT", new Vector2(-85f, -52f), new Vector2(120f, 60f), Palette.ButtonRed,
            rig.Exit.ExitPanel_Open, "btn_exitOpen", 24f, Anchor.TopRight);
        // The close callback reads rig.Records when pressed because the view does not exist yet
        // while Build is being given the callback. The open button below can capture the finished
        // view directly.
        var records = rig.Records = RecordsPanel.Build(rig.Canvas, Vector2.Zero, () => rig.Records?.Object.SetActive(false));
        rig.Button(panel, "Records", "RECORDS", new Vector2(-440f, -52f), new Vector2(190f, 60f), Palette.ButtonBlue,
            () => records.Object.SetActive(true), "btn_recordsOpen", 24f, Anchor.TopRight);

        HomeRig.MainAction(panel, rig.OwnButton(panel, "Play", "PLAY", new Vector2(0f, 20f), new Vector2(420f, 104f),
            Palette.ButtonGreen, rig.Start.StartPanelOpen, "btn_playOpen", 46f));
        var home = rig.Home;
        var route = rig.Route;
        rig.Button(panel, "Free Play", "FREE PLAY", new Vector2(0f, -96f), new Vector2(420f, 84f), Palette.ButtonBlue,
            () =>
            {
                if (!GameCharacters.isCharacterChoosen)
                {
                    // With no character chosen, the route is handed FreePlayMODE before it is
                    // called below. The call itself happens in both cases, so this step has to
                    // stay ahead of it.
                    route.OpenedOnTheWay(home.FreePlayMODE, fromStart: false);
                }

                home.FreePlayMODE();
            },
            "btn_sfxOff", 32f);
        // The derby, which Space also starts, from a button of its own.
        rig.Button(panel, "Derby", "HR DERBY", new Vector2(330f, -96f), new Vector2(200f, 84f), Palette.ButtonPurple,
            () => rig.StartDerby?.Invoke(), "btn_derby", 28f);
        // Daily is looked up at press time, as StartDerby is above, so both may be assigned after
        // this panel is built. While either is still null, its button does nothing.
        rig.Button(panel, "Daily", "DAILY", new Vector2(-330f, -96f), new Vector2(200f, 84f), Palette.ButtonPurple,
            () => rig.Daily?.Open(rig), "btn_dailyOpen", 28f);
        var garageClick = rig.Sound("Garage Click", SoundBank.Click);
        var garage = rig.Garage;
        rig.OwnButton(panel, "Garage", "GARAGE", new Vector2(0f, -196f), new Vector2(420f, 84f), Palette.ButtonOrange,
            () =>
            {
                // The closure plays the click itself and then tells the route that the garage was
                // entered from home, before the garage opens.
                ButtonPress.Sound(garage, garageClick);
                route.OpenedFromHome();
                garage.GarageOpen();
            },
            "btn_garageOpen", 32f);

        rig.Button(panel, "Rate Us", "RATE US", new Vector2(-240f, 58f), new Vector2(210f, 62f), Palette.ButtonPurple,
            rig.Rate.RateUS, "btn_RateOpen", 24f, Anchor.Bottom);
        rig.Button(panel, "More Games", "MORE GAMES", new Vector2(0f, 58f), new Vector2(210f, 62f), Palette.ButtonPurple,
            rig.More.MoreGameOpen, "btn_GameOpen", 24f, Anchor.Bottom);
        rig.OwnButton(panel, "Privacy", "PRIVACY", new Vector2(240f, 58f), new Vector2(210f, 62f), Palette.ButtonPurple,
            rig.Privacy.Privacies, "btn_privacyNotice", 24f, Anchor.Bottom);

        // The handlers bound above hold the components, not copies of their fields, so the click
        // sounds can be filled in after the buttons are made.
        rig.Home.btn_click = rig.Sound("Free Play Click", SoundBank.Click);
        rig.Exit.btn_click = rig.Sound("Exit Click", SoundBank.Click);
        rig.Rate.btn_click = rig.Sound("Rate Click", SoundBank.Click);
        rig.Privacy.btn_click = rig.Sound("Privacy Click", SoundBank.Click);
        return panel;
    }

    /// <summary>
    /// The panel is registered twice: with ExitGame, along with the home panel and background, and
    /// with Home, which gets its own reference to it.
    /// </summary>
    public static void ExitPanel(HomeRig rig)
    {
        var panel = rig.Panel("P_Exit");
        var card = HomeRig.Dialog(panel, "Dialog", "QUIT GAME?", new Vector2(560f, 300f));
        UiKit.Label(card, "Message", "Leave the ballpark for now?", new Vector2(0f, 20f), new Vector2(500f, 40f), 26f,
            Palette.Text);
        // NO is the main action, so keyboard and gamepad focus starts on staying in the game
        // rather than on quitting.
        HomeRig.MainAction(panel, rig.Button(card, "No", "NO", new Vector2(-125f, -80f), new Vector2(200f, 70f), Palette.ButtonGreen,
            rig.Exit.ExitPanel_Close, "btn_exitNo", 30f));
        rig.Button(card, "Yes", "YES", new Vector2(125f, -80f), new Vector2(200f, 70f), Palette.ButtonRed,
            rig.Exit.ExitGame_Close, "btn_exitYes", 30f);
        rig.Exit.P_Exit = panel;
        rig.Exit.P_Home = rig.P_Home;
        rig.Exit.P_BG = rig.P_BG;
        rig.Exit.btn_clickNO = rig.Sound("Exit No", SoundBank.SoftClick);
        rig.Exit.btn_clickYES = rig.Sound("Exit Yes", SoundBank.Click);
        rig.Home.P_Exit = panel;
    }

    public static void RateUsPanel(HomeRig rig)
    {
        var panel = rig.Panel("P_RateUs");
        var card = HomeRig.Dialog(panel, "Dialog", "RATE LONGBALL", new Vector2(680f, 400f));
        UiKit.Label(card, "Message", "Enjoying the game? Tap the stars.", new Vector2(0f, 90f), new Vector2(600f, 40f), 26f,
            Palette.Text);
        var rate = rig.Rate;
        // The order matters: the loop binds handlers[i] to the star drawn at position i, so Star_1
        // must come first for the leftmost star.
        Action[] handlers = { rate.Star_1, rate.Star_2, rate.Star_3, rate.Star_4, rate.Star_5 };
        var filled = new SceneObject[5];
        for (var i = 0; i < 5; i++)
        {
            // Stars sit 110 apart around the card's centre: i = 0 gives x = -220, i = 2 gives 0
            // and i = 4 gives 220.
            var face = UiKit.Image(card, $"Star {i + 1}", new Vector2(-220f + (i * 110f), 5f), new Vector2(92f),
                Palette.ButtonGrey, ImageShape.Star);
            face.OutlineColor = new Rgba(1f, 1f, 1f, 0.3f);
            face.OutlineWidth = 2f;
            var button = face.Object.AddComponent(new UiButton());
            button.Clicked.Subscribe(handlers[i]);
            Presses.OwnPunch(rig.Host, button, $"btn_star{i + 1}");
            // Each star is a pair: a grey face that carries the button, and a gold copy laid over
            // it as a child. The gold one starts hidden and ignores raycasts, so once shown it
            // does not block further presses on the face below.
            var gold = UiKit.Image(face.Object, $"rateIMG_{i + 1}", Vector2.Zero, new Vector2(92f), Palette.Accent, ImageShape.Star);
            gold.RaycastTarget = false;
            gold.Object.SetActive(false);
            filled[i] = gold.Object;
        }

        rig.Button(card, "Later", "LATER", new Vector2(-135f, -125f), new Vector2(230f, 70f), Palette.ButtonGrey,
            rate.LaterStart, "btn_laterRate", 28f);
        HomeRig.MainAction(panel, rig.Button(card, "Submit", "SUBMIT", new Vector2(135f, -125f), new Vector2(230f, 70f), Palette.ButtonGreen,
            rate.SubmitStars, "btn_submitRate", 28f));

        // The gold overlays go into numbered fields, so index 0 belongs to star 1 and index 4 to
        // star 5.
        rate.rateIMG_1 = filled[0];
        rate.rateIMG_2 = filled[1];
        rate.rateIMG_3 = filled[2];
        rate.rateIMG_4 = filled[3];
        rate.rateIMG_5 = filled[4];
        rate.P_Home = rig.P_Home;
        rate.P_RateUs = panel;
        rate.P_BG = rig.P_BG;
        rate.btn_later = rig.Sound("Rate Later", SoundBank.SoftClick);
        rate.btn_submit = rig.Sound("Rate Submit", SoundBank.Chime);
        rate.stars = rig.Sound("Rate Star", SoundBank.Click);
        rig.Home.P_RateUs = panel;
    }

    public static void MoreGamesPanel(HomeRig rig)
    {
        var panel = rig.Panel("P_MoreGames");
        var card = HomeRig.Dialog(panel, "Dialog", "MORE GAMES", new Vector2(900f, 580f));
        var more = rig.More;
        // One handler per promo tile, matched by index. The loop runs to Titles.Count, so a new
        // title needs a handler here and a colour in PromoTiles.Colors, or the indexing throws.
        Action[] handlers = { more.PromoGame1, more.PromoGame2, more.PromoGame3, more.PromoGame4, more.PromoGame5, more.PromoGame6 };
        for (var i = 0; i < PromoTiles.Titles.Count; i++)
        {
            // Three columns and two rows: i = 4 gives column 1, so x = 0, and y = -90. All indexes
            // from 3 up share the lower row, so a seventh tile would land on top of the fourth.
            var at = new Vector2(-280f + ((i % 3) * 280f), i < 3 ? 105f : -90f);
            // The caption is empty because the icon and the name label are added to the tile as
            // separate children.
            var tile = rig.OwnButton(card, $"Game {i + 1}", string.Empty, at, new Vector2(250f, 175f), PromoTiles.Colors[i],
                handlers[i], $"btn_promo{i + 1}");
            PromoTiles.Icon(tile.Object, i);
            UiKit.Label(tile.Object, "Name", PromoTiles.Titles[i], new Vector2(0f, -58f), new Vector2(236f, 36f), 24f,
                Palette.Text, bold: true);
        }

        HomeRig.MainAction(panel, rig.Button(card, "Back", "BACK", new Vector2(0f, -240f), new Vector2(220f, 64f), Palette.ButtonGrey,
            more.MoreGame_Close, "btn_moregamesBack", 28f));
        more.P_Home = rig.P_Home;
        more.P_MoreGames = panel;
        more.P_BG = rig.P_BG;
        more.btn_click = rig.Sound("More Games Click", SoundBank.Click);
        rig.Home.P_MoreGames = panel;
    }

    /// <summary>The notice (accept, read, website) and the panel that scrolls the whole policy by itself.</summary>
    public static void PrivacyPanels(HomeRig rig)
    {
        var notice = rig.Panel("P_PrivacyNotice");
        UiKit.Fill(notice, "Dim", Palette.Backdrop);
        var card = HomeRig.Dialog(notice, "Dialog", "YOUR PRIVACY", new Vector2(820f, 420f));
        string[] lines =
        {
            "Longball keeps your settings, coins and progress on this device.",
            "Offers come from an ad service that may use a device identifier.",
            "Read the whole policy here, or on our website.",
        };
        for (var i = 0; i < lines.Length; i++)
        {
            UiKit.Label(card, $"Line{i}", lines[i], new Vector2(0f, 72f - (i * 44f)), new Vector2(760f, 36f), 23f, Palette.Text);
        }

        // Built before the Read button because that button's closure captures the panel. The call
        // also sets rig.ClosePolicy.
        var policy = PrivacyPolicyPanel(rig);
        rig.PolicyPanel = policy;
        var privacy = rig.Privacy;
        var readClick = rig.Sound("Privacy Read", SoundBank.Click);
        rig.OwnButton(card, "Read", "READ POLICY", new Vector2(-260f, -130f), new Vector2(230f, 70f), Palette.ButtonBlue,
            () =>
            {
                ButtonPress.Sound(privacy, readClick);
                notice.SetActive(false);
                policy.SetActive(true);
            },
            "btn_privacyRead", 24f);
        rig.Button(card, "Website", "WEBSITE", new Vector2(0f, -130f), new Vector2(230f, 70f), Palette.ButtonGrey,
            privacy.PrivacyPolicyLINK, "btn_PrivacyOpen", 24f);
        HomeRig.MainAction(notice, rig.OwnButton(card, "Accept", "ACCEPT", new Vector2(260f, -130f), new Vector2(230f, 70f), Palette.ButtonGreen,
            privacy.PoliciesAccept, "btn_policyAccept", 24f));
        privacy.P_Home = rig.P_Home;
        // Unlike the other components, Privacy gets its own notice panel as P_BG, not the shared
        // rig.P_BG.
        privacy.P_BG = notice;
        privacy.btn_PolicyAccept = rig.Sound("Privacy Accept", SoundBank.Chime);
    }

    public static void LoadingPanel(HomeRig rig)
    {
        var panel = rig.Panel("P_Loading");
        var bar = LoadingCard(panel, "FREE PLAY", "Drag to aim, tap to swing. Put it over the fence!");
        // The bar must be built first, since AddLoadingScreen takes its fill and percent label.
        // The panel is already inactive when the screen component is attached.
        rig.AddLoadingScreen(panel, bar, new Loading_FreePlay { scentName = SceneNames.FreePlayBuildIndex });
        rig.Home.P_Loading = panel;
    }

    /// <summary>The card of a loading screen: title, a tip and the bar.</summary>
    public static ProgressBar LoadingCard(SceneObject panel, string title, string tip)
    {
        var card = UiKit.Panel(panel, "Card", Vector2.Zero, new Vector2(780f, 280f), Palette.PanelDark);
        UiKit.Label(card, "Title", title, new Vector2(0f, 88f), new Vector2(700f, 60f), 44f, Palette.Accent, bold: true);
        UiKit.Label(card, "Tip", tip, new Vector2(0f, 28f), new Vector2(720f, 34f), 22f, Palette.TextDim);
        UiKit.Label(card, "Loading", "Loading…", new Vector2(0f, -30f), new Vector2(400f, 36f), 26f, Palette.Text, bold: true);
        // The bar is returned so that the caller can connect it to whichever loading screen it
        // adds to the panel.
        return ProgressBar.Build(card, "Bar", new Vector2(-50f, -85f), new Vector2(520f, 30f));
    }

    private static SceneObject PrivacyPolicyPanel(HomeRig rig)
    {
        var panel = rig.Panel("P_Privacy");
        UiKit.Fill(panel, "Dim", Palette.Backdrop);
        var card = HomeRig.Dialog(panel, "Dialog", "PRIVACY POLICY", new Vector2(860f, 600f));
        var viewSize = new Vector2(740f, 400f);
        var view = UiKit.Image(card, "Viewport", new Vector2(-20f, -6f), viewSize, Palette.Night.WithAlpha(0.85f),
            ImageShape.RoundedRectangle).Object;
        // The text is taller than the viewport, and the mask clips whatever lies outside it.
        view.AddComponent(new UiMask());

        var lines = PolicyText.Lines;
        const float lineHeight = 32f;
        // One 32-unit row per line plus 40 for a 20-unit margin at top and bottom: 30 lines give a
        // height of 1000.
        var contentHeight = (lines.Count * lineHeight) + 40f;
        var content = UiKit.Rect(view, "Content", Vector2.Zero, new Vector2(viewSize.X, contentHeight));
        for (var i = 0; i < lines.Count; i++)
        {
            var (text, heading) = lines[i];
            var y = (contentHeight / 2f) - 20f - (lineHeight / 2f) - (i * lineHeight);
            UiKit.Label(content, $"Line{i}", text, new Vector2(10f, y), new Vector2(viewSize.X - 60f, lineHeight), heading ? 24f : 20f,
                heading ? Palette.Accent : Palette.Text, TextAlign.Left, bold: heading);
        }

        var track = UiKit.Image(card, "Scrollbar", new Vector2(385f, -6f), new Vector2(16f, viewSize.Y), Palette.Track,
            ImageShape.RoundedRectangle);
        var knob = UiKit.Image(track.Object, "Handle", Vector2.Zero, new Vector2(16f, 80f), Palette.Accent, ImageShape.RoundedRectangle);
        var scrollbar = track.Object.AddComponent(new UiScrollbar { Handle = knob.Rect });
        // The handle's size is the visible share of the text: 400 / 1000 = 0.4. This and the
        // travel above the text's start assume content at least as tall as the view, which takes
        // 12 lines or more.
        scrollbar.HandleSize = viewSize.Y / contentHeight;

        // Value 0 shows the top of the text, 1 its bottom.
        var travel = contentHeight - viewSize.Y;
        // Lines up the top edges of text and viewport. At height 1000 this is -300, putting the
        // text's top at -300 + 500 = 200, the viewport's own top. Value 1 adds the travel of 600,
        // which brings the bottom edge to -200.
        var top = (viewSize.Y - contentHeight) / 2f;
        // Set by hand because the subscription below only acts when the scrollbar's value changes.
        content.LocalPosition = new Vector3(0f, top, 0f);
        scrollbar.ValueChanged.Subscribe(value => content.LocalPosition = new Vector3(0f, top + (value * travel), 0f));

        var closeClick = rig.Sound("Privacy Close", SoundBank.SoftClick);
        var privacy = rig.Privacy;
        var home = rig.P_Home;
        // Kept on the rig so that code other than the button can close the policy in the same way.
        // Closing leads to the home panel, not back to the notice. The button takes the delegate
        // as it is now, so assigning rig.ClosePolicy later would not change what the button does.
        rig.ClosePolicy = () =>
        {
            ButtonPress.Sound(privacy, closeClick);
            home.SetActive(true);
            panel.SetActive(false);
        };
        rig.OwnButton(card, "Close", "CLOSE", new Vector2(0f, -252f), new Vector2(220f, 64f), Palette.ButtonGrey,
            rig.ClosePolicy, "btn_privacyClose", 26f);

        // The control receives the scrollbar rather than the text: moving the bar's value is
        // enough, since the subscription above shifts the content.
        panel.AddComponent(new PrivacyContentControl { P_Home = rig.P_Home, P_Privacy = panel, scrollbar = scrollbar, speed = 4f });
        return panel;
    }
}
