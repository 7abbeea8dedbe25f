using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>
/// Tweens registered under string ids and restarted by id. A restart never waits for or blocks anything; a tween
/// whose target was destroyed, or whose scene was unloaded, is dropped. Runs in the late stage.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly GameHost _host;
    private readonly Dictionary<string, List<Tween>> _byId = new(StringComparer.Ordinal);
    private readonly List<Tween> _all = new();
    private readonly HashSet<string> _reportedIds = new(StringComparer.Ordinal);

    private TweenSystem(GameHost host) => _host = host;

    public int TweenCount => _all.Count;

    /// <summary>Adds the system to the host's late stage, once; later calls return the same system.</summary>
    public static TweenSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.Find<TweenSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new TweenSystem(host);
        host.Provide(system);
        host.AddSystem(FrameStage.Late, system);
        return system;
    }

    /// <summary>Adds <paramref name="tween"/> under <paramref name="id"/>; any number of tweens may share an id.</summary>
    public void Register(string id, Tween tween)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            throw new ArgumentException("A tween needs an id.", nameof(id));
        }

        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Id is not null)
        {
            throw new InvalidOperationException(
                $"This tween of '{tween.Target.Name}' is already registered under '{tween.Id}'.");
        }

        if (!_byId.TryGetValue(id, out var list))
        {
            list = new List<Tween>();
            _byId.Add(id, list);
        }

        tween.Id = id;
        list.Add(tween);
        _all.Add(tween);
        if (tween.PlayOnRegister && !tween.IsDead)
        {
            tween.Restart();
        }
    }

    /// <summary>Restarts every tween under <paramref name="id"/> from its beginning, delay included. An id without
    /// tweens does nothing; the first such call per id writes a line to the debug log.</summary>
    public void Restart(string id)
    {
        var restarted = 0;
        if (id is not null && _byId.TryGetValue(id, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                var tween = list[i];
                if (tween.IsDead)
                {
                    list.RemoveAt(i);
                    _all.Remove(tween);
                    i--;
                    continue;
                }

                tween.Restart();
                restarted++;
            }
        }

        if (restarted == 0 && _reportedIds.Add(id ?? string.Empty))
        {
            _host.Log.Log($"No tweens registered under id '{id}'");
        }
    }

    /// <summary>How many live tweens are registered under <paramref name="id"/>.</summary>
    public int CountUnder(string id)
    {
        var count = 0;
        if (id is not null && _byId.TryGetValue(id, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (!list[i].IsDead)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public void Run(GameHost host, FrameStage stage)
    {
        var scaled = host.Clock.DeltaTime;
        var unscaled = host.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _all.Count; i++)
        {
            var tween = _all[i];
            if (tween.IsDead)
            {
                Drop(i);
                i--;
                continue;
            }

            tween.Step(tween.UseScaledTime ? scaled : unscaled);
        }
    }

    private void Drop(int index)
    {
        var tween = _all[index];
        _all.RemoveAt(index);
        if (tween.Id is not null && _byId.TryGetValue(tween.Id, out var list))
        {
            list.Remove(tween);
        }
    }
}
