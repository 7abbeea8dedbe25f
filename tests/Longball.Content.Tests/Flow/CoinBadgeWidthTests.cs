/*
 * Checks that the coin label shrinks to fit its badge for the longest balances and keeps its full
 * size for a short one. The balance is stored before the scene starts, and the label is then
 * measured in the running scene.
 */
using Longball.Content.Behaviours;
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class CoinBadgeWidthTests
{
    // Every balance a saved integer can hold, drawn at the size the label takes, fits inside its badge.
    [Theory]
    [InlineData(SceneNames.Home, new[] { "P_Home", "Coins", "gameCoin" }, int.MinValue)]
    [InlineData(SceneNames.Home, new[] { "P_Home", "Coins", "gameCoin" }, int.MaxValue)]
    [InlineData(SceneNames.Points, new[] { "CoinBadge", "CoinTotal" }, 1_234_567_890)]
    [InlineData(SceneNames.Points, new[] { "CoinBadge", "CoinTotal" }, int.MinValue)]
    public void ABalanceOfAnyLengthFitsItsBadge(string scene, string[] path, int coins)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(PrefKeys.GameCoin, coins);
        using var flow = new PlayHost(prefs).Start(scene).RunFor(1f);

        var label = FindLabel(flow, path);
        // The digits must be complete and ungrouped: int.MinValue gives 11 characters with its
        // sign, int.MaxValue gives 10.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        var width = label.GetComponent<UiRect>()!.Size.X;
        // Counts each character at the widest glyph's width, so this is an upper bound on the
        // drawn width: 11 characters at size 20 count as 220 times that glyph.
        Assert.True(label.Text.Length * FitText.WidestNumberGlyph * label.FontSize <= width,
            $"'{label.Text}' at {label.FontSize} px needs more than the {width} units of its badge");
    }

    [Fact]
    public void AShortBalanceKeepsTheFullSize()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(PrefKeys.GameCoin, 350);
        using var flow = new PlayHost(prefs).Start(SceneNames.Home).RunFor(1f);

        Assert.Equal(32f, FindLabel(flow, ["P_Home", "Coins", "gameCoin"]).FontSize);
    }

    private static UiText FindLabel(PlayHost flow, string[] path)
    {
        var node = flow.Find(path);
        return node.GetComponent<UiText>()!;
    }
}
