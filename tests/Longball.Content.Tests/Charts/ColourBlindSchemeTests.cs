/*
 * Plays free play once with each setting of the scheme and compares what is drawn with the
 * matching ColourScheme. One run goes from the count icons to the home run caption, then pauses
 * and records hits to see the chart's dots and legend.
 */
using System.Numerics;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Content.Style;
using Longball.Engine.Ui;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Longball.Game.Scoring;
using Result;

namespace Longball.Content.Tests.Charts;

/// <summary>With the colour-blind-safe scheme on, the count's rows, the hit chart's results and the captions differ
/// by shape (the captions by their words) and take colours that stay apart; off, everything is as it was.</summary>
[Collection(RunWideState.Name)]
public class ColourBlindSchemeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCountTheChartAndTheCaptionsFollowTheChosenScheme(bool safe)
    {
        using var play = new PlayHost();
        // The preference is stored before Start, so the scene comes up with the scheme already
        // chosen.
        play.Prefs.SetInt(SavedSettings.ColourBlindSafe.Key, safe ? 1 : 0);
        play.Start(FreePlayScene.Name, frames: 5);
        var scheme = safe ? ColourScheme.Safe : ColourScheme.Usual;

        UiImage Icon(string name) => play.Find("HUD", "CountPanel", name).GetComponent<UiImage>()!;
        var count = new[] { Icon("BIcon0"), Icon("SIcon0"), Icon("OIcon0") };
        // Each scheme entry is a pair of colour and shape, so both must match.
        Assert.Equal(new[] { scheme.Ball, scheme.Strike, scheme.Out }, count.Select(i => (i.Color, i.Shape)));
        // The safe scheme gives ball, strike and out a shape each; the usual one tells them apart
        // by colour alone.
        Assert.Equal(safe ? 3 : 1, count.Select(i => i.Shape).Distinct().Count());

        var scene = play.Scene;
        var caption = scene.FindAll<ResultAnimation>()[0];
        caption.DisplayResult((int)ResultState.HR);
        var text = caption.Object.GetComponent<UiText>()!;
        Assert.Equal("Home Run!!!", text.Text);
        // Captions is read only for the safe scheme, indexed by the result's number; the usual
        // home run caption is plain magenta.
        Assert.Equal(safe ? ColourScheme.Safe.Captions![(int)ResultState.HR] : new Engine.Rendering.Rgba(1f, 0f, 1f, 1f), text.Color);

        scene.FindAll<Mode0_Core>()[0].PauseToggle();
        play.Run(1);
        var view = scene.Find("P_pause")!.FindInChildren("HitChart")!.GetComponent<Behaviours.HitChartView>()!;
        var hits = scene.FindAll<SessionHits>()[0];
        hits.Record(new HitRecord(new Vector2(0f, -100f), ResultState.HR, 100f, 40f));
        hits.Record(new HitRecord(new Vector2(-120f, -60f), ResultState.Foul, 134f, 30f));
        hits.Record(new HitRecord(new Vector2(10f, -20f), ResultState.Ground, 22f, 20f));
        play.Run(1);
        var marks = new[] { ResultState.HR, ResultState.Foul, ResultState.Ground }.Select(scheme.MarkOf).ToArray();
        // Dots follow the order of recording, so the first three line up with the marks.
        Assert.Equal(marks, view.Dots.Take(3).Select(d => (d.Color, d.Shape)));
        // The legend must wear the same mark as the home run dot, or it would explain the wrong
        // thing.
        Assert.Equal(marks[0], (view.Object.FindInChildren("LegendHR")!.GetComponent<UiImage>()!.Color,
            view.Object.FindInChildren("LegendHR")!.GetComponent<UiImage>()!.Shape));
        Assert.Equal(safe ? 3 : 1, marks.Select(m => m.Shape).Distinct().Count());
    }
}
