/*
 * Checks the notice that tells the player when progress is not being saved: shown with a store
 * that cannot save, absent with a working one, and following failures and recovery during play.
 */
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Flow;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class SaveNoticeTests
{
    [Theory]
    [InlineData(SceneNames.Home)]
    [InlineData(SceneNames.FreePlay)]
    public void AGameThatCannotSaveSaysSoOnEveryScreenAndPlaysOn(string scene)
    {
        using var flow = new PlayHost(PreferenceStore.NotSaving("the data folder is read-only")).Start(scene).RunFor(1f);

        Assert.True(flow.Shown("SaveNotice", "Notice", "Text"));
        Assert.Contains("not being saved", flow.Text("SaveNotice", "Notice", "Text"));
    }

    [Fact]
    public void ASavingGameShowsNoNotice()
    {
        using var flow = PlayHost.OnFile().Start(SceneNames.Home).RunFor(1f);

        Assert.False(flow.Shown("SaveNotice", "Notice", "Text"));
    }

    [Fact]
    public void TheNoticeComesWhenSavingStartsToFailAndGoesWhenItWorksAgain()
    {
        using var flow = PlayHost.OnFile().Start(SceneNames.Home).RunFor(1f);
        flow.Prefs.SetInt("GameCoin", 5);
        // Replacing the file with a directory of the same name makes writing fail without touching
        // permissions. Each phase changes GameCoin before Flush, so there is something new to
        // write, then runs briefly for the notice to catch up.
        File.Delete(flow.PrefsPath);
        Directory.CreateDirectory(flow.PrefsPath);     // the file's place is taken: every save fails
        flow.Prefs.Flush();
        flow.RunFor(0.2f);
        Assert.True(flow.Shown("SaveNotice", "Notice", "Text"));

        Directory.Delete(flow.PrefsPath);
        flow.Prefs.SetInt("GameCoin", 6);
        flow.Prefs.Flush();
        flow.RunFor(0.2f);
        Assert.False(flow.Shown("SaveNotice", "Notice", "Text"));
    }
}
