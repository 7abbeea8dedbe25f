using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>
/// One mode of the start panel: its number (the stored "Mode"), its scene, its level keys, the texts of its tab
/// and list, the loading screen that opens it, and where the run keeps its chosen level and its level count.
/// </summary>
public sealed class GameMode
{
    private readonly Func<int> _level;
    private readonly Action<int> _setLevel;
    private readonly Func<int> _levelCount;
    private readonly Action<int> _setLevelCount;

    public GameMode(int number, string sceneName, LoadingRoute route, string tab, string title, string about,
        Func<int> level, Action<int> setLevel, Func<int> levelCount, Action<int> setLevelCount)
    {
        Number = number;
        SceneName = sceneName;
        Route = route;
        Tab = tab;
        Title = title;
        About = about;
        _level = level;
        _setLevel = setLevel;
        _levelCount = levelCount;
        _setLevelCount = setLevelCount;
    }

    /// <summary>A mode that keeps its chosen level and level count itself, for one no class names fields for.</summary>
    public GameMode(int number, string sceneName, LoadingRoute route, string tab, string title, string about)
        : this(number, sceneName, route, tab, title, about, null!, null!, null!, null!)
    {
        var kept = new int[2];
        _level = () => kept[0];
        _setLevel = n => kept[0] = n;
        _levelCount = () => kept[1];
        _setLevelCount = n => kept[1] = n;
    }

    /// <summary>The value stored under "Mode" when one of its levels is chosen, 1 up.</summary>
    public int Number { get; }

    public string SceneName { get; }

    public LoadingRoute Route { get; }

    /// <summary>The caption of its tab on the start panel.</summary>
    public string Tab { get; }

    /// <summary>The heading of its level list, and the line under it.</summary>
    public string Title { get; }

    public string About { get; }

    /// <summary>The prefix of its level keys ("mode1_lvl" for mode 1).</summary>
    public string LevelKeyPrefix => PrefKeys.LevelPrefix(Number);

    /// <summary>The chosen level, 1-based, 0 until one is chosen; it outlives scene changes.</summary>
    public int Level
    {
        get => _level();
        set => _setLevel(value);
    }

    /// <summary>The number of levels, as the last scene of the mode published it.</summary>
    public int LevelCount
    {
        get => _levelCount();
        set => _setLevelCount(value);
    }

    /// <summary>"mode{n}_lvl{k}": 1 once level k + 1 has been entered. Cached, so reading it allocates nothing.</summary>
    public string LevelKey(int k) => PrefKeys.LevelEntered(Number, k);
}
