using System.Numerics;

namespace Longball.Content.Stage;

/// <summary>
/// Where things stand on the at-bat stage. The camera sits behind and a little above the plate, far enough back
/// to show the batter head to foot beside it, and the at-bat canvas hangs on the plane through the plate, so a
/// point on that canvas is a point the ball can reach and the bat's trigger sits where the cursor is drawn.
/// </summary>
public static class StageLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 1.65f, 4.6f);

    /// <summary>The camera looks at the centre of the at-bat canvas, over the plate; a little over the zone, so the
    /// batter's feet stay on the screen and his head below the count.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 1.3f, 0f);

    /// <summary>Narrow enough that the zone stands about a quarter of the screen's height and the ball reads as it
    /// comes in; the batter stands a little in front of the plate so he fits beside it.</summary>
    public const float FieldOfView = 31f;

    /// <summary>Distance from the camera to the at-bat canvas: the plane of the plate.</summary>
    public static readonly float CanvasDistance = Vector3.Distance(CameraPosition, CameraTarget);

    /// <summary>
    /// Metres per canvas unit on the plate's plane. The zone, the cursors' speeds and margins and the bat's reach
    /// are all in canvas units, so this size stays put however far back the camera stands.
    /// </summary>
    public const float CanvasUnit = 0.0022243f;

    /// <summary>How many canvas units the at-bat canvas is high, so that one unit is <see cref="CanvasUnit"/>.</summary>
    public static readonly float CanvasHeight =
        2f * CanvasDistance * MathF.Tan(FieldOfView * (MathF.PI / 360f)) / CanvasUnit;

    /// <summary>How high over the ground the middle of the strike zone stands, in metres.</summary>
    public const float ZoneMiddleHeight = 0.969f;

    /// <summary>The strike zone on the at-bat canvas, in canvas units (about 2.2 mm each), below the canvas's
    /// centre (where the camera looks) by as much as the camera looks over the zone's middle.</summary>
    public static readonly Vector2 ZoneCentre = new(0f, (ZoneMiddleHeight - CameraTarget.Y) / CanvasUnit);
    public static readonly Vector2 ZoneSize = new(200f, 270f);

    public static readonly Vector3 PitcherPosition = new(0f, 0.25f, -18.4f);
    public static readonly Vector3 ReleasePoint = new(0.32f, 1.95f, -17.7f);
    /// <summary>Beside the zone, clear of it and of the count at both ends of the bat's drag (the figure slides with
    /// the bat), on wide and 4:3 screens alike.</summary>
    public static readonly Vector3 BatterPosition = new(-0.66f, 0f, -0.55f);

    /// <summary>Ball-trace camera: up behind the plate, where it starts to follow the struck ball.</summary>
    public static readonly Vector3 TraceCameraPosition = new(0f, 3.2f, 7.5f);

    /// <summary>Hands to bat barrel on screen: the pivot stays this far left of the cursor.</summary>
    public const float BatReach = 150f;

    /// <summary>A length on the plate's plane, in metres, as canvas units of the at-bat canvas.</summary>
    public static float ToCanvas(float metres) => metres / CanvasUnit;

    /// <summary>The zone's top edge on the at-bat canvas, in canvas units above its centre.</summary>
    public static float ZoneTop => ZoneCentre.Y + (ZoneSize.Y / 2f);

    /// <summary>
    /// A height on the at-bat canvas (canvas units from its centre) as a height on a 720-unit-high screen canvas
    /// from the screen's centre: the camera looks at the at-bat canvas's centre.
    /// </summary>
    public static float OnHud(float canvasY) => canvasY * 720f / CanvasHeight;
}
