namespace Longball.Engine.Ui;

/// <summary>
/// Sorts the pieces of a frame's UI into passes, so that each renderer state (say: opaque fills, see-through
/// fills, text) is set a few times a frame rather than once per piece. The states take turns, pass after pass;
/// a piece goes into the first pass of its state that comes after every earlier piece it may overlap, so
/// wherever two pieces meet they are still drawn in the order they were added. Overlap is judged on a grid of
/// square cells, which can only find more of it than there is, never less.
/// </summary>
public sealed class UiDrawPasses
{
    /// <summary>The side of a grid cell in pixels.</summary>
    public const int CellSize = 32;

    private readonly int _states;
    private int[] _cells = new int[1024];
    private int[] _pass = new int[512];
    private int[] _order = new int[512];
    private int[] _counts = new int[64];
    private int _columns;
    private int _rows;

    /// <param name="states">How many renderer states take turns, numbered from 0 in the order they take them.</param>
    public UiDrawPasses(int states)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(states, 1);
        _states = states;
    }

    /// <summary>The pieces added since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>How many passes the pieces need: one past the highest pass used.</summary>
    public int PassCount { get; private set; }

    /// <summary>Starts a frame of pieces on a screen of the given size in pixels.</summary>
    public void Begin(int width, int height)
    {
        _columns = Math.Max(1, (width + CellSize - 1) / CellSize);
        _rows = Math.Max(1, (height + CellSize - 1) / CellSize);
        var cells = _columns * _rows;
        if (_cells.Length < cells)
        {
            _cells = new int[cells];
        }

        Array.Fill(_cells, -1, 0, cells);
        Count = 0;
        PassCount = 0;
    }

    /// <summary>Adds the next piece, drawn in <paramref name="state"/> and touching no pixel outside
    /// <paramref name="bounds"/>; returns the pass it goes in.</summary>
    public int Add(int state, ScreenRect bounds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(state);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(state, _states);
        var (left, top, right, bottom) = CellsUnder(bounds);
        var after = -1;
        for (var row = top; row <= bottom; row++)
        {
            var at = row * _columns;
            for (var column = left; column <= right; column++)
            {
                after = Math.Max(after, _cells[at + column]);
            }
        }

        // The first pass of this state at or after the latest one the piece may overlap.
        var pass = Math.Max(0, after);
        pass += ((state - (pass % _states)) + _states) % _states;
        for (var row = top; row <= bottom; row++)
        {
            var at = row * _columns;
            for (var column = left; column <= right; column++)
            {
                _cells[at + column] = Math.Max(_cells[at + column], pass);
            }
        }

        if (Count == _pass.Length)
        {
            Array.Resize(ref _pass, _pass.Length * 2);
            Array.Resize(ref _order, _order.Length * 2);
        }

        _pass[Count++] = pass;
        PassCount = Math.Max(PassCount, pass + 1);
        return pass;
    }

    /// <summary>The state of a pass.</summary>
    public int StateOf(int pass) => pass % _states;

    /// <summary>The pieces in drawing order: pass by pass, and within a pass in the order they were added.</summary>
    public ReadOnlySpan<int> Order()
    {
        if (_counts.Length < PassCount + 1)
        {
            _counts = new int[Math.Max(PassCount + 1, _counts.Length * 2)];
        }

        Array.Clear(_counts, 0, PassCount + 1);
        for (var i = 0; i < Count; i++)
        {
            _counts[_pass[i] + 1]++;
        }

        for (var p = 1; p <= PassCount; p++)
        {
            _counts[p] += _counts[p - 1];
        }

        for (var i = 0; i < Count; i++)
        {
            _order[_counts[_pass[i]]++] = i;
        }

        return _order.AsSpan(0, Count);
    }

    private (int Left, int Top, int Right, int Bottom) CellsUnder(ScreenRect bounds)
    {
        static int Cell(float pixels, int cells) =>
            float.IsNaN(pixels) ? 0 : (int)Math.Clamp(MathF.Floor(pixels / CellSize), 0f, cells - 1);

        return (Cell(bounds.Left, _columns), Cell(bounds.Top, _rows), Cell(bounds.Right, _columns),
            Cell(bounds.Bottom, _rows));
    }
}
