/*
 * Keeps renderers and their sort keys in parallel arrays; fill with Add, then call Sort before
 * reading indices below Count in order.
 */
using Longball.Engine.Rendering;

namespace Longball.Desktop.Rendering;

/// <summary>Renderers waiting to be drawn this frame, sorted by their distance from the camera; reused every frame.</summary>
internal sealed class DrawQueue
{
    private readonly bool _nearestFirst;
    private MeshRenderer[] _renderers = new MeshRenderer[64];
    private float[] _keys = new float[64];

    public DrawQueue(bool nearestFirst) => _nearestFirst = nearestFirst;

    public int Count { get; private set; }

    public MeshRenderer this[int index] => _renderers[index];

    public void Clear()
    {
        // Drops the references so the queue keeps no old renderers alive; needs Count before it is
        // reset.
        Array.Clear(_renderers, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, float distance)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _renderers, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }

        _renderers[Count] = renderer;
        // Sort is ascending, so negation puts the farthest first: 5 and 20 become -5 and -20.
        _keys[Count] = _nearestFirst ? distance : -distance;
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _renderers, 0, Count);
}
