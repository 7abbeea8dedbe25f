using System.Diagnostics;
using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Xunit.Abstractions;

namespace Longball.Engine.Tests.Prefs;

/// <summary>
/// Kills a writer that saves the way the game does, at most four times a second, at random moments: the file on
/// disk is always one whole save, and nothing is lost that was set longer ago than a write interval, plus the
/// longest save the writer made and the longest step between its frames (a loaded machine stretches both).
/// <c>LONGBALL_KILL_ROUNDS</c> sets the number of kills (CI runs 200).
/// </summary>
public sealed class CoalescedKillTests : IDisposable
{
    private const int DefaultRounds = 8;
    private const string ChildName = "Longball.PrefsChild.dll";

    private readonly TempFolder _temp = new();
    private readonly ITestOutputHelper _output;

    public CoalescedKillTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void EveryValueOlderThanTheWriteIntervalSurvivesAKill()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("LONGBALL_KILL_ROUNDS"), CultureInfo.InvariantCulture, out var wanted) && wanted > 0
            ? wanted
            : DefaultRounds;
        var child = Path.Combine(AppContext.BaseDirectory, ChildName);
        Assert.True(File.Exists(child), $"{child} is missing; the test project builds it as a project reference.");
        var interval = PreferenceStore.MinimumWriteInterval;
        var random = new Random(4171);
        var problems = new List<string>();
        var previous = 0;
        var torn = 0;
        var lost = 0;
        var oldestUnsaved = TimeSpan.Zero;
        var longestAllowance = TimeSpan.Zero;
        var clock = Stopwatch.StartNew();

        for (var round = 0; round < rounds; round++)
        {
            var (sets, longestSave, killedAt, errors) = RunAndKill(child, TimeSpan.FromMilliseconds(random.Next(20, 900)));
            if (errors.Length > 0)
            {
                problems.Add($"round {round}: the writer reported: {errors}");
            }

            var sink = new MemoryLogSink();
            var store = PreferenceStore.Open(PrefsPath, new DebugLog(sink));
            foreach (var entry in sink.Entries)
            {
                problems.Add($"round {round}: opening the file logged: {entry.Message}");
            }

            var n = store.GetInt("GameCoin");
            var mismatches = Mismatches(store, n);
            if (mismatches.Count > 0)
            {
                torn++;
                problems.Add($"round {round}: generation {n} is torn: {string.Join("; ", mismatches)}");
            }

            // A value set just after a save began waits one interval for the next save, and that save takes its time
            // to reach the disk: the newest generation set longer ago than that must be on disk, or a later one.
            var allowance = interval + longestSave + LongestStep(sets);
            var due = sets.Where(s => Stopwatch.GetElapsedTime(s.At, killedAt) > allowance).Select(s => s.Generation).DefaultIfEmpty(previous).Max();
            longestAllowance = allowance > longestAllowance ? allowance : longestAllowance;
            if (n < due)
            {
                lost++;
                problems.Add($"round {round}: disk holds generation {n}, but {due} was set more than {allowance.TotalMilliseconds:F0} ms before the kill");
            }

            if (sets.FirstOrDefault(s => s.Generation == n + 1) is { At: > 0 } firstUnsaved)
            {
                var age = Stopwatch.GetElapsedTime(firstUnsaved.At, killedAt);
                oldestUnsaved = age > oldestUnsaved ? age : oldestUnsaved;
            }

            if (n <= previous)
            {
                problems.Add($"round {round}: generation {n} after {previous}");
            }

            previous = Math.Max(previous, n);
        }

        clock.Stop();
        var leftovers = Directory.GetFiles(_temp.Path, "*.tmp").Length;
        _output.WriteLine(
            $"{rounds} kills in {clock.Elapsed.TotalSeconds:F1} s; last generation {previous}; {torn} torn files; " +
            $"{lost} rounds lost a value set over the allowance before the kill (at most {longestAllowance.TotalMilliseconds:F0} ms: " +
            $"{interval.TotalMilliseconds} ms, a save and a step); the oldest unsaved value was " +
            $"{oldestUnsaved.TotalMilliseconds:F0} ms old; {leftovers} temporary files left; {problems.Count} problems");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Starts the writer, waits for its first save and then <paramref name="delay"/>, then kills it. Returns each
    /// generation it reported setting, with the moment it was set, the longest save it reported, and the moment
    /// just before the kill.
    /// </summary>
    private (List<(int Generation, long At)> Sets, TimeSpan LongestSave, long KilledAt, string Errors) RunAndKill(string child, TimeSpan delay)
    {
        var sets = new List<(int, long)>();
        var longestSave = TimeSpan.Zero;
        var (killedAt, errors, exitCode) = KilledWriter.Run([child, PrefsPath, "coalesced"], line =>
        {
            var parts = line.Split(' ');
            if (parts is ["set", var g, var t] && int.TryParse(g, out var generation) && long.TryParse(t, out var at))
            {
                lock (sets)
                {
                    sets.Add((generation, at));
                }
            }
            else if (parts is ["wrote", var s, var e] && long.TryParse(s, out var start) && long.TryParse(e, out var end))
            {
                var took = Stopwatch.GetElapsedTime(start, end);
                longestSave = took > longestSave ? took : longestSave;
            }

            return parts is ["saved", _];
        }, delay);

        if (sets.Count == 0)
        {
            throw new InvalidOperationException($"the writer reported nothing (exit {exitCode}): {errors}");
        }

        return (sets, longestSave, killedAt, errors);
    }

    /// <summary>The longest time between two generations the writer set, one step of its frame loop.</summary>
    private static TimeSpan LongestStep(List<(int Generation, long At)> sets)
    {
        var longest = TimeSpan.Zero;
        for (var i = 1; i < sets.Count; i++)
        {
            var step = Stopwatch.GetElapsedTime(sets[i - 1].At, sets[i].At);
            longest = step > longest ? step : longest;
        }

        return longest;
    }

    private static List<string> Mismatches(PreferenceStore store, int n)
    {
        var found = new List<string>();
        foreach (var (key, value) in new[] { ("boughtVehicle2", n + 2), ("boughtVehicle3", n + 3), ("boughtVehicle4", n + 4), ("ActiveVahicle", -n) })
        {
            if (store.GetInt(key) != value || !store.HasKey(key))
            {
                found.Add($"{key} is {(store.HasKey(key) ? store.GetInt(key) : "missing")}, not {value}");
            }
        }

        if (!store.HasKey("music") || store.GetFloat("music") != n / 4f)
        {
            found.Add($"music is {store.GetFloat("music")}, not {n / 4f}");
        }

        return found;
    }
}
