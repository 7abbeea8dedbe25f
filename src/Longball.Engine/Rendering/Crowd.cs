using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// Spectators in their seats, drawn by the renderer as one merged mesh (each with its own colours and size) that
/// is built once; <see cref="Standing"/> lifts them all out of their seats at once, each by its own share, so the
/// crowd rising and sitting again costs nothing but one value a frame.
/// </summary>
public sealed class Crowd : Component
{
    private readonly List<Spectator> _seats = new();

    /// <summary>One spectator: where the seat is (in the crowd object's space), which way it faces (radians about
    /// Y, 0 facing +Z), shirt and skin, height in metres and how far it rises of the crowd's rise.</summary>
    public readonly record struct Spectator(Vector3 Seat, float Facing, Rgba Shirt, Rgba Skin, float Height, float Rise);

    public IReadOnlyList<Spectator> Seats => _seats;

    /// <summary>Goes up with every seat added: the cue to build the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>Metres the crowd stands up by, at a <see cref="Spectator.Rise"/> of 1; 0 is seated.</summary>
    public float Standing { get; set; }

    public void Add(Spectator spectator)
    {
        _seats.Add(spectator);
        Version++;
    }

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
