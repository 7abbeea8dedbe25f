using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;

namespace Longball.Engine.Tests.Physics;

/// <summary>Records every trigger entry it is told of, with the step and its own object's body velocity.</summary>
internal sealed class EntryProbe : Component, ITriggerReceiver
{
    public List<(Collider Other, long Step, Vector3 Velocity)> Entries { get; } = new();

    public Action<Collider>? OnEntry { get; set; }

    void ITriggerReceiver.OnTriggerEntered(Collider other)
    {
        var body = GetComponent<DynamicBody>();
        Entries.Add((other, Host.Get<PhysicsWorld>().StepCount, body?.Velocity ?? Vector3.Zero));
        OnEntry?.Invoke(other);
    }
}
