namespace Longball.Game.Flow;

/// <summary>
/// The scenes the loaders name. The loaders that go by build index rely on this build order: 0 the start-up
/// scene, 1 <see cref="Home"/>, 2 <see cref="FreePlay"/>, 3 <see cref="Points"/>, 4 <see cref="Time"/>,
/// 5 <see cref="Tournament"/>, 6 <see cref="Derby"/>, 7 <see cref="Reading"/>, 8 <see cref="Placing"/>.
/// </summary>
public static class SceneNames
{
    public const string Home = "Home";
    public const string FreePlay = "Mode0 (FreePlay)";
    public const string Points = "Mode1 (Points)";
    public const string Time = "Mode2 (Time)";
    public const string Tournament = "Mode3 (Tournament)";
    public const string Derby = "DerbyScene";
    public const string Reading = "Mode4 (Reading)";
    public const string Placing = "Mode5 (Placing)";

    public const int HomeBuildIndex = 1;
    public const int FreePlayBuildIndex = 2;
}
