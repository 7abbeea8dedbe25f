using Longball.Engine.Ui;
using Longball.Game.Scoring;
using Result;

namespace Longball.Game.Modes;

/// <summary>
/// A level of the placing mode: a set number of pitches, and a points target. A fair ball (a home run or one in
/// play) that ends its play inside one of the level's zones earns that zone's points; a foul earns nothing.
/// </summary>
public sealed class PlacingLevelRules : PitchCountLevelRules
{
    /// <summary>The zones of each level, level 1 first.</summary>
    public FieldZone[][] Zones { get; set; } = Array.Empty<FieldZone[]>();

    /// <summary>The scene's hits, read for where the last struck ball ended.</summary>
    public SessionHits? Hits { get; set; }

    /// <summary>The points so far.</summary>
    public UiText? PointsText { get; set; }

    /// <summary>Lit over the zone the last hit ended in, one per zone of the level; hidden at the next pitch.</summary>
    public Longball.Engine.Core.SceneObject?[] ZoneLights { get; set; } = Array.Empty<Longball.Engine.Core.SceneObject?>();

    public int Points { get; private set; }

    /// <summary>The zone the last pitch ended in, or -1.</summary>
    public int LastZone { get; private set; } = -1;

    public override int Score => Points;

    protected override GameMode Mode => ModeCatalog.Placing;

    private int _struck;

    protected override void OnPitchCounted(int result)
    {
        LastZone = -1;
        if (Hits is null || Hits.Struck == _struck)
        {
            return;
        }

        _struck = Hits.Struck;
        var i = LevelIndex;
        if ((ResultState)result == ResultState.Foul || i < 0 || i >= Zones.Length)
        {
            return;
        }

        var (zone, points) = FieldZone.Best(Zones[i], Hits[Hits.Count - 1].Landing);
        LastZone = zone;
        Points += points;
        if (zone >= 0 && zone < ZoneLights.Length)
        {
            ZoneLights[zone]?.SetActive(true);
        }

        Show();
    }

    /// <summary>Bound to the end of the result caption: the lit zone goes dark for the next pitch.</summary>
    public void ClearLight()
    {
        foreach (var light in ZoneLights)
        {
            light?.SetActive(false);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _struck = Hits?.Struck ?? 0;
        Show();
    }

    private void Show()
    {
        if (PointsText is not null)
        {
            PointsText.Text = CountText.Of(Points);
        }
    }
}
