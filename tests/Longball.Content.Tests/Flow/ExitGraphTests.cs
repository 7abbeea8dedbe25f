/*
 * Treats the game's screens as a graph and checks its edges. Each row of the table names a screen,
 * the moves that reach it and where Escape and its own control should lead; Observe replays a row
 * on a fresh host, and Where turns the running scene into a name of the same form. One test
 * compares each edge with the table, the other follows the observed edges back to home. The moves
 * themselves are extension methods shared with other tests.
 */
using Longball.Engine.Input;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

/// <summary>
/// Every screen of the game, reached as a player reaches it, then left by Escape and by its own back or pause
/// control; what the player sees next is named by the scene and the panel on top. The walk over all of them shows
/// that every screen has a way out and that home can be reached from each.
/// </summary>
[Collection(RunWideState.Name)]
public sealed class ExitGraphTests
{
    /// <summary>
    /// Screen names have the form scene/panel or scene/state and must match what Where builds,
    /// character for character.
    /// </summary>
    private const string Home = "Home/P_Home";

    /// <summary>
    /// The order matters: Where reports the first active panel. Panels can be active together, so
    /// P_Home comes last and P_LowCoins, which opens from the garage, comes before P_Character.
    /// </summary>
    private static readonly string[] HomePanelsTopFirst =
    {
        "P_LowCoins", "P_Exit", "P_Privacy", "P_PrivacyNotice", "P_Character", "P_Setting", "P_RateUs", "P_MoreGames",
        "P_Start", "P_LevelLoading", "P_Loading", "P_Home",
    };

    /// <summary>
    /// Objects that show while a scene is on its way out. When one is active, Settle waits for the
    /// next scene instead of reporting this one.
    /// </summary>
    private static readonly string[] Leaving =
    {
        "Loading_Home", "Loading_Restart", "Loading_NextLevel", "HomeLoading", "nextLevelLoading",
    };

