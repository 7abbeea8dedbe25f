/*
 * Checks when the MenuControl component takes the game from the "Menu" scene to "DerbyScene". The
 * component and the tests share one MenuInputReader from the rig, so a simulated Space press
 * raises the same StartActions event that the component has subscribed to. Outcomes are read from
 * the active scene's name and from the event's subscriber count.
 */
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class MenuControlTests
{
    private MenuControl? _control;
    private readonly GameRig _rig;
    private readonly MenuInputReader _reader;

    public MenuControlTests()
    {
        _rig = new GameRig((rig, scene) =>
        {
            _control = scene.CreateObject("MenuControl").AddComponent(new MenuControl { InputReader = rig.Reader<MenuInputReader>() });
        });
        _reader = _rig.Reader<MenuInputReader>();
    }

    private void Start()
    {
        _rig.Key(Key.Space, true);
        _rig.Key(Key.Space, false);
    }

    [Fact]
    public void TheMenusStartLoadsTheDerbyScene()
    {
        Assert.Equal(1, _reader.StartActions.Count);
        _rig.Key(Key.Space, true);
        _rig.Frames(3);
        Assert.Equal("Menu", _rig.Host.ActiveScene!.Name);

        // Only the release starts the game: three frames with the key held have left the menu
        // active.
        _rig.Key(Key.Space, false);

        Assert.Equal("DerbyScene", _rig.Host.ActiveScene!.Name);
        Assert.Equal(0, _reader.StartActions.Count);
    }

    [Fact]
    public void StartGameUnsubscribingItselfDoesNotKeepLaterSubscribersOfThatRaiseFromBeingCalled()
    {
        var others = 0;
        // Added after the component's own handler, so this one would be skipped if that handler's
        // unsubscribing disturbed the raise in progress.
        _reader.StartActions.Subscribe(() => others++);

        Start();
        Assert.Equal(1, others);
        Assert.Equal(1, _reader.StartActions.Count);

        Start();
        Assert.Equal(2, others);
        Assert.Equal("DerbyScene", _rig.Host.ActiveScene!.Name);
    }

    [Fact]
    public void StartGameCalledDirectlyUnsubscribesAndLoadsAtTheEndOfTheFrame()
    {
        _control!.StartGame();

        Assert.Equal(0, _reader.StartActions.Count);
        Assert.Equal("Menu", _rig.Host.ActiveScene!.Name);
        // StartGame only requests the load; the scene changes when the frame runs.
        _rig.Frames();
        Assert.Equal("DerbyScene", _rig.Host.ActiveScene!.Name);
    }

    [Fact]
    public void ADisabledMenuStaysSubscribedButDoesNotStartTheGame()
    {
        _control!.Object.SetActive(false);

        Start();

        Assert.Equal("Menu", _rig.Host.ActiveScene!.Name);
        Assert.Equal(1, _reader.StartActions.Count);
    }

    [Fact]
    public void ADestroyedMenuDoesNotStartTheGame()
    {
        _control!.Object.Destroy();
        _rig.Frames();

        Start();

        Assert.Equal("Menu", _rig.Host.ActiveScene!.Name);
    }
}
