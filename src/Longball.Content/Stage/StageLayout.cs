using System.Numerics;

namespace Longball.Content.Stage;

/// <summary>
/// Where things stand on the at-bat stage. The camera sits behind the plate, and the at-bat canvas hangs on the
/// plane through the plate, so a point on that canvas is a point the ball can reach and the bat's trigger sits
/// where the cursor is drawn.
/// </summary>
public static class StageLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 1.2f, 2.2f);
    public static readonly Vector3 CameraTarget = new(0f, 1.0f, -18.4f);
    public const float FieldOfView = 40f;

    /// <summary>Distance from the camera to the at-bat canvas: the plane of the plate.</summary>
    public const float CanvasDistance = 2.2f;

    /// <summary>The strike zone on the at-bat canvas, in canvas units (about 2.2 mm each).</summary>
    public static readonly Vector2 ZoneCentre = new(0f, -95f);
    public static readonly Vector2 ZoneSize = new(200f, 270f);

    public static readonly Vector3 PitcherPosition = new(0f, 0.25f, -18.4f);
    public static readonly Vector3 ReleasePoint = new(0.32f, 1.95f, -17.7f);
    public static readonly Vector3 BatterPosition = new(-0.8f, 0f, 0.15f);

    /// <summary>Ball-trace camera: up behind the plate, turning to follow the struck ball.</summary>
    public static readonly Vector3 TraceCameraPosition = new(0f, 6f, 9f);

    /// <summary>Hands to bat barrel on screen: the pivot stays this far left of the cursor.</summary>
    public const float BatReach = 150f;
}