    /// <summary>A screen: where it is reached from, how, its own back or pause control, and where Escape and that
    /// control lead.</summary>
    private static readonly Screen[] Screens =
    {
        new(Home, SceneNames.Home, _ => { }, new[] { "P_Home", "Exit" }, "Home/P_Exit", "Home/P_Exit"),
        new("Home/P_Exit", SceneNames.Home, f => f.Press("P_Home", "Exit"), new[] { "P_Exit", "No" }, Home, Home),
        new("Home/P_Setting", SceneNames.Home, f => f.Press("P_Home", "Settings"), new[] { "P_Setting", "Back" }, Home, Home),
        new("Home/P_RateUs", SceneNames.Home, f => f.Press("P_Home", "Rate Us"), new[] { "P_RateUs", "Later" }, Home, Home),
        new("Home/P_MoreGames", SceneNames.Home, f => f.Press("P_Home", "More Games"), new[] { "P_MoreGames", "Back" }, Home, Home),
        new("Home/P_PrivacyNotice", SceneNames.Home, f => f.Press("P_Home", "Privacy"), new[] { "P_PrivacyNotice", "Accept" },
            Home, Home),
        new("Home/P_Privacy", SceneNames.Home, f =>
        {
            // The full policy is two steps from home, through the notice, yet both ways out of it
            // lead straight home.
            f.Press("P_Home", "Privacy");
            f.Press("P_PrivacyNotice", "Read");
        }, new[] { "P_Privacy", "Close" }, Home, Home),
        new("Home/P_Start", SceneNames.Home, f => f.Press("P_Home", "Play"), new[] { "P_Start", "Back" }, Home, Home),
        new("Home/P_Character", SceneNames.Home, f => f.Press("P_Home", "Garage"), new[] { "P_Character", "btn_Back" }, Home, Home),
        new("Home/P_Character from a level", SceneNames.Home, f =>
        {
            // Home rows start with no character chosen, so picking a level opens the garage first.
            // Leaving it returns to the level list, not to the home panel as in the row above.
            f.Press("P_Home", "Play");
            f.Press("SP_Mode1", "Level 1", "Button");
        }, new[] { "P_Character", "btn_Back" }, "Home/P_Start", "Home/P_Start"),
        new("Home/P_LowCoins", SceneNames.Home, f =>
        {
            // Moves on from the first character, which is always owned, to one that has to be
            // bought.
            f.Press("P_Home", "Garage");
            f.Press("P_Character", "btn_Right");
            f.Press("P_Character", "btn_Buy");
        }, new[] { "P_LowCoins", "Close" }, "Home/P_Character", "Home/P_Character"),

        new("Mode0 (FreePlay)/playing", SceneNames.FreePlay, _ => { }, new[] { "btn_pause" }, "Mode0 (FreePlay)/paused",
            "Mode0 (FreePlay)/paused"),
        new("Mode0 (FreePlay)/paused", SceneNames.FreePlay, f => f.Press("btn_pause"), new[] { "P_pause", "btn_home" },
            "Mode0 (FreePlay)/playing", Home),
        new("DerbyScene/paused", SceneNames.Derby, f => f.Press("btn_pause"), new[] { "P_pause", "btn_home" },
            "DerbyScene/playing", Home),

        new("Mode1 (Points)/intro", SceneNames.Points, _ => { }, new[] { "L1", "btn_home" }, "Mode1 (Points)/paused", Home),
        new("Mode1 (Points)/playing", SceneNames.Points, f => f.Press("L1", "btn_start"), new[] { "btn_pause" },
            "Mode1 (Points)/paused", "Mode1 (Points)/paused"),
        new("Mode1 (Points)/paused", SceneNames.Points, f =>
        {
            // Restart leads back to the intro, while Escape carries on with the round.
            f.Press("L1", "btn_start");
            f.Press("btn_pause");
        }, new[] { "P_pause", "btn_restart" }, "Mode1 (Points)/playing", "Mode1 (Points)/intro"),
        new("Mode1 (Points)/failed", SceneNames.Points, f => f.Strikes(10), new[] { "P_failed", "btn_home" }, Home, Home),

        new("Mode2 (Time)/intro", SceneNames.Time, _ => { }, new[] { "L1", "btn_home" }, "Mode2 (Time)/paused", Home),
        new("Mode2 (Time)/paused over the intro", SceneNames.Time, f => f.Escape(), new[] { "P_pause", "btn_resume" },
            "Mode2 (Time)/intro", "Mode2 (Time)/intro"),
        new("Mode2 (Time)/playing", SceneNames.Time, f => f.Press("L1", "btn_start"), new[] { "btn_pause" },
            "Mode2 (Time)/paused", "Mode2 (Time)/paused"),
        new("Mode2 (Time)/paused", SceneNames.Time, f =>
        {
            f.Press("L1", "btn_start");
            f.Press("btn_pause");
        }, new[] { "P_pause", "btn_home" }, "Mode2 (Time)/playing", Home),

        new("Mode3 (Tournament)/intro", SceneNames.Tournament, _ => { }, new[] { "L1", "btn_home" },
            "Mode3 (Tournament)/paused", Home),
        new("Mode3 (Tournament)/paused", SceneNames.Tournament, f =>
        {
            f.Press("L1", "btn_start");
            f.Press("btn_pause");
        }, new[] { "P_pause", "btn_restart" }, "Mode3 (Tournament)/playing", "Mode3 (Tournament)/intro"),
        new("Mode3 (Tournament)/failed", SceneNames.Tournament, f => f.EndRound(), new[] { "P_failed", "btn_retry" }, Home,
            "Mode3 (Tournament)/intro"),
        new("Mode3 (Tournament)/complete", SceneNames.Tournament, f => f.EndRound(homeRuns: 1),
            new[] { "P_complete", "btn_home" }, Home, Home),

        new("Mode4 (Reading)/intro", SceneNames.Reading, _ => { }, new[] { "L1", "btn_home" }, "Mode4 (Reading)/paused", Home),
        new("Mode4 (Reading)/paused", SceneNames.Reading, f =>
        {
            f.Press("L1", "btn_start");
            f.Press("btn_pause");
        }, new[] { "P_pause", "btn_restart" }, "Mode4 (Reading)/playing", "Mode4 (Reading)/intro"),
        new("Mode4 (Reading)/failed", SceneNames.Reading, f => f.EndRound(pitches: Levels.ReadingLevels.Pitches()[0]), new[] { "P_failed", "btn_retry" }, Home,
            "Mode4 (Reading)/intro"),

        new("Mode5 (Placing)/intro", SceneNames.Placing, _ => { }, new[] { "L1", "btn_home" }, "Mode5 (Placing)/paused", Home),
        new("Mode5 (Placing)/paused", SceneNames.Placing, f =>
        {
            f.Press("L1", "btn_start");
            f.Press("btn_pause");
        }, new[] { "P_pause", "btn_restart" }, "Mode5 (Placing)/playing", "Mode5 (Placing)/intro"),
        new("Mode5 (Placing)/failed", SceneNames.Placing, f => f.EndRound(pitches: Levels.PlacingLevels.Pitches()[0]), new[] { "P_failed", "btn_retry" }, Home,
            "Mode5 (Placing)/intro"),
    };

