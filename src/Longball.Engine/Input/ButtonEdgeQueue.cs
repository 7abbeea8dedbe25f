using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// Button states sampled many times between two frames, handed out one change per frame. A press and release that
/// both happen between two frames then read as a press on one frame and a release on the next, instead of
/// cancelling out. Each change keeps the pointer position it happened at. Allocates nothing after construction.
/// </summary>
public sealed class ButtonEdgeQueue
{
    private readonly int _depth;
    private readonly bool[] _applied;
    private readonly Vector2[] _appliedAt;
    private readonly bool[] _downs;
    private readonly Vector2[] _positions;
    private readonly int[] _heads;
    private readonly int[] _counts;

    /// <param name="buttons">Buttons tracked, numbered from 0.</param>
    /// <param name="depth">Changes one button can hold before older press-and-release pairs are merged away.</param>
    public ButtonEdgeQueue(int buttons, int depth = 8)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(buttons);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 2);
        _depth = depth;
        _applied = new bool[buttons];
        _appliedAt = new Vector2[buttons];
        _downs = new bool[buttons * depth];
        _positions = new Vector2[buttons * depth];
        _heads = new int[buttons];
        _counts = new int[buttons];
    }

    /// <summary>Records the state of <paramref name="button"/> as just sampled; only a change is kept.</summary>
    public void Sample(int button, bool down, Vector2 position = default)
    {
        var count = _counts[button];
        var last = count == 0 ? _applied[button] : _downs[Slot(button, count - 1)];
        if (last == down)
        {
            return;
        }

        if (count == _depth)
        {
            // Full: dropping the newest change leaves the one before it, which equals this state, so a
            // press-and-release pair collapses and the button still ends where it is.
            _counts[button] = count - 1;
            return;
        }

        var slot = Slot(button, count);
        _downs[slot] = down;
        _positions[slot] = position;
        _counts[button] = count + 1;
    }

    /// <summary>A press and its release that were both over before a sample could see them (a key queue's entry).</summary>
    public void Tap(int button, Vector2 position = default)
    {
        if (Latest(button))
        {
            return;
        }

        Sample(button, true, position);
        Sample(button, false, position);
    }

    /// <summary>The state of <paramref name="button"/> after every change recorded so far.</summary>
    public bool Latest(int button)
    {
        var count = _counts[button];
        return count == 0 ? _applied[button] : _downs[Slot(button, count - 1)];
    }

    /// <summary>
    /// The state <paramref name="button"/> has on the coming frame: the oldest change not yet handed out, or
    /// the state it already has. <paramref name="position"/> is where that change happened.
    /// </summary>
    public bool Next(int button, out Vector2 position)
    {
        if (_counts[button] > 0)
        {
            var slot = Slot(button, 0);
            _applied[button] = _downs[slot];
            _appliedAt[button] = _positions[slot];
            _heads[button] = (_heads[button] + 1) % _depth;
            _counts[button]--;
            position = _appliedAt[button];
            return _applied[button];
        }

        position = _appliedAt[button];
        return _applied[button];
    }

    /// <summary>Whether a change of <paramref name="button"/> waits for a coming frame.</summary>
    public bool HasPending(int button) => _counts[button] > 0;

    private int Slot(int button, int offset) => (button * _depth) + ((_heads[button] + offset) % _depth);
}
