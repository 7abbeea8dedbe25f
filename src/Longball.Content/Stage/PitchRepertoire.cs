using Longball.Engine.Core;
using Pitcher;

namespace Longball.Content.Stage;

/// <summary>
/// The automated pitcher and his pitches. Every pitch steps one path point per frame (see the ball template), so
/// the speed figures differ as data; what the batter sees differ are the curve and the drop.
/// </summary>
public static class PitchRepertoire
{
    public static PitcherDataSO Load(GameHost host) => host.Assets.Load("PitcherData", () =>
    {
        var data = new PitcherDataSO { Stamina = 80f, Control = 72 };
        data.PitchTypes.Add(Type(host, BallDir.SLOW, "Changeup", 300, 0, 3));
        data.PitchTypes.Add(Type(host, BallDir.CENTER, "Fastball", 220, 0, 0));
        data.PitchTypes.Add(Type(host, BallDir.LEFT, "Curveball", 260, 8, 4));
        data.PitchTypes.Add(Type(host, BallDir.RIGHT, "Slider", 250, -7, 1));
        data.PitchTypes.Add(Type(host, BallDir.DOWN, "Splitter", 240, 0, 9));
        data.PitchTypes.Add(Type(host, BallDir.LOWERLEFT, "Knuckle Curve", 280, 5, 7));
        data.PitchTypes.Add(Type(host, BallDir.LOWERRIGHT, "Screwball", 270, -6, 5));
        return data;
    });

    private static PitchTypeSO Type(GameHost host, BallDir dir, string name, int speed, int curve, int drop) =>
        host.Assets.Load($"Pitch {name}", () => new PitchTypeSO(dir)
        {
            Name = name,
            MaxSpeed = speed,
            CurveOffset = curve,
            DropOffset = drop,
            Dir = dir,
        });
}
