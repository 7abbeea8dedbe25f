using Longball.Engine.Prefs;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Saved;

public class RenderScaleTests
{
    /// <summary>An absent key and a value no row offers both read as full size, the world as it has always been drawn.</summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(75, 75)]
    [InlineData(50, 50)]
    [InlineData(WorldScale.Auto, WorldScale.Auto)]
    [InlineData(33, 100)]
    [InlineData(-1, 100)]
    public void TheSettingReadsOnlyItsOwnChoices(int? stored, int reads)
    {
        var prefs = PreferenceStore.InMemory();
        if (stored is int value)
        {
            prefs.SetInt(SavedSettings.RenderScale.Key, value);
        }

        Assert.Equal(reads, SavedSettings.RenderScale.ReadValue(prefs));
    }

    [Fact]
    public void EachStepStoresTheNextChoiceAndTheLastComesBackToTheFirst()
    {
        var prefs = PreferenceStore.InMemory();
        var seen = new List<int>();
        for (var i = 0; i < SavedSettings.RenderScale.Choices.Count + 1; i++)
        {
            SavedSettings.RenderScale.Next(prefs);
            seen.Add(prefs.GetInt(SavedSettings.RenderScale.Key));
        }

        Assert.Equal(new[] { 75, 50, WorldScale.Auto, 100, 75 }, seen);
    }

    /// <summary>Auto keeps the world within a 1280x720 window's pixels, never under half size, and full size near enough.</summary>
    [Theory]
    [InlineData(100, 1920, 1080, 1f)]
    [InlineData(75, 1920, 1080, 0.75f)]
    [InlineData(50, 800, 600, 0.5f)]
    [InlineData(WorldScale.Auto, 800, 600, 1f)]
    [InlineData(WorldScale.Auto, 1280, 720, 1f)]
    [InlineData(WorldScale.Auto, 1300, 740, 1f)]
    [InlineData(WorldScale.Auto, 1920, 1080, 2f / 3f)]
    [InlineData(WorldScale.Auto, 2560, 1440, 0.5f)]
    [InlineData(WorldScale.Auto, 7680, 4320, 0.5f)]
    [InlineData(WorldScale.Auto, 0, 0, 1f)]
    public void TheWorldIsDrawnAtTheScaleTheSettingAndTheWindowAskFor(int stored, int width, int height, float scale)
    {
        Assert.Equal(scale, WorldScale.For(stored, width, height), 4);
    }
}
