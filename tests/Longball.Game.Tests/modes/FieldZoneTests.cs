using System.Numerics;
using Longball.Game.Modes;

namespace Longball.Game.Tests.Modes;

public sealed class FieldZoneTests
{
    private static readonly FieldZone[] Zones =
    {
        new("Near centre", 0f, 30f, 15f, 1),
        new("Deep centre", 0f, 40f, 8f, 3),
        new("Pull side", -30f, 50f, 10f, 2),
    };

    [Theory]
    [InlineData(0f, -30f, 0, 1)]
    [InlineData(0f, -40f, 1, 3)] // inside both centre zones: the better one counts
    [InlineData(-25f, -43.3f, 2, 2)] // 30 degrees towards left field, 50 m out
    [InlineData(25f, -43.3f, -1, 0)] // the same on the right-field side: no zone there
    [InlineData(0f, 30f, -1, 0)] // behind the plate
    public void ABallEarnsTheBestZoneItEndsIn(float x, float z, int zone, int points) =>
        Assert.Equal((zone, points), FieldZone.Best(Zones, new Vector2(x, z)));

    [Fact]
    public void AZoneEdgeCountsAndJustPastItDoesNot()
    {
        var zone = Zones[2];
        var outward = Vector2.Normalize(zone.Centre);
        Assert.True(zone.Contains(zone.Centre + (outward * 9.99f)));
        Assert.False(zone.Contains(zone.Centre + (outward * 10.01f)));
    }
}
