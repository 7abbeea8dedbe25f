using Longball.Content.Levels;
using Longball.Content.Stage;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Pitcher;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// What the screen gives away about a pitch at each assist level, in free play and up every ladder: the marker of
/// a breaking pitch's end in the wind-up, the target ring in flight, the pitch's name.
/// </summary>
[Collection(RunWideState.Name)]
public sealed class AssistTests
{
    /// <summary>Each ladder's assist per level, F full, L late, O off, level 1 first.</summary>
    public static TheoryData<string, string> Ladders => new()
    {
        { SceneNames.Points, "FFFFLLLOOO" },
        { SceneNames.Time, "FFFFLLLOOO" },
        { SceneNames.Tournament, "FFFFLLLOOO" },
        { SceneNames.Reading, "FFFLLLOOOO" },
        { SceneNames.Placing, "FFFFLLLOOO" },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void EveryLadderTightensItsAssistsAsTheLevelsRise(string scene, string expected)
    {
        var (count, assist) = Ladder(scene);
        Assert.Equal(expected.Length, count);
        for (var level = 1; level <= count; level++)
        {
            Assert.Equal(Letter(expected[level - 1]), assist(level));
            if (level > 1)
            {
                Assert.True(assist(level) >= assist(level - 1), $"{scene} level {level} gives back an assist");
            }
        }

        if (scene == SceneNames.Reading)
        {
            // A level that hides the name hides the rest as well.
            Assert.All(Enumerable.Range(1, count).Where(ReadingLevels.NameHidden), l => Assert.Equal(AssistLevel.Off, assist(l)));
        }
    }

    /// <summary>Played: the marker in a breaking pitch's wind-up, the target early and late in its flight, and its
    /// name before the release, as drawn.</summary>
    [Theory]
    [InlineData(SceneNames.FreePlay, 0, AssistLevel.Full, true, true, true, true)]
    [InlineData(SceneNames.FreePlay, 0, AssistLevel.Late, false, false, true, true)]
    [InlineData(SceneNames.FreePlay, 0, AssistLevel.Off, false, false, false, true)]
    [InlineData(SceneNames.Reading, 3, AssistLevel.Full, true, true, true, true)]
    [InlineData(SceneNames.Reading, 5, AssistLevel.Full, false, false, true, true)]
    [InlineData(SceneNames.Reading, 9, AssistLevel.Full, false, false, false, false)]
    [InlineData(SceneNames.Time, 10, AssistLevel.Full, false, false, false, true)]
    public void EachAssistLevelDrawsItsShare(string scene, int level, AssistLevel saved, bool marker, bool earlyTarget,
        bool lateTarget, bool name)
    {
        using var play = new PlayHost().WithCharacter(1);
        play.Prefs.SetInt(SavedSettings.Assist.Key, (int)saved);
        Open(play, scene, level);
        var watch = Watch.On(play);

        play.RunUntil(() => watch.Type is { Breaks: true } && !watch.View.Thrown, 60 * 60, "a breaking pitch's wind-up");
        play.Run(10);
        Assert.False(watch.View.Thrown);
        var windUp = Drawn(play);
        Assert.Equal(marker, windUp.Any(i => i.Source.Object.Name == "OffsetMarker"));
        Assert.Equal(name, windUp.Any(i => i.Text == watch.Type!.Name));

        play.RunUntil(() => watch.View.Thrown && watch.View.Steps >= 10, 10 * 60, "the ball early in its flight");
        Assert.Equal(earlyTarget, Drawn(play).Any(i => i.Source.Object.Name == "PitchCursor"));
        play.RunUntil(() => watch.View.Steps >= 90, 10 * 60, "the ball late in its flight");
        Assert.Equal(lateTarget, Drawn(play).Any(i => i.Source.Object.Name == "PitchCursor"));
    }

    /// <summary>On a level that hides the pitch, the whole drawn UI of the wind-up is the same for two pitch types.</summary>
    [Fact]
    public void OnAHiddenLevelTheWindUpDrawsTheSameForDifferentPitches()
    {
        var level = ReadingLevels.Count;
        var first = WindUp(seed: 1, level);
        for (var seed = 2; seed < 40; seed++)
        {
            var other = WindUp(seed, level);
            if (other.Type == first.Type)
            {
                continue;
            }

            var frames = Math.Min(first.Frames.Count, other.Frames.Count);
            Assert.True(frames > 30, "the wind-ups were too short to compare");
            for (var f = 0; f < frames; f++)
            {
                Assert.Equal(first.Frames[f], other.Frames[f]);
            }

            return;
        }

        Assert.Fail("no two seeds gave different first pitches");
    }

    private static (string Type, List<string> Frames) WindUp(int seed, int level)
    {
        using var play = new PlayHost(seed: seed).WithCharacter(1);
        Open(play, SceneNames.Reading, level);
        var watch = Watch.On(play);
        play.RunUntil(() => watch.Type is not null, 60 * 60, "the first pitch's pick");
        var frames = new List<string>();
        while (!watch.View.Thrown)
        {
            frames.Add(string.Join("\n", Drawn(play).Select(Describe)));
            play.Run(1);
        }

        return (watch.Type!.Name, frames);
    }

    private static string Describe(UiDrawItem i) =>
        $"{i.Source.Object.Name} {i.Kind} {i.Rect} {i.RotationDegrees} {i.Color} {i.Shape} {i.OutlineColor} {i.OutlineWidth} {i.FillAmount} '{i.Text}'";

    private static void Open(PlayHost play, string scene, int level)
    {
        if (scene == SceneNames.FreePlay)
        {
            play.Start(scene, frames: 2);
            return;
        }

        var mode = ModeCatalog.All.Single(m => m.SceneName == scene);
        mode.Level = level;
        play.Start(scene, frames: 2);
        play.Tap($"L{level}", "btn_start");
    }

    private static List<UiDrawItem> Drawn(PlayHost play)
    {
        var items = new List<UiDrawItem>();
        play.Host.Get<UiSystem>().BuildDrawList(items);
        return items;
    }

    private static (int Count, Func<int, AssistLevel> Assist) Ladder(string scene) => scene switch
    {
        SceneNames.Points => (PointsLevels.Count, PointsLevels.Assist),
        SceneNames.Time => (TimeLevels.Count, TimeLevels.Assist),
        SceneNames.Tournament => (TournamentLevels.Count, TournamentLevels.Assist),
        SceneNames.Reading => (ReadingLevels.Count, ReadingLevels.Assist),
        SceneNames.Placing => (PlacingLevels.Count, PlacingLevels.Assist),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    private static AssistLevel Letter(char letter) => letter switch
    {
        'F' => AssistLevel.Full,
        'L' => AssistLevel.Late,
        _ => AssistLevel.Off,
    };

    /// <summary>The pitch type last confirmed, and the stage's assist view with its count of the ball's steps.</summary>
    private sealed class Watch : IEventListener<PitchTypeSO>
    {
        public PitchTypeSO? Type { get; private set; }
        public AssistView View { get; private init; } = null!;

        public static Watch On(PlayHost play)
        {
            var watch = new Watch { View = play.Scene.FindAll<AssistView>().Single() };
            Assert.True(play.Host.Assets.TryGet<PitchConfirmEvent>(ChannelNames.PitchConfirm, out var confirmed));
            confirmed!.AddListner(watch);
            return watch;
        }

        public void OnEventRaised(PitchTypeSO data) => Type = data;
    }
}
