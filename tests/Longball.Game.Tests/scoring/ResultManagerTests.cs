/*
 * Checks how ResultManager keeps a run's home-run count and longest distance, and what it writes
 * to its three labels. Each test builds a one-object scene through Build, feeds the manager
 * pitches, then compares label texts with the manager's values. The two totals are static, so they
 * outlive a scene and must be reset around each test; the latest distance and current result
 * belong to the manager instance.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Result;

namespace Longball.Game.Tests.Scoring;

[Collection(RunWideState.Name)]
public class ResultManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so this runs before each one and Dispose after it;
    /// totals left behind would alter the expected counts and records.
    /// </summary>
    public ResultManagerTests() => RunWideState.Reset();

    public void Dispose() => RunWideState.Reset();

    private sealed class Fixture
    {
        public GameHost Host = null!;
        public ResultManager Manager = null!;
        public UiText Max = null!, Temp = null!, Count = null!;
    }

    /// <summary>
    /// The placeholder texts end in "?" so a test can tell a label the manager wrote from one it
    /// left alone. The single frame lets the manager fill its labels, so a test that presets the
    /// totals must do so before calling this.
    /// </summary>
    private static Fixture Build()
    {
        var f = new Fixture();
        f.Host = GameTestHost.Create((_, scene) =>
        {
            var root = scene.CreateObject("Results");
            f.Max = root.AddChild("Max").AddComponent(new UiText { Text = "max?" });
            f.Temp = root.AddChild("Temp").AddComponent(new UiText { Text = "temp?" });
            f.Count = root.AddChild("Count").AddComponent(new UiText { Text = "count?" });
            f.Manager = root.AddComponent(new ResultManager
            {
                MaxDistanceText = f.Max,
                TempDistanceText = f.Temp,
                HRCountText = f.Count,
            });
        });
        f.Host.Run(1);
        return f;
    }

    /// <summary>
    /// Keeps the order distance, result, record: the record step depends on both values set before
    /// it.
    /// </summary>
    private static void Pitch(ResultManager manager, ResultState result, float distance)
    {
        manager.UpdateDistance(distance);
        manager.UpdateHR((int)result);
        manager.UpdateMaxDistance();
    }

    /// <summary>
    /// The pair 57.5 and 56.5 pins the tie rule: both go to the even neighbour, 58 and 56, where
    /// rounding halves up would give 57 for the second.
    /// </summary>
    [Theory]
    [InlineData(57.5f, "58m")]
    [InlineData(56.5f, "56m")]
    [InlineData(57.4f, "57m")]
    [InlineData(0f, "0m")]
    [InlineData(3000.6f, "3001m")]
    public void LatestDistanceIsRoundedHalvesToEven(float distance, string shown)
    {
        var f = Build();
        f.Manager.UpdateDistance(distance);
        Assert.Equal(shown, f.Temp.Text);
    }

    [Fact]
    public void SceneStartShowsTheRunsTotalsSoFar()
    {
        ResultManager.m_HRCount = 4;
        ResultManager.m_MaxDistance = 131;

        var f = Build();

        Assert.Equal("131m", f.Max.Text);
        Assert.Equal("4", f.Count.Text);
        Assert.Equal("temp?", f.Temp.Text);
    }

    [Fact]
    public void LongerHomeRunBecomesTheRecordAndClearsTheLatestDistance()
    {
        var f = Build();
        Pitch(f.Manager, ResultState.HR, 100f);

        Pitch(f.Manager, ResultState.HR, 120f);

        Assert.Equal(120, ResultManager.m_MaxDistance);
        Assert.Equal(0, f.Manager.LatestDistance);
        Assert.Equal("120m", f.Max.Text);
        Assert.Equal(2, ResultManager.m_HRCount);
        Assert.Equal("2", f.Count.Text);
        Assert.Equal(ResultState.Ground, f.Manager.CurrentResult);
    }

    [Fact]
    public void ShorterHomeRunLeavesTheRecordAndKeepsTheLatestDistance()
    {
        var f = Build();
        Pitch(f.Manager, ResultState.HR, 100f);

        Pitch(f.Manager, ResultState.HR, 90f);

        Assert.Equal(100, ResultManager.m_MaxDistance);
        Assert.Equal(90, f.Manager.LatestDistance);
        Assert.Equal("100m", f.Max.Text);
    }

    [Theory]
    [InlineData(ResultState.Foul)]
    [InlineData(ResultState.Ground)]
    [InlineData(ResultState.StrikeOut)]
    public void OnlyHomeRunsCountOrSetTheRecord(ResultState result)
    {
        var f = Build();

        f.Manager.UpdateDistance(150f);
        f.Manager.UpdateHR((int)result);
        // Checked before UpdateMaxDistance, because after a record-setting home run that call
        // leaves the result at Ground; Pitch would hide the value.
        Assert.Equal(result, f.Manager.CurrentResult);
        f.Manager.UpdateMaxDistance();

        Assert.Equal(0, ResultManager.m_HRCount);
        Assert.Equal("0", f.Count.Text);
        Assert.Equal(0, ResultManager.m_MaxDistance);
        Assert.Equal("0m", f.Max.Text);
        Assert.Equal(150, f.Manager.LatestDistance);
    }

    [Fact]
    public void ResetClearsTheTotalsButNotTheLabels()
    {
        var f = Build();
        Pitch(f.Manager, ResultState.HR, 110f);

        f.Manager.Reset();

        Assert.Equal(0, ResultManager.m_HRCount);
        Assert.Equal(0, ResultManager.m_MaxDistance);
        // The labels still show the pitch made before the reset, although both totals are already
        // 0.
        Assert.Equal("1", f.Count.Text);
        Assert.Equal("110m", f.Max.Text);
    }

    [Fact]
    public void TotalsSurviveASceneReload()
    {
        var f = Build();
        Pitch(f.Manager, ResultState.HR, 77f);

        // A second host with new labels and a new manager, so 77 and 1 can only come from the
        // static totals.
        var again = Build();

        Assert.Equal("77m", again.Max.Text);
        Assert.Equal("1", again.Count.Text);
    }
}
