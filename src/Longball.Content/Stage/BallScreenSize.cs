using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Stage;

/// <summary>
/// Draws the ball no smaller than <see cref="MinimumPixels"/> across through the main camera, so it stays in
/// sight from the mound and deep in the outfield. Only the drawn size changes, never the collider.
/// </summary>
public sealed class BallScreenSize : Component
{
    public float Diameter { get; set; } = 0.09f;
    public float MinimumPixels { get; set; } = 7f;

    /// <summary>The diameter the ball is drawn at this frame, in metres.</summary>
    public float DrawnDiameter { get; private set; }

    private MeshRenderer? _renderer;

    protected override void OnCreated()
    {
        _renderer = GetComponent<MeshRenderer>();
        DrawnDiameter = Diameter;
    }

    protected override void OnFrame()
    {
        var camera = Host.Find<RenderRegistry>()?.MainCamera;
        DrawnDiameter = camera is null ? Diameter : MathF.Max(Diameter, FloorFor(camera, Object.Position));
        if (_renderer is not null)
        {
            _renderer.Size = new Vector3(DrawnDiameter);
        }
    }

    /// <summary>The diameter in metres that spans <see cref="MinimumPixels"/> at this point's depth.</summary>
    private float FloorFor(Camera camera, Vector3 point)
    {
        var depth = Vector3.Dot(point - camera.Position, camera.Forward);
        if (depth <= camera.Near)
        {
            return Diameter;
        }

        var metresPerPixel = 2f * depth * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)) / camera.ScreenSize.Y;
        return MinimumPixels * metresPerPixel;
    }
}
