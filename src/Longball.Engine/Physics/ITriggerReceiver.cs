namespace Longball.Engine.Physics;

/// <summary>
/// A component that hears its object's trigger entries: each is delivered, behind the host's hook failure guard,
/// to every receiver on both objects that is enabled and past its first frame, told the other side's collider.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEntered(Collider other);
}
