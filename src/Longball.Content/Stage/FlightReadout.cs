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
    public UiText? Contact { get; set; }

    private Vector3 _exit;
    private bool _struck;

    public static FlightReadout Build(SceneObject hud, UiText latestDistance)
    {
        var node = UiKit.Rect(hud, "FlightReadout", new Vector2(0f, -215f), new Vector2(600f, 120f));
        var distance = UiKit.Label(node, "FlightDistance", "", new Vector2(0f, 22f), new Vector2(400f, 70f), 60f, Rgba.White, bold: true);
        distance.Object.AddComponent(new TextMirror { Source = latestDistance });
        TextOutline.For(distance);
        var contact = UiKit.Label(node, "ExitVelocity", "", new Vector2(0f, -34f), new Vector2(600f, 40f), 30f, Palette.Accent, bold: true);
        TextOutline.For(contact);
        var readout = node.AddComponent(new FlightReadout { Distance = distance, Contact = contact });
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
        if (!_struck || result == (int)ResultState.StrikeOut || Contact is null)
        {
            return;
        }

        Contact.Text = Describe(_exit);
        Contact.Object.SetActive(true);
    }

    public void Clear()
    {
        _struck = false;
        Distance?.Object.SetActive(false);
        Contact?.Object.SetActive(false);
    }

    /// <summary>"152 km/h  31°": the exit speed and the launch angle above the ground, both rounded.</summary>
    public static string Describe(Vector3 velocity)
    {
        var speed = velocity.Length() * 3.6f;
        var ground = MathF.Sqrt((velocity.X * velocity.X) + (velocity.Z * velocity.Z));
        var angle = MathF.Atan2(velocity.Y, ground) * (180f / MathF.PI);
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(speed):0} km/h   {MathF.Round(angle):0}°");
    }
}
