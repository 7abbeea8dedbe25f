using Jitter2.Collision;
using Jitter2.LinearMath;
using Longball.Engine.Core;

namespace Longball.Engine.Physics;

/// <summary>
/// Finds trigger entries after each step. A pair is tested when at least one side is a trigger and at least one side
/// is part of a <see cref="DynamicBody"/>. It counts as entered when the two touched at any moment of the step (the
/// motion of each side since the previous step is swept, so a fast ball cannot hop over a thin volume) and did not
/// overlap at the end of the previous step.
/// </summary>
internal sealed class TriggerTracker
{
    // Room for more pairs touching at once than a park has, so that the first ball to cross several volumes in one
    // step does not grow them in play.
    private const int PairCapacity = 64;

    private readonly List<Entry> _entries = new(PairCapacity);
    // The comparer is named so that the runtime makes it here rather than at the first pair found touching twice.
    private HashSet<long> _overlapping = new(PairCapacity, EqualityComparer<long>.Default);
    private HashSet<long> _overlappingBefore = new(PairCapacity, EqualityComparer<long>.Default);

    public void Detect(List<Collider> colliders)
    {
        (_overlapping, _overlappingBefore) = (_overlappingBefore, _overlapping);
        _overlapping.Clear();
        _entries.Clear();

        // Outer loop over colliders riding on bodies only: two fixed volumes never meet.
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (a.AttachedTo is null || a.Carrier is null || a.Suspended)
            {
                continue;
            }

            for (var j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                var bothRide = b.AttachedTo is not null;
                if (j == i || (bothRide && j < i) || b.Carrier is null || b.Suspended || (!a.IsTrigger && !b.IsTrigger) ||
                    a.Object == b.Object)
                {
                    continue;
                }

                Test(a, b);
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Carrier is { } carrier)
            {
                colliders[i].PreviousPosition = carrier.Position;
            }
        }
    }

    /// <summary>
    /// Calls the entry hook on every live component of both objects, pair by pair in detection order (the order the
    /// colliders were switched on), the object with the body first.
    /// </summary>
    public void Dispatch(GameHost host)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.StillLive())
            {
                continue;
            }

            Deliver(host, entry.A.Object, entry.B);
            if (entry.StillLive())
            {
                Deliver(host, entry.B.Object, entry.A);
            }
        }

        _entries.Clear();
    }

    private void Test(Collider a, Collider b)
    {
        var bodyA = a.Carrier!;
        var bodyB = b.Carrier!;
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var endA = bodyA.Position;
        var endB = bodyB.Position;
        var startA = a.PreviousPosition;
        var startB = b.PreviousPosition;

        shapeA.CalculateBoundingBox(orientationA, endA, out var boxA);
        shapeB.CalculateBoundingBox(orientationB, endB, out var boxB);
        var movedA = endA - startA;
        var movedB = endB - startB;
        if (!SweptBoxesOverlap(boxA, movedA, boxB, movedB))
        {
            return;
        }

        var key = Key(a.PairId, b.PairId);
        var touched = NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, endA, endB);
        if (touched)
        {
            _overlapping.Add(key);
        }
        else if (!JitterConversions.SameBits(movedA, movedB))
        {
            touched = NarrowPhase.Sweep(shapeA, shapeB, orientationA, orientationB, startA, startB, movedA, movedB,
                out _, out _, out _, out var fraction) && fraction <= 1f;
        }

        if (touched && !_overlappingBefore.Contains(key))
        {
            _entries.Add(new Entry(a, b, a.PairId, b.PairId));
        }
    }

    private static bool SweptBoxesOverlap(in JBoundingBox a, in JVector movedA, in JBoundingBox b, in JVector movedB)
    {
        // Each box is grown back to where it started, so the test covers the whole step.
        var minA = JVector.Min(a.Min, a.Min - movedA);
        var maxA = JVector.Max(a.Max, a.Max - movedA);
        var minB = JVector.Min(b.Min, b.Min - movedB);
        var maxB = JVector.Max(b.Max, b.Max - movedB);
        return minA.X <= maxB.X && maxA.X >= minB.X &&
               minA.Y <= maxB.Y && maxA.Y >= minB.Y &&
               minA.Z <= maxB.Z && maxA.Z >= minB.Z;
    }

    private static long Key(int first, int second)
    {
        var low = Math.Min(first, second);
        var high = Math.Max(first, second);
        return ((long)low << 32) | (uint)high;
    }

    private static void Deliver(GameHost host, SceneObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ITriggerReceiver receiver || !component.IsLive || !component.HasHadFirstFrame ||
                component.IsDestroyed)
            {
                continue;
            }

            try
            {
                receiver.OnTriggerEntered(other);
            }
            catch (Exception error) when (!host.RethrowsHookFailures)
            {
                host.ReportHookFailure(component, "TriggerEntered", error);
            }
        }
    }

    private readonly record struct Entry(Collider A, Collider B, int IdA, int IdB)
    {
        // An earlier hook of this step may have switched either side off (or off and on again).
        public bool StillLive() => A.World is not null && B.World is not null && !A.Suspended && !B.Suspended &&
            A.PairId == IdA && B.PairId == IdB;
    }
}
