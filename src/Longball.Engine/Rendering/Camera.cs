using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// A perspective view of the world. The world is right-handed with y up. A camera looks along its object's
/// <see cref="SceneObject.Forward"/> (+Z turned by the world rotation) with the object's Up as screen up, so screen
/// right is Forward × Up, which is the object's -X. Screen points are pixels from the top-left corner, y down.
/// Matrices follow System.Numerics: row vectors, <c>clip = v * View * Projection</c>.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.05f;
    private float _far = 1000f;

    /// <summary>The vertical field of view in degrees, between 0 and 180.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "The field of view must be more than 0 and less than 180 degrees.");
            }

            _fieldOfView = value;
        }
    }

    /// <summary>Distance of the near clipping plane, more than 0.</summary>
    public float Near
    {
        get => _near;
        set => _near = CheckDistance(value, nameof(Near));
    }

    /// <summary>Distance of the far clipping plane; must end up beyond <see cref="Near"/>.</summary>
    public float Far
    {
        get => _far;
        set => _far = CheckDistance(value, nameof(Far));
    }

    /// <summary>Marks the camera that the game draws with; see <see cref="RenderRegistry.MainCamera"/>.</summary>
    public bool IsMain { get; set; }

    public Vector3 Position => Object.Position;

    /// <summary>The unit view direction.</summary>
    public Vector3 Forward => Vector3.Normalize(Object.Forward);

    /// <summary>The unit screen-up direction, square to <see cref="Forward"/>.</summary>
    public Vector3 Up => Basis().Up;

    /// <summary>The unit screen-right direction, Forward × Up.</summary>
    public Vector3 ScreenRight => Basis().Right;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Position;
            var basis = Basis();
            return Matrix4x4.CreateLookAt(position, position + basis.Forward, basis.Up);
        }
    }

    /// <summary>The screen size from the host's <see cref="ScreenInfo"/>, or the default size without one.</summary>
    public Vector2 ScreenSize => Object.Scene?.Host.Find<ScreenInfo>()?.Size ?? ScreenInfo.DefaultSize;

    /// <summary>
    /// The right-handed perspective projection that maps the near plane to depth -1 and the far plane to +1, as
    /// OpenGL expects (transpose it for column-vector APIs).
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "The aspect ratio must be positive.");
        }

        CheckClipRange();
        var f = 1f / TanHalfFieldOfView;
        var depth = _near - _far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (_far + _near) / depth, -1f,
            0f, 0f, 2f * _far * _near / depth, 0f);
    }

    /// <summary>
    /// The screen point of a world point: x and y in pixels, z the distance in front of the camera along the view
    /// direction. A negative z means the point is behind the camera and x, y are not meaningful.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(world, ScreenSize);

    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        CheckScreen(screenSize);
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        if (MathF.Abs(depth) < 1e-12f)
        {
            return new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, depth);
        }

        var tan = TanHalfFieldOfView;
        var aspect = screenSize.X / screenSize.Y;
        var ndcX = view.X / (depth * tan * aspect);
        var ndcY = view.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>
    /// Whether any of a ball of <paramref name="radius"/> round <paramref name="centre"/> can show in a view of
    /// <paramref name="aspect"/> (width over height), up to the far plane; a ball it cannot tell about counts as seen.
    /// </summary>
    public bool CanSee(Vector3 centre, float radius, float aspect)
    {
        var basis = Basis();
        var offset = centre - Position;
        var depth = Vector3.Dot(offset, basis.Forward);
        if (depth < -radius || depth - radius > _far)
        {
            return false;
        }

        // Each side plane passes through the eye; the ball is out when wholly beyond one of them.
        var tanY = TanHalfFieldOfView;
        var tanX = tanY * aspect;
        return Beside(Vector3.Dot(offset, basis.Right), depth, tanX, radius)
            && Beside(Vector3.Dot(offset, basis.Up), depth, tanY, radius);
    }

    private static bool Beside(float across, float depth, float tan, float radius) =>
        (MathF.Abs(across) - (depth * tan)) / MathF.Sqrt(1f + (tan * tan)) <= radius;

    /// <summary>The ray from the camera's position through a screen point (pixels, top-left origin, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, ScreenSize);

    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        CheckScreen(screenSize);
        var tan = TanHalfFieldOfView;
        var ndcX = (2f * screen.X / screenSize.X) - 1f;
        var ndcY = 1f - (2f * screen.Y / screenSize.Y);
        var basis = Basis();
        var direction = basis.Forward + (basis.Right * (ndcX * tan * screenSize.X / screenSize.Y)) +
            (basis.Up * (ndcY * tan));
        return new Ray(Position, direction);
    }

    /// <summary>Turns the camera's object to look at a world point, keeping world y as up where it can.</summary>
    public void LookAt(Vector3 target) => Object.Rotation = LookRotation(target - Position, Vector3.UnitY);

    /// <summary>
    /// The rotation whose Forward (+Z) points along <paramref name="forward"/> and whose Up leans towards
    /// <paramref name="up"/>. An up along the forward direction is replaced by another axis.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var lengthSquared = forward.LengthSquared();
        if (!float.IsFinite(lengthSquared) || lengthSquared < 1e-20f)
        {
            throw new ArgumentException($"A look direction must be a non-zero finite vector (got {forward}).",
                nameof(forward));
        }

        var f = forward / MathF.Sqrt(lengthSquared);
        var right = Vector3.Cross(up, f);
        if (!(right.LengthSquared() > 1e-10f))
        {
            var fallback = MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
            right = Vector3.Cross(fallback, f);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var rotation = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rotation));
    }

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);

    internal float TanHalfFieldOfView => MathF.Tan(_fieldOfView * (MathF.PI / 360f));

    private (Vector3 Forward, Vector3 Right, Vector3 Up) Basis()
    {
        var rotation = Quaternion.Normalize(Object.Rotation);
        var forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        return (forward, right, Vector3.Cross(right, forward));
    }

    private void CheckClipRange()
    {
        if (!(_far > _near))
        {
            throw new InvalidOperationException(
                $"The camera on '{Object.Name}' has its far plane ({_far}) not beyond its near plane ({_near}).");
        }
    }

    private static float CheckDistance(float value, string what)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(what, value, $"The {what} plane distance must be positive.");
        }

        return value;
    }

    private static void CheckScreen(Vector2 size)
    {
        if (!(size.X >= 1f && size.Y >= 1f) || !float.IsFinite(size.X + size.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The screen must be at least 1 by 1 pixel.");
        }
    }
}
