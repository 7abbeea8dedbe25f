/*
 * Runs the records screen over a real store file in a temporary folder, a store that reports
 * itself unavailable, and no store at all. Each test gives its host a store before starting the
 * scene, then taps through the panels and reads their text. The first test uses two hosts in turn
 * over one folder, so what the second shows can only have come from the file.
 */
using Longball.Content.Behaviours;
using Longball.Content.Panels;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Records;
using Result;

namespace Longball.Content.Tests.Charts;

/// <summary>The records screen from the home screen and the pause panel, over the pitches a play scene records.</summary>
public sealed class RecordsScreenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("longball-records-screen-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open after a store is disposed, and on Windows
        // an open file cannot be deleted, so the pools are emptied before the folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private PitchRecordStore OpenStore() =>
        PitchRecordStore.Open(Path.Combine(_folder, PitchRecordStore.FileName), new DebugLog(new MemoryLogSink()));

    [Fact]
    public void APitchFinishedInFreePlayIsRecordedAndTheHomeScreensRecordsShowIt()
    {
        // A host disposes the services it was given when it shuts down, as the game's one host does at the end.
        using (var play = new PlayHost())
        {
            var store = OpenStore();
            play.Host.Provide(store);
            play.Start(FreePlayScene.Name, frames: 5);
            play.FinishPitch((int)ResultState.StrikeOut);
            play.FinishPitch((int)ResultState.StrikeOut);
            // Read inside the block, while the store is still open.
            Assert.Equal(2, store.Written);
        }

        using var home = new PlayHost();
        home.Host.Provide(OpenStore());
        home.Start(HomeScene.Name, frames: 5);
        Assert.False(home.Shown(RecordsPanel.PanelName));
        home.Tap("P_Home", "Records").Run(2);
        Assert.True(home.Shown(RecordsPanel.PanelName));
        Assert.Equal("2 pitches recorded in 1 session", home.Text(RecordsPanel.PanelName, "Status"));
        Assert.Equal("Free play", home.Text(RecordsPanel.PanelName, "Text8"));
        // Nothing is asserted per tab; a tab fails the test only if tapping it or running the next
        // frame throws.
        foreach (var tab in RecordsPanel.TabNames)
        {
            home.Tap(RecordsPanel.PanelName, "Tab " + tab).Run(1);
        }

        home.Tap(RecordsPanel.PanelName, RecordsPanel.BackName).Run(2);
        Assert.False(home.Shown(RecordsPanel.PanelName));
        Assert.True(home.Shown("P_Home"));
    }

    [Fact]
    public void OpenedFromThePausePanelItClosesWithThePanelAndSaysWhyNothingNewIsKept()
    {
        using var play = new PlayHost();
        play.Host.Provide(PitchRecordStore.Unavailable("The disk is full: the newest pitches are not being recorded."));
        play.Start(FreePlayScene.Name, frames: 5);
        play.Tap("btn_pause").Run(2);
        play.Tap("P_pause", "btn_records").Run(2);
        Assert.True(play.Shown(RecordsPanel.PanelName));
        Assert.Equal("The disk is full: the newest pitches are not being recorded.", play.Text(RecordsPanel.PanelName, "Status"));

        var pause = play.Find("P_pause");
        pause.SetActive(false);
        play.Run(1);
        pause.SetActive(true);
        play.Run(1);
        // P_pause is active again by now and ActiveSelf reads the panel's own flag, so a hidden
        // parent cannot account for the result.
        Assert.False(play.Find(RecordsPanel.PanelName).ActiveSelf);
    }

    [Fact]
    public void WithoutAStoreTheScreenSaysRecordsAreNotKept()
    {
        using var play = new PlayHost().Start(RecordsScene.Name, frames: 2);
        // Single also fails when the scene holds two views, not just when it holds none.
        var view = Assert.Single(play.Scene.FindAll<RecordsView>());
        Assert.Equal("Records are not kept in this run.", view.Status.Text);
        Assert.Equal("No pitches recorded for this choice yet.", view.Caption.Text);
    }
}
