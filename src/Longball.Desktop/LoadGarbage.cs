using Longball.Engine.Core;

namespace Longball.Desktop;

/// <summary>
/// Hands back the memory that building a scene used and let go of. A scene is built in one frame and its meshes and
/// textures are made as it is first drawn; what that left behind (lists grown while merging, sounds' working buffers,
/// the scene before) would otherwise stay in the working set for as long as the scene runs, because a scene that
/// allocates nothing per frame gives the collector no reason to run. After the first frame a scene is drawn in, one
/// full collection that also returns the freed pages to the system: about 10 ms, in a frame already long with the
/// scene's uploads.
/// </summary>
internal sealed class LoadGarbage
{
    private readonly Action _collect;
    private Scene? _settled;

    /// <param name="collect">The collection; the collector's own when not given.</param>
    public LoadGarbage(Action? collect = null) =>
        _collect = collect ?? (() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));

    /// <summary>Call once each frame was drawn, with the scene that was drawn.</summary>
    public void FrameDrawn(Scene? drawn)
    {
        if (drawn is null || ReferenceEquals(drawn, _settled))
        {
            return;
        }

        _settled = drawn;
        _collect();
    }
}
