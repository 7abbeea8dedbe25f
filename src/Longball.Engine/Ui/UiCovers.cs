namespace Longball.Engine.Ui;

/// <summary>
/// The opaque rectangles drawn over a part of the screen, gathered from the top of a frame's UI down, so that a
/// piece lying wholly under one of them need not be drawn. Keeps the largest few, which hide the most.
/// </summary>
public sealed class UiCovers
{
    private readonly ScreenRect[] _covers;

    public UiCovers(int capacity = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _covers = new ScreenRect[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Something later in the frame paints every pixel of <paramref name="cover"/> opaquely.</summary>
    public void Add(ScreenRect cover)
    {
        var area = cover.Width * cover.Height;
        if (!(area > 0f))
        {
            return;
        }

        if (Count < _covers.Length)
        {
            _covers[Count++] = cover;
            return;
        }

        var smallest = 0;
        for (var i = 1; i < Count; i++)
        {
            if (Area(_covers[i]) < Area(_covers[smallest]))
            {
                smallest = i;
            }
        }

        if (Area(_covers[smallest]) < area)
        {
            _covers[smallest] = cover;
        }
    }

    /// <summary>Whether all of <paramref name="bounds"/> lies under one cover.</summary>
    public bool Hides(ScreenRect bounds)
    {
        for (var i = 0; i < Count; i++)
        {
            var c = _covers[i];
            if (bounds.Left >= c.Left && bounds.Top >= c.Top && bounds.Right <= c.Right && bounds.Bottom <= c.Bottom)
            {
                return true;
            }
        }

        return false;
    }

    private static float Area(ScreenRect r) => r.Width * r.Height;
}
