using System.Numerics;
using Longball.Content.Models;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Pitcher;
using Result;
using UI.Score;

namespace Longball.Content.Stage;

/// <summary>
/// The scoreboard in front of the centre-field stands: the count (balls and strikes, and the outs), the pitch on its
/// way and the last hit's distance as the head-up display shows it, three rows so that each stays large enough to
/// read from the plate. It changes a row only when the value does, from texts
/// already made, so keeping it up allocates nothing and its texture is drawn again only then.
/// </summary>
public sealed class ParkScoreboard : Component
{
    public const int CountRow = 0;
    public const int PitchRow = 1;
    public const int LastRow = 2;

    // "balls-strikes, outs" for every count the game shows, made once.
    private static readonly string[,,] Counts = MakeCounts();

    public TextBoard? Board { get; set; }
    public BallCountManager? Count { get; set; }

    /// <summary>The head-up display's last-hit distance, which the board repeats once each pitch is over.</summary>
    public UiText? LastHit { get; set; }

    /// <summary>Builds the board on the face of the stadium's scoreboard.</summary>
    public static ParkScoreboard Build(SceneObject root, BallCountManager count, UiText? lastHit)
    {
        var node = root.AddChild("ParkScoreboard");
        node.LocalPosition = Stadium.ScoreboardFace + new Vector3(0f, 0f, 0.15f);
        var board = node.AddComponent(new TextBoard
        {
            Size = Stadium.ScoreboardSize,
            Background = Rgba.FromBytes(14, 40, 30),
            Ink = Rgba.FromBytes(236, 240, 232),
            ValueInk = Rgba.FromBytes(255, 200, 60),
            PixelWidth = 640,
        });
        var scoreboard = node.AddComponent(new ParkScoreboard { Board = board, Count = count, LastHit = lastHit });
        board.SetRow(PitchRow, "PITCH", "-");
        board.SetRow(LastRow, "LAST HIT", lastHit?.Text ?? "-");
        return scoreboard;
    }

    public void OnPitch(PitchTypeSO type) => Board?.SetRow(PitchRow, "PITCH", type.Name);

    /// <summary>A pitch is over: the distance the display now shows goes up on the board.</summary>
    public void OnResult(int result)
    {
        if (LastHit is { } text)
        {
            Board?.SetRow(LastRow, "LAST HIT", text.Text);
        }
    }

    protected override void OnFrame()
    {
        if (Board is null || Count is null)
        {
            return;
        }

        var balls = Math.Clamp(Count.GetBallCount(), 0, Counts.GetLength(0) - 1);
        var strikes = Math.Clamp(Count.GetStrikeCount(), 0, Counts.GetLength(1) - 1);
        var outs = Math.Clamp(Count.GetOutCount(), 0, Counts.GetLength(2) - 1);
        Board.SetRow(CountRow, "COUNT", Counts[balls, strikes, outs]);
    }

    /// <summary>What the count row shows for a count: "2-1, 1 OUT".</summary>
    public static string CountValue(int balls, int strikes, int outs) =>
        $"{balls}-{strikes}, {outs} {(outs == 1 ? "OUT" : "OUTS")}";

    private static string[,,] MakeCounts()
    {
        var counts = new string[5, 4, 4];
        for (var b = 0; b < counts.GetLength(0); b++)
        {
            for (var s = 0; s < counts.GetLength(1); s++)
            {
                for (var o = 0; o < counts.GetLength(2); o++)
                {
                    counts[b, s, o] = CountValue(b, s, o);
                }
            }
        }

        return counts;
    }
}
