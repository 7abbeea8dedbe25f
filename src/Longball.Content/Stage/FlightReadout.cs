using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Result;

namespace Longball.Content.Stage;

/// <summary>
/// What a struck ball did, in big type low on the screen: its distance, counting up while it flies, and, with the
/// result caption, how fast it left the bat (km/h) and how steeply (degrees above the ground).
/// </summary>
public sealed class FlightReadout : Component
{
    public UiText? Distance { get; set; }
    public UiText? Speed { get; set; }
    public UiText? Angle { get; set; }

    // Every label a contact can show, made once: no struck ball may allocate.
    private const int FastestShown = 400;
    private static readonly string[] s_Speeds = BuildLabels(0, FastestShown, " km/h");
    private static readonly string[] s_Angles = BuildLabels(-90, 90, "°");

    private Vector3 _exit;
    private bool _struck;

    public static FlightReadout Build(SceneObject hud, UiText latestDistance)
    {
        var node = UiKit.Rect(hud, "FlightReadout", new Vector2(0f, -215f), new Vector2(600f, 120f));
        var distance = UiKit.Label(node, "FlightDistance", "", new Vector2(0f, 22f), new Vector2(400f, 70f), 60f, Rgba.White, bold: true);
        distance.Object.AddComponent(new TextMirror { Source = latestDistance });
        TextOutline.For(distance);
        var speed = UiKit.Label(node, "ExitSpeed", "", new Vector2(-135f, -34f), new Vector2(250f, 40f), 30f, Palette.Accent,
            TextAlign.Right, bold: true);
        TextOutline.For(speed);
        var angle = UiKit.Label(node, "LaunchAngle", "", new Vector2(85f, -34f), new Vector2(150f, 40f), 30f, Palette.Accent,
            TextAlign.Left, bold: true);
        TextOutline.For(angle);
        var readout = node.AddComponent(new FlightReadout { Distance = distance, Speed = speed, Angle = angle });
        readout.Clear();
        return readout;
    }

    /// <summary>Launch velocity of the contact, in metres per second.</summary>
    public void OnContact(Vector3 velocity) => _exit = velocity;

    public void OnStruck()
    {
        _struck = true;
        Distance?.Object.SetActive(true);
    }

    /// <summary>A pitch has ended; a struck one shows how it left the bat.</summary>
    public void OnResult(int result)
    {
        if (!_struck || result == (int)ResultState.StrikeOut || Speed is null || Angle is null)
        {
            return;
        }

        Speed.Text = SpeedText(_exit);
        Angle.Text = AngleText(_exit);
        Speed.Object.SetActive(true);
        Angle.Object.SetActive(true);
    }

    public void Clear()
    {
        _struck = false;
        Distance?.Object.SetActive(false);
        Speed?.Object.SetActive(false);
        Angle?.Object.SetActive(false);
    }

    /// <summary>"152 km/h": the exit speed, rounded.</summary>
    public static string SpeedText(Vector3 velocity)
    {
        var speed = (int)MathF.Round(velocity.Length() * 3.6f);
        return s_Speeds[Math.Clamp(speed, 0, FastestShown)];
    }

    /// <summary>"31°": the launch angle above the ground whatever the bearing, rounded; negative into the ground.</summary>
    public static string AngleText(Vector3 velocity)
    {
        var ground = MathF.Sqrt((velocity.X * velocity.X) + (velocity.Z * velocity.Z));
        var angle = (int)MathF.Round(Angles.ToDegrees(MathF.Atan2(velocity.Y, ground)));
        return s_Angles[Math.Clamp(angle, -90, 90) + 90];
    }

    private static string[] BuildLabels(int from, int to, string unit)
    {
        var labels = new string[to - from + 1];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = (from + i).ToString(CultureInfo.InvariantCulture) + unit;
        }

        return labels;
    }
}
