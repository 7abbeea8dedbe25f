using System.Globalization;
using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Xunit.Abstractions;

namespace Longball.Levels.Tests;

/// <summary>
/// Sessions played by the built-in batter as a player would climb the ladders: each mode's levels from the first,
/// on to the next after a win, a lost level tried again twice before moving to the next mode, and ten minutes of free
/// play once every ladder has stopped, then the ladders again from where they stopped. The clock is the game's own, loading screens and waits included; the test counts the
/// minutes until the balance first reaches each garage price, nothing spent. The plain run plays a quarter of an
/// hour and holds the first price to it for a good batter; LONGBALL_ECONOMY_MINUTES plays longer and prints the
/// whole curve.
/// </summary>
[Collection(RunWideState.Name)]
public sealed class EconomySessionTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;

    /// <summary>A good player buys the first character within about a quarter of an hour.</summary>
    private const float FirstPriceMinutes = 15f;

    [Theory]
    [InlineData("good", 1f)]
    [InlineData("sloppy", 2f)]
    public void MinutesOfPlayToEachCharactersPrice(string batter, float error)
    {
        var minutes = float.TryParse(Environment.GetEnvironmentVariable("LONGBALL_ECONOMY_MINUTES"), NumberStyles.Float,
            CultureInfo.InvariantCulture, out var asked) ? asked : FirstPriceMinutes + 1f;
        var (reached, inOrder) = Play(error, minutes, out var summary);
        output.WriteLine($"{batter} batter, {minutes:0} minutes: {summary}");
        output.WriteLine("  price: saved for alone / every character bought in price order");
        for (var i = 1; i < GameCharacters.CHARACTER_COUNT; i++)
        {
            output.WriteLine($"  {GameCharacters.PriceOf(i),5} coins: {Minutes(reached[i])} / {Minutes(inOrder[i])}");
        }

        if (error <= 1f)
        {
            Assert.True(reached[1] is not null && reached[1] <= FirstPriceMinutes,
                $"a good batter needs more than {FirstPriceMinutes} minutes for the first character ({summary})");
        }
        else
        {
            // Sloppy play earns, but more slowly than good play.
            Assert.True(reached[1] is null || reached[1] > 3f, $"sloppy play buys the first character at once ({summary})");
        }
    }

    private static string Minutes(float? at) => at is null ? "not reached" : $"{at:0.0} min";

    /// <summary>Plays for <paramref name="minutes"/> of game time; returns, per character, the minute the coins
    /// earned first reached its price, and the minute they reached the prices of it and every cheaper one.</summary>
    private static (float?[] Reached, float?[] InOrder) Play(float error, float minutes, out string summary)
    {
        using var play = new PlayHost(seed: 7).WithCharacter(1);
        var host = play.Host;
        var driver = new LadderDriver();
        var reached = new float?[GameCharacters.CHARACTER_COUNT];
        var inOrder = new float?[GameCharacters.CHARACTER_COUNT];
        play.Start(SceneNames.Home, frames: 2);
        var batter = new AutoBatter(host, inner: null, new SeededRandomSource(7)) { Error = error };
        host.Get<InputSystem>().Source = batter;
        var frames = (int)(minutes * 60f / Frame);
        for (var f = 0; f < frames; f++)
        {
            host.RunFrame(Frame);
            driver.Drive(host);
            var balance = Coins.Balance(host.Prefs);
            for (var i = 1; i < reached.Length; i++)
            {
                if (reached[i] is null && balance >= GameCharacters.PriceOf(i))
                {
                    reached[i] = f * Frame / 60f;
                }

                if (inOrder[i] is null && balance >= Cumulative(i))
                {
                    inOrder[i] = f * Frame / 60f;
                }
            }
        }

        summary = $"coins {Coins.Balance(host.Prefs)}, levels won {driver.Won}, lost {driver.Lost}, pitches {batter.Pitches}, " +
            $"ladders stopped at {string.Join(" ", driver.StoppedAt)}";
        return (reached, inOrder);
    }

    private static int Cumulative(int character) => Enumerable.Range(1, character).Sum(GameCharacters.PriceOf);

    /// <summary>Climbs each mode's ladder in catalog order, then plays free play.</summary>
    private sealed class LadderDriver
    {
        private const int TriesPerLevel = 3;

        /// <summary>Ten minutes of free play at a time.</summary>
        private const long FreePlayFrames = 10 * 60 * 30;

        private int _mode;
        private long _freePlayFrom;
        private int _tries;
        private Scene? _handled;

        public int Won { get; private set; }
        public int Lost { get; private set; }
        public List<string> StoppedAt { get; } = new();

        public void Drive(GameHost host)
        {
            var scene = host.ActiveScene;
            if (scene is null || scene == _handled)
            {
                return;
            }

            if (scene.Name == SceneNames.Home)
            {
                _handled = scene;
                if (_mode < ModeCatalog.All.Count)
                {
                    var mode = ModeCatalog.All[_mode];
                    mode.Level = Math.Max(1, mode.Level);
                    host.Scenes.Load(mode.SceneName);
                }
                else
                {
                    host.Scenes.Load(SceneNames.FreePlay);
                    _freePlayFrom = host.Clock.FrameCount;
                }

                return;
            }

            if (scene.Name == SceneNames.FreePlay)
            {
                // A spell of free play, then back to the ladders where they stopped.
                if (host.Clock.FrameCount - _freePlayFrom >= FreePlayFrames)
                {
                    _handled = scene;
                    _mode = 0;
                    scene.FindAll<Mode0_Core>()[0].HomePanel();
                }

                return;
            }

            var won = Shown(scene, "P_complete");
            var lost = Shown(scene, "P_failed");
            if (!won && !lost)
            {
                return;
            }

            _handled = scene;
            var mode1 = scene.FindAll<Mode1_Core>();
            var arcade = scene.FindAll<DelayedExitCore>();
            Action next = mode1.Count > 0 ? mode1[0].NextLevel : arcade[0].NextLevel;
            Action retry = mode1.Count > 0 ? mode1[0].RestartPanel : arcade[0].RestartPanel;
            Action home = mode1.Count > 0 ? mode1[0].HomePanel : arcade[0].HomePanel;
            var current = ModeCatalog.All[_mode];
            if (won)
            {
                Won++;
                _tries = 0;
                if (current.Level >= current.LevelCount)
                {
                    StoppedAt.Add($"{current.Number}:done");
                    _mode++;
                }

                next();
                return;
            }

            Lost++;
            if (++_tries < TriesPerLevel)
            {
                retry();
                return;
            }

            StoppedAt.Add($"{current.Number}:{current.Level}");
            _tries = 0;
            _mode++;
            home();
        }

        private static bool Shown(Scene scene, string name) => scene.Find(name) is { ActiveInHierarchy: true };
    }
}
