using System.Reflection;

namespace Longball.Engine.Core;

/// <summary>
/// Runs timed routines: iterators that yield <see cref="Wait"/> values. A routine runs at once up to its first
/// wait, then resumes in the routine phase of a later frame once its wait has passed in scaled time. Routines are
/// never cancelled by the game; one ends when it finishes, or when the component that owns it is destroyed
/// (its scene unloaded). A disabled owner does not pause its routines.
/// </summary>
public sealed class RoutineRunner
{
    // Rounding in 0.02 s steps must not push a 0.5 s wait one frame late.
    private const float WaitTolerance = 1e-5f;

    // Routines running at once that are made room for beforehand: more than a scene of play runs, so that neither
    // the first routine to finish nor a busy moment grows the lists in play.
    private const int Room = 64;

    private readonly GameHost _host;
    private readonly List<Entry> _running = new(Room);
    private readonly Stack<Entry> _free = new(Room);

    internal RoutineRunner(GameHost host)
    {
        _host = host;
        for (var i = 0; i < Room; i++)
        {
            _free.Push(new Entry());
        }
    }

    public int Count => _running.Count;

    public void Start(Component? owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Begin(owner, routine);
        if (Advance(entry))
        {
            _running.Add(entry);
        }
        else
        {
            Recycle(entry);
        }
    }

    /// <summary>Calls <paramref name="owner"/>'s parameterless method <paramref name="methodName"/> after the wait.</summary>
    /// <exception cref="ArgumentException">The component has no such method.</exception>
    public void CallLater(Component owner, string methodName, float seconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var method = owner.GetType().GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null,
            types: Type.EmptyTypes,
            modifiers: null) ?? throw new ArgumentException(
                $"{owner.GetType().Name} has no parameterless method named '{methodName}'.", nameof(methodName));
        Start(owner, DelayedCall(owner, method, seconds));
    }

    internal void RunFrame(float scaledDelta, long frame)
    {
        var count = _running.Count;
        var anyFinished = false;
        for (var i = 0; i < count; i++)
        {
            var entry = _running[i];
            if (entry.Finished)
            {
                continue;
            }

            if (entry.Owner is { IsDestroyed: true })
            {
                entry.Finished = true;
                anyFinished = true;
                continue;
            }

            if (entry.YieldFrame == frame)
            {
                continue;
            }

            entry.Remaining -= scaledDelta;
            if (entry.WaitsForNextFrame || entry.Remaining <= WaitTolerance)
            {
                if (!Advance(entry))
                {
                    entry.Finished = true;
                    anyFinished = true;
                }
            }
        }

        if (anyFinished)
        {
            // Finished entries go back to the free list, so starting a routine allocates only its own iterator.
            var kept = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                var entry = _running[i];
                if (entry.Finished)
                {
                    Recycle(entry);
                }
                else
                {
                    _running[kept++] = entry;
                }
            }

            _running.RemoveRange(kept, _running.Count - kept);
        }
    }

    internal void Clear() => _running.Clear();

    private void Recycle(Entry entry)
    {
        entry.Begin(null, null);
        _free.Push(entry);
    }

    private bool Advance(Entry entry)
    {
        bool more;
        try
        {
            more = entry.Routine.MoveNext();
        }
        catch (Exception error)
        {
            _host.ReportHookFailure(entry.Owner, "timed routine", error);
            return false;
        }

        if (!more)
        {
            return false;
        }

        var wait = entry.Routine.Current;
        entry.WaitsForNextFrame = wait.Seconds <= 0f;
        entry.Remaining = wait.Seconds;
        entry.YieldFrame = _host.Clock.FrameCount;
        return true;
    }

    private static IEnumerator<Wait> DelayedCall(Component owner, MethodInfo method, float seconds)
    {
        yield return Wait.For(seconds);
        method.Invoke(owner, null);
    }

    private sealed class Entry
    {
        public Component? Owner { get; private set; }
        public IEnumerator<Wait> Routine { get; private set; } = null!;
        public float Remaining { get; set; }
        public bool WaitsForNextFrame { get; set; }
        public long YieldFrame { get; set; }
        public bool Finished { get; set; }

        public void Begin(Component? owner, IEnumerator<Wait>? routine)
        {
            Owner = owner;
            Routine = routine!;
            Remaining = 0f;
            WaitsForNextFrame = false;
            YieldFrame = 0;
            Finished = false;
        }
    }
}
