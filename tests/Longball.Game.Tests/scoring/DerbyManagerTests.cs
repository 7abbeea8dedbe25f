/*
 * Checks the derby's pitch counter and its way back to free play. Despite its name, DecrementCount
 * counts up and writes the number to the label. The 90,000th call raises the game over event and
 * subscribes to the menu's start action; only from then on does a start press load the free play
 * scene. The fixture registers both scenes in a bare host and counts how often free play is built.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Input;
using Longball.Game.Scoring;

namespace Longball.Game.Tests.Scoring;

public class DerbyManagerTests
{
    private sealed class Fixture
    {
        public GameHost Host = null!;
        public DerbyManager Derby = null!;
        public UiText Label = null!;
        public MenuInputReader Menu = null!;
        public ChannelRecorder<Longball.Game.Events.Void> GameOver = null!;
        /// <summary>
        /// Raised each time the free play scene is built, so a double load shows up here even
        /// though the active scene would look the same.
        /// </summary>
        public int FreePlayLoads;
    }

    private static Fixture Build()
    {
        var f = new Fixture();
        var gameOver = new VoidEvent();
        // The recorder listens before the scene starts, so an event raised during start-up would
        // be caught as well.
        f.GameOver = new ChannelRecorder<Longball.Game.Events.Void>(gameOver);
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        f.Host = host;
        host.Scenes.Register("DerbyScene", scene =>
        {
            f.Menu = new MenuInputReader(); // its callbacks work without the action system
            f.Label = scene.CreateObject("Count").AddComponent(new UiText());
            f.Derby = scene.CreateObject("Derby").AddComponent(new DerbyManager
            {
                RemainCountText = f.Label,
                GameOverEvent = gameOver,
                InputReader = f.Menu,
            });
        });
        // The name has to match the one the derby asks for, letter by letter.
        host.Scenes.Register("Mode0 (FreePlay)", _ => f.FreePlayLoads++);
        host.Scenes.StartWith("DerbyScene");
        return f;
    }

    [Fact]
    public void FirstCallShowsOne()
    {
        var f = Build();
        f.Derby.DecrementCount();
        Assert.Equal("1", f.Label.Text);
        Assert.Empty(f.GameOver.Values);
    }

    /// <summary>
    /// Nothing is subscribed to start yet, so the press is lost. The frame is run because a scene
    /// change would only show after it.
    /// </summary>
    [Fact]
    public void StartBeforeTheLimitDoesNothing()
    {
        var f = Build();
        f.Derby.DecrementCount();

        f.Menu.StartActions.Raise();
        f.Host.Run(1);

        Assert.Equal(0, f.FreePlayLoads);
        Assert.Equal("DerbyScene", f.Host.ActiveScene!.Name);
    }

    [Fact]
    public void LimitRaisesGameOverOnceAndArmsOneRestartIntoFreePlay()
    {
        var f = Build();
        // Stops one call short of the limit, to show that neither the event nor the subscription
        // comes early.
        for (var i = 0; i < 89999; i++)
        {
            f.Derby.DecrementCount();
        }

        Assert.Empty(f.GameOver.Values);
        Assert.False(f.Menu.StartActions.HasSubscribers);

        f.Derby.DecrementCount();
        Assert.Equal("90000", f.Label.Text);
        Assert.Single(f.GameOver.Values);
        Assert.Equal(1, f.Menu.StartActions.Count);

        // Counting goes on past the limit, but the event is tied to reaching it and must not be
        // raised again.
        f.Derby.DecrementCount();
        Assert.Equal("90001", f.Label.Text);
        Assert.Single(f.GameOver.Values);

        // Time is stopped first to show that the restart works in a paused game and leaves the
        // clock running at normal speed.
        f.Host.Clock.TimeScale = 0f;
        f.Menu.StartActions.Raise();
        Assert.False(f.Menu.StartActions.HasSubscribers);
        // The first press has already removed the subscription, so a second press before the next
        // frame cannot ask for another load.
        f.Menu.StartActions.Raise();
        f.Host.Run(1);

        Assert.Equal(1, f.FreePlayLoads);
        Assert.Equal("Mode0 (FreePlay)", f.Host.ActiveScene!.Name);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
    }
}
