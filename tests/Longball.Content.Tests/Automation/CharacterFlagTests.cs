using Longball.Automation;
using Longball.Content.Scenes;

namespace Longball.Content.Tests.Launch;

/// <summary>A play scene started on its own from the command line shows the batter that <c>--character</c> names,
/// as if the garage had chosen him, and none without it.</summary>
[Collection(RunWideState.Name)]
public class CharacterFlagTests
{
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--character", "3" }, 3)]
    [InlineData(new[] { "--character", "9" }, 9)]
    public void TheNamedCharacterBatsInAFreePlaySceneStartedOnItsOwn(string[] flags, int shown)
    {
        using var play = new PlayHost();
        LaunchOptions.Parse(flags, out _)!.ChooseCharacter(play.Prefs);
        play.Start(FreePlayScene.Name, frames: 2);
        for (var character = 1; character <= Longball.Content.Models.CharacterLook.Garage.Count; character++)
        {
            Assert.Equal(character == shown, play.Scene.Find($"Character{character}")!.ActiveSelf);
        }
    }
}
