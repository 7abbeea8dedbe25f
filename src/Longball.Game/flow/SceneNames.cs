using Longball.Game.Modes;

namespace Longball.Game.Flow;

/// <summary>
/// The scenes the loaders name. The loaders that go by build index rely on this build order: 0 the start-up
/// scene, 1 <see cref="Home"/>, 2 <see cref="FreePlay"/>, 3 <see cref="Points"/>, 4 <see cref="Time"/>,
/// 5 <see cref="Tournament"/>, 6 <see cref="Derby"/>, 7 <see cref="Reading"/>, 8 <see cref="Placing"/>, 9 <see cref="Daily"/>. The modes' scene
/// names are their rows' in <see cref="ModeCatalog"/>.
/// </summary>
public static class SceneNames
{
    public const string Home = "Home";
    public const string FreePlay = "Mode0 (FreePlay)";
    public const string Points = ModeCatalog.PointsScene;
    public const string Time = ModeCatalog.TimeScene;
    public const string Tournament = ModeCatalog.TournamentScene;
    public const string Derby = "DerbyScene";
    public const string Reading = ModeCatalog.ReadingScene;
    public const string Placing = ModeCatalog.PlacingScene;
    public const string Daily = "DailyChallenge";

    public const int HomeBuildIndex = 1;
    public const int FreePlayBuildIndex = 2;
}
