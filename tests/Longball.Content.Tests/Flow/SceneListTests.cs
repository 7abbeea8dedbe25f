namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class SceneListTests
{
    // The desktop refuses an unknown --scene from this list before it opens a window.
    [Fact]
    public void TheListKnownBeforeStartIsTheOneInstalled()
    {
        using var play = new PlayHost();

        Assert.Equal(play.Host.Scenes.SceneNames.Order(), GameContent.SceneNames.Order());
    }
}