    /// <summary>
    /// The test framework builds a new instance for each case, so the static game state is reset
    /// before each one.
    /// </summary>
    public ExitGraphTests() => RunWideState.Reset();

    /// <summary>
    /// Hands over names instead of rows: Screen is a private type and cannot appear in a public
    /// signature, and a string labels each case readably.
    /// </summary>
    public static TheoryData<string> ScreenNames()
    {
        var names = new TheoryData<string>();
        foreach (var screen in Screens)
        {
            names.Add(screen.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EscapeAndTheScreensOwnControlLeadWhereAPlayerExpects(string name)
    {
        // Single needs row names to be unique, which is why a second way to a screen adds " from
        // ..." or " over ..." to its name.
        var screen = Screens.Single(s => s.Name == name);
        // Each way out is tried on its own host, because taking the first one leaves the screen.
        Assert.Equal(screen.EscapeTo, Observe(screen, useEscape: true));
        Assert.Equal(screen.ControlTo, Observe(screen, useEscape: false));
    }

    [Fact]
    public void EveryScreenHasAWayOutAndHomeCanBeReachedFromEach()
    {
        var exits = new Dictionary<string, HashSet<string>>();
        foreach (var screen in Screens)
        {
            // Rows for the same screen share one entry. The two garage rows merge into
            // "Home/P_Character", with the exits Home and "Home/P_Start".
            var id = Id(screen.Name);
            var to = exits.TryGetValue(id, out var known) ? known : exits[id] = new HashSet<string>();
            to.Add(Observe(screen, useEscape: true));
            to.Add(Observe(screen, useEscape: false));
        }

        foreach (var (screen, to) in exits)
        {
            // An exit that leads back to the same screen does not count as a way out.
            Assert.True(to.Any(t => t != screen), $"'{screen}' leads nowhere else");
        }

        // Home is reachable from a screen when one of its exits is home or a screen from which home is reachable.
        var reachesHome = new HashSet<string> { Home };
        // Repeats until a pass adds nothing. "Home/P_LowCoins" leads only to the garage, so it can
        // join only once "Home/P_Character" is in the set. The loop ends because each further pass
        // needs a new screen and their number is fixed.
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var (screen, to) in exits)
            {
                if (!reachesHome.Contains(screen) && to.Any(reachesHome.Contains))
                {
                    // Add returns true here, since the screen was just seen to be absent, so a
                    // later screen cannot turn the flag back to false.
                    changed = reachesHome.Add(screen);
                }
            }
        }

        var trapped = exits.Keys.Where(s => !reachesHome.Contains(s)).ToList();
        Assert.Empty(trapped);
        // An exit with no row of its own would be a screen nobody checked. Playing states are
        // excepted: "DerbyScene/playing", for one, is an exit but has no row.
        var unknown = exits.Values.SelectMany(t => t).Where(t => !exits.ContainsKey(t) && !t.EndsWith("/playing", StringComparison.Ordinal)).ToList();
        Assert.Empty(unknown);
    }

    /// <summary>The screen's name without what tells apart two ways of reaching it.</summary>
    private static string Id(string name) => name.Split(" from ")[0].Split(" over ")[0];

    /// <summary>
    /// Replays one row from a new host to the place its exit leads to, so no row depends on what
    /// another did.
    /// </summary>
    private static string Observe(Screen screen, bool useEscape)
    {
        using var flow = new PlayHost();
        // Play scenes are entered with a character already chosen. Home rows go without, which the
        // row that reaches the garage from a level relies on.
        if (screen.Scene != SceneNames.Home)
        {
            flow.WithCharacter(1);
        }

        flow.Start(screen.Scene);
        flow.RunFor(0.1f);
        screen.Reach(flow);
        // Confirms that the moves reached the screen; otherwise a wrong start could still end at
        // the expected exit.
        Assert.Equal(Id(screen.Name), Where(flow));
        if (useEscape)
        {
            flow.Escape();
        }
        else
        {
            flow.Press(screen.Control);
        }

        return Settle(flow);
    }

    /// <summary>Plays on until the panel routines are done and any scene change has happened, then says where.</summary>
    private static string Settle(PlayHost flow)
    {
        // Gives panel routines time to finish, so a panel that is still closing is not taken for
        // the result.
        flow.RunFor(0.6f);
        var where = Where(flow);
        if (where.EndsWith("/leaving", StringComparison.Ordinal))
        {
            // Waits at most 480 frames, eight seconds at 60 a second. Only play scenes get here,
            // as Where names a home screen by its panel and never calls it leaving.
            flow.RunUntilNewScene(flow.Scene, 8 * 60);
            flow.RunFor(0.2f);
            where = Where(flow);
        }

        return where;
    }

    /// <summary>
    /// Names what is on top: the first active panel at home, a state worked out from the active
    /// objects elsewhere.
    /// </summary>
    private static string Where(PlayHost flow)
    {
        var scene = flow.Scene;
        if (scene.Name == SceneNames.Home)
        {
            // An object the scene lacks counts as not shown. "nothing" matches no row, so a home
            // scene without a known panel fails the comparison.
            var top = HomePanelsTopFirst.FirstOrDefault(p => scene.Find(p)?.ActiveInHierarchy == true) ?? "nothing";
            return $"{scene.Name}/{top}";
        }

        bool Shown(string name) => scene.Find(name)?.ActiveInHierarchy == true;
        string state;
        // The checks run from the topmost layer down. Leaving comes first, because the panel whose
        // button was pressed may still be active, and paused comes before intro, so that Escape
        // pressed over the Time intro reads as "Mode2 (Time)/paused".
        if (Leaving.Any(Shown))
        {
            state = "leaving";
        }
        else if (Shown("P_pause"))
        {
            state = "paused";
        }
        else if (Shown("P_complete"))
        {
            state = "complete";
        }
        else if (Shown("P_failed"))
        {
            state = "failed";
        }
        else if (scene.Find("L1")?.FindInChildren("P_intro") is { ActiveInHierarchy: true } ||
            scene.Find("L1")?.FindInChildren("P_assignment") is { ActiveInHierarchy: true })
        {
            // Either child of L1 marks the intro, as not all modes name it the same way.
            state = "intro";
        }
        else
        {
            // The fallback, reached when none of the known overlays is active.
            state = "playing";
        }

        return $"{scene.Name}/{state}";
    }

    /// <summary>
    /// Reach starts from the freshly started scene and must end on the screen called Name. Control
    /// is the path of object names to press, and the last two are the names expected after
    /// settling.
    /// </summary>
    private sealed record Screen(string Name, string Scene, Action<PlayHost> Reach, string[] Control, string EscapeTo,
        string ControlTo);
}

/// <summary>What a player does on the way to a screen.</summary>
internal static class PlayerMoves
{
    /// <summary>Taps the on-screen control at the end of <paramref name="path"/>, then lets its routine run.</summary>
    public static void Press(this PlayHost flow, params string[] path)
    {
        flow.Tap(path);
        // The same 0.6 seconds that Settle allows, so that moves can be chained without waits
        // between them.
        flow.RunFor(0.6f);
    }

