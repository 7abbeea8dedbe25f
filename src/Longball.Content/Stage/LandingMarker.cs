using System.Numerics;
using Longball.Content.Models;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Game.Pitching;

namespace Longball.Content.Stage;

/// <summary>
/// A bright ring on the ground where a struck ball first comes down, or, for a ball that ends in the air (over
/// the fence, into the foul volumes), level where it ended, so it is not hidden behind the fence. Hidden again
/// when the at-bat resets.
/// </summary>
public sealed class LandingMarker : Component
{
    /// <summary>A ball this low and falling has come down.</summary>
    private const float LandingHeight = 0.3f;

    public MeshRenderer? Ring { get; set; }
    public MeshRenderer? Centre { get; set; }

    private SceneObject? _ball;
    private Ball? _pitch;
    private DynamicBody? _body;
    private Vector3 _last;
    private bool _placed;

    public bool IsShown => Ring is { Enabled: true };

    public static LandingMarker Build(SceneObject parent)
    {
        var node = parent.AddChild("LandingMarker");
        var ring = Solids.Cylinder(node, "Ring", Vector3.Zero, 1.8f, 0.03f, Rgba.FromBytes(255, 214, 40));
        var centre = Solids.Cylinder(ring.Object, "Centre", new Vector3(0f, 0.01f, 0f), 0.8f, 0.03f, Rgba.FromBytes(230, 40, 40));
        var marker = node.AddComponent(new LandingMarker { Ring = ring, Centre = centre });
        marker.Show(false);
        return marker;
    }

    public void Track(SceneObject ball)
    {
        _ball = ball;
        _body = ball.GetComponent<DynamicBody>();
        _pitch = ball.GetComponent<Ball>();
        _last = ball.Position;
        _placed = false;
        Show(false);
    }

    public void Hide()
    {
        _ball = null;
        Show(false);
    }

    protected override void OnFrame()
    {
        if (_ball is null || _placed)
        {
            return;
        }

        // A ball that has finished is gone, or put aside to be thrown again: it ended where it was last seen.
        if (_ball.IsDestroyed || _pitch is { IsParked: true })
        {
            Place(_last);
            return;
        }

        _last = _ball.Position;
        if (_last.Y <= LandingHeight && (_body?.Velocity.Y ?? -1f) < 0f)
        {
            Place(new Vector3(_last.X, 0.03f, _last.Z));
        }
    }

    private void Place(Vector3 at)
    {
        _placed = true;
        if (Ring is not null)
        {
            Ring.Object.Position = new Vector3(at.X, MathF.Max(at.Y, 0.03f), at.Z);
        }

        Show(true);
    }

    private void Show(bool on)
    {
        if (Ring is null)
        {
            return;
        }

        Ring.Enabled = on;
        if (Centre is not null)
        {
            Centre.Enabled = on;
        }
    }
}
