using System.Numerics;
using Longball.Automation;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Game.Events;
using Result;
using Xunit.Abstractions;

namespace Longball.AtBat.Tests;

/// <summary>
/// The main camera, as drawn at the end of every frame of a long autoplay run (following hits out and coming
/// home after them), never goes into the ground, the mound or a figure, and crosses over the mound and the
/// figures with room to spare rather than skimming them.
/// </summary>
[Collection(RunWideState.Name)]
public class CameraWayBackTests(ITestOutputHelper output)
{
    // Metres of air kept over the mound's top and over a figure's head while the camera is above them.
    private const float Clearance = 1f;
    private const float FigureHeight = 2.1f;
    private const float FigureRadius = 0.6f;
    private const float MoundRadius = 2.75f;
    private const float MoundTop = 0.25f;

    [Fact]
    public void TheMainCameraStaysClearOfTheGroundTheMoundAndTheFiguresOverManyPitches()
    {
        const int pitches = 300;
        using var play = new PlayHost(seed: 11).WithCharacter(1);
        var host = play.Host;
        play.Start(FreePlayScene.Name, frames: 0);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(12));
        var count = new PitchCount();
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        finished!.AddListner(count);
        var registry = host.Get<RenderRegistry>();
        var mound = new Vector3(0f, 0f, -Stadium.MoundDistance);
        var figures = new[] { ("batter", StageLayout.BatterPosition), ("pitcher", StageLayout.PitcherPosition) };

        var faults = new List<string>();
        var lowest = float.MaxValue;
        var frames = 0;
        while (count.Pitches < pitches && frames < pitches * 2_000)
        {
            host.RunFrame(PlayHost.Frame);
            frames++;
            var at = registry.MainCamera!.Position;
            lowest = MathF.Min(lowest, at.Y);
            if (at.Y < Clearance)
            {
                Note(faults, $"pitch {count.Pitches + 1}: camera at {at}, under {Clearance} m above the ground");
            }

            if (Flat(at - mound) < MoundRadius + Clearance && at.Y < MoundTop + FigureHeight + Clearance)
            {
                Note(faults, $"pitch {count.Pitches + 1}: camera at {at}, skimming the mound and the pitcher on it");
            }

            foreach (var (name, foot) in figures)
            {
                if (Flat(at - foot) < FigureRadius + Clearance && at.Y < foot.Y + FigureHeight + Clearance)
                {
                    Note(faults, $"pitch {count.Pitches + 1}: camera at {at}, in or against the {name}");
                }
            }
        }

        output.WriteLine($"{count.Pitches} pitches ({count.HomeRuns} home runs) in {frames} frames; lowest camera {lowest:0.00} m");
        Assert.Equal(pitches, count.Pitches);
        Assert.True(count.HomeRuns > 0, "no home run to follow");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static void Note(List<string> faults, string fault)
    {
        if (faults.Count < 10)
        {
            faults.Add(fault);
        }
    }

    private sealed class PitchCount : IEventListener<int>
    {
        public int Pitches { get; private set; }
        public int HomeRuns { get; private set; }

        public void OnEventRaised(int data)
        {
            Pitches++;
            HomeRuns += data == (int)ResultState.HR ? 1 : 0;
        }
    }
}
