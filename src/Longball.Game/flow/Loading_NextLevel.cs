using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Game.Flow;

/// <summary>Loading screen of the next level: the running scene again, with a coin award as soon as the panel shows.</summary>
public sealed class Loading_NextLevel : LoadingScreen
{
    /// <summary>Coins for going on to the next level.</summary>
    public const int LEVEL_COINS = Modes.Mode1_Levels.WIN_COINS;

    protected override void OnOpened()
    {
        Coins.Add(Host.Prefs, LEVEL_COINS);
        LevelProgress.PaidOnward(Host.Prefs, Modes.ModeCatalog.Points.Number, LEVEL_COINS);
    }

    protected override PendingSceneLoad? BeginLoad() => Host.Scenes.LoadInBackground(Host.Scenes.ActiveBuildIndex);
}
