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

    /// <summary>The camera looks at the centre of the at-bat canvas, over the plate.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 1.18f, 0f);

    public const float FieldOfView = 40f;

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

    /// <summary>The strike zone on the at-bat canvas, in canvas units (about 2.2 mm each).</summary>
    public static readonly Vector2 ZoneCentre = new(0f, -95f);
    public static readonly Vector2 ZoneSize = new(200f, 270f);

    public static readonly Vector3 PitcherPosition = new(0f, 0.25f, -18.4f);
    public static readonly Vector3 ReleasePoint = new(0.32f, 1.95f, -17.7f);
    public static readonly Vector3 BatterPosition = new(-0.8f, 0f, 0.15f);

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
