/*
 * Builds the at-bat overlay in code and hands its live parts back to the stage. Build lays down
 * the ball overlay first, then the labels and panels; each private builder makes its widgets,
 * attaches the component that drives them and returns that component. The stage takes most of
 * these through SetHud, but the streak and rating texts go straight into its properties and the
 * incoming text through SetIncoming. The stage's HUD, assets, landing, pitcher AI and batting side
 * must be set beforehand, because they are read while building. Nothing here runs per frame.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Scoring;
using Pitcher;
using Result;
using UI.Score;

namespace Longball.Content.Stage;

/// <summary>The screen overlay of an at-bat: the count, the totals, the pitch selector and the result captions.</summary>
public static class StageHud
{
    /// <summary>How long each result caption stands, in seconds.</summary>
    public const float CaptionSeconds = 0.85f;

    public static void Build(AtBatStage stage)
    {
        var hud = stage.Hud;
        // Under the panels and captions: the ball and its trail, drawn over the world.
        BallOverlay.Build(hud, stage.Assets.Look, stage.Landing);
        var count = BuildCount(hud, stage);
        stage.StreakText = UiKit.Label(hud, "SwingStreak", "", new Vector2(0f, -130f), new Vector2(220f, 36f), 26f,
            Palette.Accent, bold: true, anchor: Anchor.Top);
        // On the HUD, which stays up while the ball-trace camera follows a struck ball, just above the zone: where
        // the player looks, clear of the ball.
        stage.RatingText = UiKit.Label(hud, "SwingRating", "", new Vector2(0f, StageLayout.OnHud(StageLayout.ZoneTop + 48f)),
            new Vector2(420f, 56f), 42f, Rgba.White, bold: true);
        var results = BuildTotals(hud);
        var selector = BuildSelector(hud, stage);
        var caption = BuildCaption(hud, stage);
        var verdict = BuildVerdict(hud, stage);
        stage.SetHud(selector, results, caption, verdict, count);
        // Must follow BuildTotals: the readout is given the same "Last hit" label that the totals
        // panel shows. The label is set in that method's initialiser, so the null-forgiving mark
        // holds.
        stage.SetReadout(FlightReadout.Build(hud, results.TempDistanceText!));
    }

    private static BallCountUIHandler BuildCount(SceneObject hud, AtBatStage stage)
    {
        var panel = UiKit.Panel(hud, "CountPanel", new Vector2(130f, -95f), new Vector2(220f, 150f), Palette.PanelDark, Anchor.TopLeft);
        // Needs the HUD to be in a scene already. The preference is read once here, so a later
        // change of scheme does not recolour lights that are already built.
        var scheme = ColourScheme.For(hud.Scene!.Host.Prefs);
        // One light fewer than baseball's four balls, three strikes and three outs. The order of
        // the rows matters, as the icon arrays are handed over below by index: 0 balls, 1 strikes,
        // 2 outs.
        var rows = new (string Letter, int Count, (Rgba Colour, ImageShape Shape) Mark)[]
        {
            ("B", 3, scheme.Ball), ("S", 2, scheme.Strike), ("O", 2, scheme.Out),
        };
        var icons = new SceneObject[3][];
        for (var r = 0; r < rows.Length; r++)
        {
            // Rows stand at 42, 0 and -42, and the lights in a row at -25, 17 and 59, so both
            // steps are 42 units.
            var y = 42f - (r * 42f);
            UiKit.Label(panel, $"{rows[r].Letter}Label", rows[r].Letter, new Vector2(-70f, y), new Vector2(40f, 36f), 28f, Palette.TextDim, bold: true);
            icons[r] = new SceneObject[rows[r].Count];
            for (var i = 0; i < rows[r].Count; i++)
            {
                var x = -25f + (i * 42f);
                var mark = rows[r].Mark;
                // A faint slot of the same shape and size lies at the icon's place. Only the icon
                // is handed to the handler, so the slot still marks the place of a light that is
                // off.
                UiKit.Image(panel, $"{rows[r].Letter}Slot{i}", new Vector2(x, y), new Vector2(30f, 30f), new Rgba(1f, 1f, 1f, 0.15f), mark.Shape);
                var icon = UiKit.Image(panel, $"{rows[r].Letter}Icon{i}", new Vector2(x, y), new Vector2(30f, 30f), mark.Colour, mark.Shape);
                icons[r][i] = icon.Object;
            }
        }

        // Added after the loops, so the handler receives arrays that are already full.
        return panel.AddComponent(new BallCountUIHandler
        {
            BallIcons = icons[0],
            StrikeIcons = icons[1],
            OutIcons = icons[2],
            BallCount = stage.Assets.Count,
        });
    }

    private static ResultManager BuildTotals(SceneObject hud)
    {
        // 240 wide, so that on the narrowest layout the top strip (at most 420 wide) fits between it and the count.
        var panel = UiKit.Panel(hud, "TotalsPanel", new Vector2(-140f, -95f), new Vector2(240f, 150f), Palette.PanelDark, Anchor.TopRight);
        // Makes a caption and its value on one line and returns only the value, since the caption
        // does not change. Values are right-aligned, so longer figures grow to the left.
        UiText Row(string name, string caption, float y, string initial)
        {
            UiKit.Label(panel, name + "Caption", caption, new Vector2(-45f, y), new Vector2(140f, 34f), 22f, Palette.TextDim, TextAlign.Left);
            return UiKit.Label(panel, name, initial, new Vector2(62f, y), new Vector2(100f, 34f), 26f, Rgba.White, TextAlign.Right, bold: true);
        }

        var homeRuns = Row("HRCount", "Home runs", 42f, "0");
        var latest = Row("TempDistance", "Last hit", 0f, "0m");
        var longest = Row("MaxDistance", "Longest", -42f, "0m");
        return panel.AddComponent(new ResultManager { HRCountText = homeRuns, TempDistanceText = latest, MaxDistanceText = longest });
    }

    private static BallSelect BuildSelector(SceneObject hud, AtBatStage stage)
    {
        // On the side away from the batter: a left-hander stands on the right, where it would cover him.
        var panel = stage.LeftHanded
            ? UiKit.Panel(hud, "PitchPanel", new Vector2(150f, -20f), new Vector2(240f, 250f), Palette.PanelDark, Anchor.Left)
            : UiKit.Panel(hud, "PitchPanel", new Vector2(-150f, 60f), new Vector2(240f, 250f), Palette.PanelDark, Anchor.Right);
        UiKit.Label(panel, "Heading", "PITCH", new Vector2(0f, 100f), new Vector2(200f, 30f), 20f, Palette.Accent, bold: true);
        var label = UiKit.Label(panel, "PitchName", "", new Vector2(0f, -95f), new Vector2(220f, 34f), 24f, Rgba.White, bold: true);
        var incoming = UiKit.Label(panel, "Incoming", "", new Vector2(0f, 0f), new Vector2(220f, 60f), 34f, Rgba.White, bold: true);
        // Starts hidden because it shares the middle of the panel with the arrows; the stage
        // receives it to show when needed.
        incoming.Object.SetActive(false);
        stage.SetIncoming(incoming);
        // Parent of the arrows. BallSelect is added to this same node only after the loop, when
        // all its arrows exist.
        var selectorNode = UiKit.Rect(panel, "Selector", new Vector2(0f, 5f), new Vector2(180f, 160f));
        // The turn is in degrees clockwise: 90 becomes -90 about z, which points an upward
        // triangle to the right.
        foreach (var (dir, _, at, turn) in PitchDirections.All)
        {
            // SLOW has no direction to point in, so it gets a circle, on which a turn does not
            // show.
            var image = UiKit.Image(selectorNode, dir.ToString(), at, dir == BallDir.SLOW ? new Vector2(30f, 30f) : new Vector2(34f, 30f),
                Rgba.White, dir == BallDir.SLOW ? ImageShape.Circle : ImageShape.Triangle);
            // Canvas rotations are counter-clockwise about z; the triangles point up before turning.
            image.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(-turn));
            image.RaycastTarget = false;
            image.Object.AddComponent(new ArrowDirection { Dir = dir });
        }

        // Takes both the player's reader and the AI's; the choice between them is not made here.
        return selectorNode.AddComponent(new BallSelect
        {
            InputReader = stage.Assets.PitcherInput,
            AIReader = stage.PitcherAI,
            DisplayText = label,
            PitcherData = stage.Assets.Pitcher,
            _OnConfirmPitchEvent = stage.Assets.PitchConfirmed,
        });
    }

    private static ResultAnimation BuildCaption(SceneObject hud, AtBatStage stage)
    {
        var caption = UiKit.Label(hud, "ResultCaption", "", new Vector2(0f, 150f), new Vector2(900f, 110f), 84f, Rgba.White, bold: true);
        // Zero scale keeps the caption out of sight until a clip grows it. Both clips below end at
        // zero again, so it vanishes without being switched off.
        caption.Object.LocalScale = Vector3.Zero;
        TextShadow.For(caption);
        TextOutline.For(caption, width: 3f);
        var player = caption.Object.AddComponent(new ClipPlayer());
        // Made before the clips because their end events call it. Colours is null under the usual
        // scheme, which leaves the captions their own colours.
        var animation = caption.Object.AddComponent(new ResultAnimation
        {
            AtBatResetEvent = stage.Assets.AtBatReset,
            Colours = ColourScheme.For(hud.Scene!.Host.Prefs).Captions,
        });
        // Short captions: the next pitch's wind-up follows each one, and the whole turn round from a result to the
        // next release stays within three seconds.
        player.AddClip(new AnimationClip("GroundNFoulNStrikeUI", CaptionSeconds)
            .AnimateScale(string.Empty, (0f, new Vector3(0.2f)), (0.12f, new Vector3(1.15f)), (0.2f, Vector3.One),
                (0.7f, Vector3.One), (CaptionSeconds, Vector3.Zero))
            .AddEvent(CaptionSeconds, animation.OnAnimationFinisehd, "GroundNFoulNStrikeUI"));
        // Swells to 1.35, settles at 0.26 s just as the 8-degree tilt levels out, pulses once more
        // to 1.12, then holds from 0.56 to 0.7 s before shrinking away. It lasts as long as the
        // other clip, so a home run does not lengthen the wait. The end event passes the clip's
        // own name, so change both strings together.
        player.AddClip(new AnimationClip("HomeRunUI", CaptionSeconds)
            .AnimateScale(string.Empty, (0f, new Vector3(0.1f)), (0.14f, new Vector3(1.35f)), (0.26f, Vector3.One),
                (0.42f, new Vector3(1.12f)), (0.56f, Vector3.One), (0.7f, Vector3.One), (CaptionSeconds, Vector3.Zero))
            .AnimateRotationDegrees(string.Empty, (0f, new Vector3(0f, 0f, -8f)), (0.26f, Vector3.Zero), (CaptionSeconds, Vector3.Zero))
            .AddEvent(CaptionSeconds, animation.OnAnimationFinisehd, "HomeRunUI"));
        return animation;
    }

    private static ResultUI BuildVerdict(SceneObject hud, AtBatStage stage)
    {
        var verdict = UiKit.Label(hud, "Verdict", "", new Vector2(0f, 60f), new Vector2(400f, 60f), 44f, Rgba.White, bold: true);
        TextShadow.For(verdict);
        TextOutline.For(verdict);
        // Null under the usual scheme, so both colours below become null too and the verdict keeps
        // its own.
        var colours = ColourScheme.For(hud.Scene!.Host.Prefs).Verdicts;
        return verdict.Object.AddComponent(new ResultUI
        {
            ResetEvent = stage.Assets.VerdictReset,
            StrikeColour = colours?.Strike,
            BallColour = colours?.Ball,
        });
    }
}
