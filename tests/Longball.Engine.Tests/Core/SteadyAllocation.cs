namespace Longball.Engine.Tests.Core;

/// <summary>
/// Bytes a piece of steady-state work allocates on this thread, the least over a few windows. While optimised code
/// is swapped in for code that has run often, the runtime may allocate on the running thread once; an allocation
/// of the work itself shows in every window.
/// </summary>
public static class SteadyAllocation
{
    public static long LeastOf(int windows, Action work)
    {
        var least = long.MaxValue;
        for (var i = 0; i < windows && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
