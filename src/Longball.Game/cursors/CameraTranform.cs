using System.Numerics;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Util;

/// <summary>Conversions between the world, the screen and a canvas rectangle.</summary>
public static class CameraTranform
{
    /// <summary>
    /// The world point at which <paramref name="rect"/> is drawn: its position projected through the camera, cast
    /// back from the same camera onto the rectangle's plane. The zero vector when the cast finds no point.
    /// </summary>
    public static Vector3 ScreenToWorldPointCamera(Camera? camera, UiRect? rect)
    {
        if (camera is null || rect is null)
        {
            return Vector3.Zero;
        }

        var rectPosition = rect.Object.Position;
        var screen = camera.WorldToScreen(rectPosition);
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Object.Rotation);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        return RayMath.IntersectPlane(ray, rectPosition, normal, out var hit) ? hit : Vector3.Zero;
    }

    /// <summary>
    /// The canvas-local point of <paramref name="canvasRect"/> at which <paramref name="worldPosition"/> is drawn,
    /// as (x, y, 0); the zero vector when the conversion finds no point.
    /// </summary>
    public static Vector3 WorldToScreenSpaceCamera(
        Camera? worldCamera, Camera? canvasCamera, UiRect? canvasRect, Vector3 worldPosition)
    {
        if (worldCamera is null || canvasRect is null)
        {
            return Vector3.Zero;
        }

        var screen = worldCamera.WorldToScreen(worldPosition);
        return canvasRect.ScreenToLocalPoint(new Vector2(screen.X, screen.Y), canvasCamera, out var local)
            ? new Vector3(local.X, local.Y, 0f)
            : Vector3.Zero;
    }
}