    public static void Escape(this PlayHost flow)
    {
        var keyboard = flow.Host.Get<InputSystem>().Devices.Keyboard;
        // Down for two frames and up for two, so the next call counts as a new press. Unlike Press
        // it does not wait for panel routines; the caller does.
        keyboard.SetKey(Key.Escape, true);
        flow.Run(2);
        keyboard.SetKey(Key.Escape, false);
        flow.Run(2);
    }

    /// <summary>Starts level 1 and ends <paramref name="pitches"/> pitches as strikes.</summary>
    public static void Strikes(this PlayHost flow, int pitches)
    {
        // Pitches can only be finished once the intro is left, so the start button comes first.
        flow.Press("L1", "btn_start");
        for (var i = 0; i < pitches; i++)
        {
            flow.FinishPitch((int)Result.ResultState.StrikeOut);
        }

        flow.RunFor(0.1f);
    }

    /// <summary>Plays round 1 of the tournament (or level 1 of another mode of <paramref name="pitches"/>
    /// pitches) to its end with <paramref name="homeRuns"/> home runs.</summary>
    public static void EndRound(this PlayHost flow, int homeRuns = 0, int? pitches = null)
    {
        flow.Press("L1", "btn_start");
        // Without a count, the length of the tournament's first round is used; other modes pass
        // the length of their own first level.
        pitches ??= Levels.TournamentLevels.Pitches()[0];
        for (var i = 0; i < pitches; i++)
        {
            // Home runs come first, then strikes: homeRuns 1 over 3 pitches gives one home run and
            // two strikes. A homeRuns above the pitch count is cut off at that count.
            flow.FinishPitch(i < homeRuns ? (int)Result.ResultState.HR : (int)Result.ResultState.StrikeOut);
        }

        // The at-bat reset is raised by hand after the last pitch. The assert stops the test here
        // if the channel is missing, before the null-forgiving use below.
        Assert.True(flow.Assets.TryGet<Longball.Game.Events.VoidEvent>(ChannelNames.AtBatReset, out var reset));
        reset!.Raise(default);
        flow.RunFor(0.1f);
    }
}
