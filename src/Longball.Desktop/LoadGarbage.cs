using Longball.Engine.Core;

namespace Longball.Desktop;

/// <summary>
/// Hands back the memory that building a scene used and let go of. A scene is built in one frame and its meshes and
/// textures are made as it is first drawn; what that left behind (lists grown while merging, sounds' working buffers,
/// the scene before) would otherwise stay in the working set for as long as the scene runs, because a scene that
/// allocates nothing per frame gives the collector no reason to run. The frame after a scene's first drawn frame
/// starts with one full collection that also returns the freed pages to the system: about 10 ms, once per scene.
/// </summary>
internal sealed class LoadGarbage
{
    private readonly Action _collect;
    private Scene? _seen;
    private Scene? _drawnOnce;

    /// <param name="collect">The collection; the collector's own when not given.</param>
    public LoadGarbage(Action? collect = null) =>
        _collect = collect ?? (() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));

    /// <summary>Call as each drawn frame starts, with the scene that runs in it.</summary>
    public void FrameStarting(Scene? running)
    {
        if (_drawnOnce is not null && ReferenceEquals(_drawnOnce, running))
        {
            _drawnOnce = null;
            _collect();
        }

        if (running is not null && !ReferenceEquals(running, _seen))
        {
            _seen = running;
            _drawnOnce = running;
        }
    }
}
