/*
 * Builds the opening scene's object tree in code and wires its parts together by reference. Build
 * makes the canvas, then asks one private builder per panel for that panel's root object, and
 * hands those roots to the components that need them. Only the logo panel is left active; the
 * loading background, the loading panel, the no-internet panel and the ads object start inactive,
 * so each appears only once something holding its reference switches it on. The background has to
 * be built before the loading panel, which takes it as an argument.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;

namespace Longball.Content.Scenes;

/// <summary>
/// The first scene of a run: the logo for five seconds (or until a key or click), then the loading panel that brings in "Home"; beside them
/// the network check, which switches the ad service on once the network is reachable.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Fill(canvas, "Backdrop", Palette.Night);

        var loadingBackground = LoadingBackground(canvas);
        var logo = LogoPanel(canvas);
        var loading = LoadingPanel(canvas, loadingBackground);
        var noInternet = NoInternetPanel(canvas);

        // The ads object is switched off right after its component is added, and ConsentManager
        // below receives it together with the no-internet panel, so both must exist before that
        // component is created.
        var ads = scene.CreateObject("AdsManager");
        ads.AddComponent(new AdsManagerStandIn());
        ads.SetActive(false);

        scene.CreateObject("ConsentManager").AddComponent(new ConsentManager { NoInternetPanel = noInternet, AdsManager = ads });
        var flow = scene.CreateObject("Startup Flow");
        // Panel_Logo holds both panel roots because the loading panel is inactive and is reached
        // through this reference. The added component is kept in a local so that LogoSkip can
        // point at the same instance.
        var logoPanel = flow.AddComponent(new Panel_Logo { panel_logo = logo, panel_loading = loading });
        flow.AddComponent(new LogoSkip { Logo = logoPanel });
    }

    private static SceneObject LogoPanel(SceneObject canvas)
    {
        var panel = UiKit.Fill(canvas, "Panel_Logo");
        Logo.Stacked(panel, "Logo", new Vector2(0f, 40f));
        UiKit.Label(panel, "Tagline", "SWING FOR THE FENCES", new Vector2(0f, -178f), new Vector2(400f, 40f), 28f,
            Palette.TextDim, bold: true);
        // The sign gives both the side and the name: -1 puts RuleL at x = -215 and 1 puts RuleR at
        // x = 215, level with the tagline.
        foreach (var side in new[] { -1f, 1f })
        {
            UiKit.Image(panel, side < 0f ? "RuleL" : "RuleR", new Vector2(side * 215f, -178f), new Vector2(60f, 3f), Palette.Accent)
                .RaycastTarget = false;
        }
        return panel;
    }

    /// <summary>The ballpark at night behind the loading panel: a lit field under the stands.</summary>
    private static SceneObject LoadingBackground(SceneObject canvas)
    {
        var bg = UiKit.Fill(canvas, "P_bg");
        UiKit.Image(bg, "Upper Stands", new Vector2(0f, 330f), new Vector2(4000f, 90f), Rgba.FromBytes(26, 36, 64),
            anchor: Anchor.Bottom).RaycastTarget = false;
        UiKit.Image(bg, "Roof", new Vector2(0f, 378f), new Vector2(4000f, 8f), Palette.ButtonGrey, anchor: Anchor.Bottom)
            .RaycastTarget = false;
        UiKit.Image(bg, "Lower Stands", new Vector2(0f, 230f), new Vector2(4000f, 110f), Rgba.FromBytes(34, 48, 84),
            anchor: Anchor.Bottom).RaycastTarget = false;
        UiKit.Image(bg, "Aisle", new Vector2(0f, 286f), new Vector2(4000f, 4f), Rgba.FromBytes(60, 74, 110), anchor: Anchor.Bottom)
            .RaycastTarget = false;
        UiKit.Image(bg, "Wall", new Vector2(0f, 170f), new Vector2(4000f, 14f), Palette.Accent, anchor: Anchor.Bottom)
            .RaycastTarget = false;
        UiKit.Image(bg, "Field", new Vector2(0f, 80f), new Vector2(4000f, 166f), Palette.Grass, anchor: Anchor.Bottom)
            .RaycastTarget = false;
        // The offsets come to 40 and 120; with stripes 40 high and 80 apart, a band of plain grass
        // as wide as a stripe stays between them.
        for (var i = 0; i < 2; i++)
        {
            UiKit.Image(bg, $"Stripe{i}", new Vector2(0f, 40f + (i * 80f)), new Vector2(4000f, 40f), Palette.GrassStripe,
                anchor: Anchor.Bottom).RaycastTarget = false;
        }

        // Both towers use the same two object names, so a lookup by name can't tell left from
        // right.
        foreach (var x in new[] { -520f, 520f })
        {
            UiKit.Image(bg, "Tower", new Vector2(x, -40f), new Vector2(12f, 420f), Palette.ButtonGrey).RaycastTarget = false;
            UiKit.Image(bg, "Lamps", new Vector2(x, 180f), new Vector2(110f, 46f), Rgba.FromBytes(255, 248, 210),
                ImageShape.RoundedRectangle).RaycastTarget = false;
        }

        // Hidden until the loading panel's component, which gets this object as P_bg, has a use
        // for it; until then the plain backdrop is what lies behind the logo.
        bg.SetActive(false);
        return bg;
    }

    private static SceneObject LoadingPanel(SceneObject canvas, SceneObject background)
    {
        var panel = UiKit.Fill(canvas, "Panel_Loading");
        Logo.Banner(panel, "Logo", new Vector2(0f, 150f));
        var card = UiKit.Panel(panel, "Card", new Vector2(0f, -30f), new Vector2(760f, 170f), Palette.PanelDark);
        UiKit.Label(card, "Loading", "Loading…", new Vector2(0f, 42f), new Vector2(600f, 50f), 36f, Palette.Text, bold: true);
        var bar = ProgressBar.Build(card, "Bar", new Vector2(-50f, -28f), new Vector2(520f, 30f));
        // The component gets the bar's own fill image and percent label, so progress is shown by
        // changing these objects and not by rebuilding the bar.
        panel.AddComponent(new Panel_Loading { loadingImg = bar.Fill, loadingText = bar.Percent, P_bg = background });
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject NoInternetPanel(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "NoInternetPanel", new Vector2(0f, 72f), new Vector2(820f, 104f), Palette.Warning,
            Anchor.Bottom);
        var badge = UiKit.Image(panel, "Badge", new Vector2(-350f, 0f), new Vector2(62f), Palette.Accent, ImageShape.Circle);
        badge.RaycastTarget = false;
        // The mark is a child of the badge's object, so a zero offset and the same 62 by 62 size
        // keep it centred on the circle wherever the badge is moved.
        UiKit.Label(badge.Object, "Mark", "!", Vector2.Zero, new Vector2(62f), 44f, Palette.Night, bold: true);
        UiKit.Label(panel, "Title", "No internet connection", new Vector2(40f, 22f), new Vector2(680f, 36f), 28f, Palette.Text,
            TextAlign.Left, bold: true);
        UiKit.Label(panel, "Message", "Offers need the internet. You can keep playing offline.", new Vector2(40f, -20f),
            new Vector2(680f, 30f), 22f, Palette.TextDim, TextAlign.Left);
        panel.SetActive(false);
        return panel;
    }
}
