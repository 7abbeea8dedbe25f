/*
 * Checks the hit chart from recorded hit to drawn dot, along with the cards that show it and the
 * park outline behind it. Most tests start a scene in a PlayHost, feed SessionHits directly, run a
 * frame and read the HitChartView. Others let an AutoBatter play and compare the session's figures
 * with what listeners on the event channels saw. OpenPauseChart serves the tests that need the
 * free play chart open.
 */
using System.Numerics;
using Longball.Automation;
using Longball.Content.Behaviours;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Modes;
using Longball.Game.Scoring;
using Result;

namespace Longball.Content.Tests.Charts;

[Collection(RunWideState.Name)]
public class HitChartTests
{
    // Landing point (metres; outfield towards -z), and where it lands on the chart: chart units from the card's
    // centre, y up. Home plate is 80 units below the centre and a metre is 2 units.
    [Theory]
    [InlineData(0f, 0f, 0f, -80f)] // on the plate
    [InlineData(0f, -90f, 0f, 100f)] // the centre-field fence
    [InlineData(30f, -40f, 60f, 0f)] // right of centre
    [InlineData(-63.64f, -63.64f, -127.28f, 47.28f)] // the left-field pole
    [InlineData(0f, -200f, 0f, 190f)] // far beyond the fence: kept at the top edge
    [InlineData(0f, 30f, 0f, -104f)] // a foul back over the catcher: kept at the bottom edge
    public void AHitIsDrawnAtThePixelOfItsLandingPoint(float x, float z, float chartX, float chartY)
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 5);
        var host = play.Host;
        var (view, hits) = OpenPauseChart(host);

        // Recording directly skips the flight of a real ball; the frame run next lets the view
        // pick the hit up.
        hits.Record(new HitRecord(new Vector2(x, z), ResultState.Ground, 10f, 30f));
        PlayHost.Run(host, 1);

        var card = view.Object.GetComponent<UiRect>()!.GetScreenRect();
        var k = card.Width / 420f;
        // Dividing the card's width by its 420 units gives pixels per chart unit, so the check
        // holds at any window size. Screen y runs down, hence the minus. A ball 40 m out lies 80
        // units above the plate at -80, so at 0. One 200 m out would reach 320 and is held at 190;
        // one 30 m behind would reach -140 and is held at -104.
        var expected = card.Center + (new Vector2(chartX, -chartY) * k);
        var dot = view.Dots[0];
        Assert.True(dot.Object.ActiveSelf);
        var centre = dot.Object.GetComponent<UiRect>()!.GetScreenRect().Center;
        Assert.Equal(expected.X, centre.X, 1f);
        Assert.Equal(expected.Y, centre.Y, 1f);
    }

    [Theory]
    [InlineData("Mode0 (FreePlay)", "P_pause")]
    [InlineData("Mode1 (Points)", "P_pause")]
    [InlineData("Mode1 (Points)", "P_complete")]
    [InlineData("Mode1 (Points)", "P_failed")]
    [InlineData("Mode2 (Time)", "P_Buttons")]
    [InlineData("Mode3 (Tournament)", "P_Buttons")]
    [InlineData("DerbyScene", "P_pause")]
    public void ThePausePanelAndEveryEndCardShowTheSessionsChart(string sceneName, string card)
    {
        using var play = new PlayHost().Start(sceneName, frames: 3);
        var host = play.Host;
        var scene = host.ActiveScene!;
        var hits = scene.FindAll<SessionHits>()[0];
        // With no chart visible beforehand, the one found later must have come up with the card.
        Assert.DoesNotContain(scene.FindAll<HitChartView>(), v => v.Object.ActiveInHierarchy);

        // An object is active in the hierarchy only if its parents are too, so the walk switches
        // on the card and everything above it.
        for (var at = scene.Find(card); at is not null; at = at.Parent)
        {
            at.SetActive(true);
        }

        // A strikeout counts as a pitch without needing a landing point. The space that ends
        // "Pitches 1 " below keeps a count such as 10 from passing.
        hits.OnBallFinish((int)ResultState.StrikeOut);
        PlayHost.Run(host, 1);

        // Single fails on two visible charts as well as on none, so a card may not bring up a
        // second one.
        var shown = Assert.Single(scene.FindAll<HitChartView>(), v => v.Object.ActiveInHierarchy);
        Assert.Same(hits, shown.Hits);
        Assert.StartsWith("Pitches 1 ", shown.Counts.Text);
    }

    /// <summary>On the narrowest window the game lays out for, a card and the chart beside it both stay on screen
    /// and apart.</summary>
    [Theory]
    [InlineData("Mode0 (FreePlay)", "P_pause", 800, 600)]
    [InlineData("Mode1 (Points)", "P_complete", 800, 600)]
    [InlineData("Mode1 (Points)", "P_failed", 800, 600)]
    [InlineData("Mode2 (Time)", "P_complete", 800, 600)]
    [InlineData("Mode3 (Tournament)", "P_failed", 800, 600)]
    [InlineData("Mode3 (Tournament)", "P_complete", 1920, 1080)]
    public void ACardAndItsChartStayOnScreenAndApart(string sceneName, string card, int width, int height)
    {
        using var play = new PlayHost().Start(sceneName, frames: 3);
        var host = play.Host;
        host.Get<ScreenInfo>().Resize(width, height);
        var scene = host.ActiveScene!;
        var shown = scene.Find(card)!;
        for (var at = shown; at is not null; at = at.Parent)
        {
            at.SetActive(true);
        }

        PlayHost.Run(host, 1);
        // The layout is refreshed after the resize and the opened card, so that the rectangles
        // read below belong to this window size.
        host.Get<UiSystem>().RefreshLayout();
        var chart = Assert.Single(scene.FindAll<HitChartView>(), v => v.Object.ActiveInHierarchy).Object.GetComponent<UiRect>()!
            .GetScreenRect();
        // Some cards hold their visible panel in a "Dialog" child; where there is none, the card's
        // own rectangle is measured.
        var panel = (shown.FindInChildren("Dialog") ?? shown).GetComponent<UiRect>()!.GetScreenRect();
        foreach (var (what, rect) in new[] { ("the card", panel), ("the chart", chart) })
        {
            Assert.True(rect.Left >= 0f && rect.Top >= 0f && rect.Right <= width && rect.Bottom <= height,
                $"{what} at {rect} leaves the {width}x{height} window");
        }

        var overlap = panel.Intersect(chart);
        // Two rectangles overlap only if they share both width and height, so one of these near
        // zero is enough. Half a pixel is allowed for edges that touch.
        Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"the card {panel} and the chart {chart} overlap");
    }

    [Fact]
    public void DotsTakeTheirResultsColourTheLongestFairHitIsStarredAndTheTotalsAreShown()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 5);
        var host = play.Host;
        var (view, hits) = OpenPauseChart(host);

        hits.Record(new HitRecord(new Vector2(0f, -100f), ResultState.HR, 100f, 40f));
        hits.Record(new HitRecord(new Vector2(-120f, -60f), ResultState.Foul, 134f, 30f)); // longer, but foul
        hits.Record(new HitRecord(new Vector2(10f, -20f), ResultState.Ground, 22f, 20f));
        // Record adds hits but no pitches, so this strikeout alone makes "Pitches 1". The foul is
        // left out of "Hits 2", which counts the home run and the ground ball.
        hits.OnBallFinish((int)ResultState.StrikeOut);
        PlayHost.Run(host, 1);

        Assert.Equal(
            new[] { HitChartView.ColourOf(ResultState.HR), HitChartView.ColourOf(ResultState.Foul), HitChartView.ColourOf(ResultState.Ground) },
            view.Dots.Take(3).Select(d => d.Color));
        Assert.NotEqual(HitChartView.ColourOf(ResultState.HR), HitChartView.ColourOf(ResultState.Ground));
        // Three hits fill three dots; the strikeout must not light a fourth.
        Assert.False(view.Dots[3].Object.ActiveSelf);
        Assert.True(view.Longest.Object.ActiveSelf);
        // The star sits on the 100 m home run, although the foul went 134 m.
        Assert.Equal(view.Dots[0].Object.LocalPosition, view.Longest.Object.LocalPosition);
        Assert.Equal("Pitches 1   Hits 2   Home runs 1", view.Counts.Text);
        Assert.Equal("Longest hit 100m", view.LongestHit.Text);
        // Exit speeds of 40, 30 and 20 m/s average 30, and 30 * 3.6 is 108 km/h.
        Assert.Equal("Average exit speed 108 km/h", view.ExitSpeed.Text);
    }

    [Fact]
    public void UnderAutoplayEveryPitchIsCountedAndEveryHomeRunComesDownBeyondTheFence()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(3));
        Assert.True(host.Assets.TryGet<IntEvent>("BallFinishEvent", out var finished));
        var results = new List<ResultState>();
        finished!.AddListner(new Recorder(results));
        Assert.True(host.Assets.TryGet<FloatEvent>("DistanceTrackerEvent", out var tracker));
        var distances = new List<float>();
        var shown = new DistanceRecorder();
        tracker!.AddListner(shown);
        // The recorder keeps the latest distance shown, and the taker stores it when the pitch
        // finishes. This pairs one distance with each struck ball, provided the distance is raised
        // before the finish.
        finished.AddListner(new FinishTaker(shown, distances));
        var hits = host.ActiveScene!.FindAll<SessionHits>()[0];

        // The frame limit turns a stalled game into a failed count below instead of an endless
        // loop.
        for (var frames = 0; results.Count < 40 && frames < 100_000; frames++)
        {
            host.RunFrame(PlayHost.Frame);
        }

        Assert.Equal(40, hits.Pitches);
        Assert.Equal(results.Count(r => r == ResultState.HR), hits.HomeRuns);
        // Hits are home runs and ground balls; Struck takes in everything but strikeouts, fouls
        // included.
        Assert.Equal(results.Count(r => r is ResultState.HR or ResultState.Ground), hits.Hits);
        Assert.Equal(results.Count(r => r != ResultState.StrikeOut), hits.Struck);
        Assert.True(hits.HomeRuns > 0, "no home run in 40 pitches");
        // Equal counts are needed before the loop below may match hit and distance by index.
        Assert.Equal(distances.Count, hits.Count);
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            Assert.True(hit.ExitSpeed > 0f);
            // Where the boundary took it, past the fence, and as far from the bat as the score display said.
            if (hit.Result == ResultState.HR)
            {
                Assert.True(hit.Landing.Length() > Stadium.FenceRadius, $"a home run ended at {hit.Landing}");
            }

            Assert.True(MathF.Abs(hit.Distance - distances[i]) < 1.5f, $"hit {i}: {hit.Distance} m against {distances[i]} m shown");
        }
    }

    /// <summary>The chart's wall follows the park's shape: the distances on it are the park's own, and the grass
    /// reaches the wall as far as the park is deep at each angle (a metre is 2 chart units).</summary>
    [Fact]
    public void TheChartDrawsTheShapedParkWithItsDistances()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 5);
        var (view, _) = OpenPauseChart(play.Host);
        var chart = view.Object;
        foreach (var (label, degrees) in new[] { ("FenceL", -45f), ("FenceC", 0f), ("FenceR", 45f) })
        {
            var text = chart.FindInChildren(label)!.GetComponent<UiText>()!.Text;
            // The label shows the park's distance at that angle in whole metres; -45, 0 and 45
            // degrees are left, centre and right.
            Assert.Equal($"{Stadium.FenceDistance(degrees):0}m", text);
        }

        // A park of one constant radius would pass the loop above, so left and centre must also
        // differ.
        Assert.NotEqual(chart.FindInChildren("FenceL")!.GetComponent<UiText>()!.Text, chart.FindInChildren("FenceC")!.GetComponent<UiText>()!.Text);
        var slices = PlayHost.Descendants(chart).Where(o => o.Name.StartsWith("Grass", StringComparison.Ordinal)).ToList();
        Assert.True(slices.Count > 20);
        for (var i = 0; i < slices.Count; i++)
        {
            // Slices are spread evenly with one on each foul line: 31 of them would stand 3
            // degrees apart. The check on the count above also keeps the divisor from being zero.
            var degrees = -45f + (i * 90f / (slices.Count - 1));
            var length = chart.FindInChildren("Grass" + i)!.GetComponent<UiRect>()!.Size.Y;
            Assert.Equal(Stadium.FenceDistance(degrees) * 2f, length, 0.01f);
        }
    }

    /// <summary>The pitch panel is out of the way while a struck ball flies, and back for the next pitch.</summary>
    [Fact]
    public void ThePitchPanelStepsAsideWhileAStruckBallFlies()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(3));
        Assert.True(host.Assets.TryGet<TransformEvent>("BallHitEvent", out var hit));
        var struck = new HitWatch();
        hit!.AddListner(struck);
        play.RunUntil(() => struck.Count > 0, 60 * 60, "a struck ball");
        // One more frame lets the panel react to the hit before it is looked at.
        play.Run(1);
        Assert.False(play.Shown("PitchPanel"));
        play.RunUntil(() => play.Shown("PitchPanel"), 20 * 60, "the pitch panel back for the next pitch");
    }

    private sealed class HitWatch : IEventListener<SceneObject>
    {
        public int Count { get; private set; }

        public void OnEventRaised(SceneObject data) => Count++;
    }

    /// <summary>
    /// Pauses free play, runs a frame so the panel can open, and returns its chart with the
    /// session's hits. The active scene must hold a Mode0_Core, or the index into the empty result
    /// fails.
    /// </summary>
    private static (HitChartView View, SessionHits Hits) OpenPauseChart(GameHost host)
    {
        var scene = host.ActiveScene!;
        var core = scene.FindAll<Mode0_Core>()[0];
        core.PauseToggle();
        PlayHost.Run(host, 1);
        var view = scene.Find("P_pause")!.FindInChildren("HitChart")!.GetComponent<HitChartView>()!;
        return (view, scene.FindAll<SessionHits>()[0]);
    }

    private sealed class Recorder(List<ResultState> results) : IEventListener<int>
    {
        public void OnEventRaised(int data) => results.Add((ResultState)data);
    }

    private sealed class DistanceRecorder : IEventListener<float>
    {
        /// <summary>
        /// Null means that no distance has been shown since the last pitch finished.
        /// </summary>
        public float? Last { get; set; }

        public void OnEventRaised(float data) => Last = data;
    }

    // The distance the score display last showed for each struck ball, taken as its pitch finishes.
    private sealed class FinishTaker(DistanceRecorder shown, List<float> distances) : IEventListener<int>
    {
        public void OnEventRaised(int data)
        {
            // A pitch with no distance shown, such as a strikeout, adds nothing to the list.
            if (shown.Last is { } distance)
            {
                distances.Add(distance);
            }

            // Without this reset, a strikeout after a struck ball would add the earlier distance
            // again and shift each later pair.
            shown.Last = null;
        }
    }
}
