/*
 * Runs a child writer for 60 rounds on the same file, killing it each time and then opening what
 * is left. The writer saves numbered generations and derives each value from the number, so a mix
 * of two saves shows up as a mismatch. RunAndKill returns the first generation the child reported,
 * and Mismatches compares the stored values with the generation found. Problems are collected over
 * the rounds and asserted once at the end, so a failure lists them all.
 */
using System.Diagnostics;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Xunit.Abstractions;

namespace Longball.Engine.Tests.Prefs;

/// <summary>
/// Kills a process that saves preferences in a tight loop, over and over, at random moments, and checks that
/// what is left on disk is always one whole save.
/// </summary>
public sealed class PreferenceKillTests : IDisposable
{
    /// <summary>
    /// Each round waits 110 ms on average after the first save, so the delays alone add up to about
    /// 6.6 seconds.
    /// </summary>
    private const int Rounds = 60;
    private const string ChildName = "Longball.PrefsChild.dll";

    private readonly TempFolder _temp = new();
    private readonly ITestOutputHelper _output;

    public PreferenceKillTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private string PrefsPath => _temp.PathOf(DataLocation.PreferencesFileName);

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void AWriterKilledAtAnyMomentLeavesOneWholeGenerationThatNeverGoesBack()
    {
        var child = Path.Combine(AppContext.BaseDirectory, ChildName);
        Assert.True(File.Exists(child), $"{child} is missing; the test project builds it as a project reference.");
        // A fixed seed repeats the same delays on each run, though where a kill lands still
        // depends on scheduling.
        var random = new Random(7013);
        var problems = new List<string>();
        // The highest generation found so far. Starting at 0 makes the first round expect the
        // writer to begin at 1.
        var previous = 0;
        var clock = Stopwatch.StartNew();

        for (var round = 0; round < Rounds; round++)
        {
            // The upper bound of Next is exclusive, so the delay runs from 20 to 200 ms.
            var (firstSaved, errors) = RunAndKill(child, TimeSpan.FromMilliseconds(random.Next(20, 201)));
            if (errors.Length > 0)
            {
                problems.Add($"round {round}: the writer reported: {errors}");
            }

            // The writer continues from what it read, so its first save shows it read the last round's file.
            if (firstSaved != previous + 1)
            {
                problems.Add($"round {round}: the writer started at generation {firstSaved}, not {previous + 1}");
            }

            var sink = new MemoryLogSink();
            var store = PreferenceStore.Open(PrefsPath, new DebugLog(sink));
            foreach (var entry in sink.Entries)
            {
                problems.Add($"round {round}: opening the file logged: {entry.Message}");
            }

            // Nothing here deletes files that were set aside, so one from an early round is
            // reported again in each later round.
            var setAside = Directory.GetFiles(_temp.Path, "*.damaged-*");
            if (setAside.Length > 0)
            {
                problems.Add($"round {round}: a file was set aside: {string.Join(", ", setAside)}");
            }

            // A missing GameCoin reads as 0, which the generation check below rejects because
            // previous is never less than 0.
            var n = store.GetInt("GameCoin");
            var torn = Mismatches(store, n);
            if (torn.Count > 0)
            {
                problems.Add($"round {round}: generation {n} is torn: {string.Join("; ", torn)}");
            }

            // A save the writer has reported must survive the kill. With previous at 40 and a
            // first save of 41, the file must hold 41 or more.
            if (n < firstSaved || n <= previous)
            {
                problems.Add($"round {round}: generation {n} after {previous} (first save of the round was {firstSaved})");
            }

            // Keeps the highest value even after a bad round, so a generation that went back does
            // not lower the bar for later ones.
            previous = Math.Max(previous, n);
        }

        clock.Stop();
        var leftovers = Directory.GetFiles(_temp.Path, "*.tmp").Length;
        _output.WriteLine(
            $"{Rounds} rounds in {clock.Elapsed.TotalSeconds:F1} s; last generation {previous}; " +
            $"{leftovers} temporary files left by killed writers; {problems.Count} problems");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>Starts the writer, waits for its first save and then <paramref name="delay"/>, then kills it.</summary>
    private (int FirstSaved, string Errors) RunAndKill(string child, TimeSpan delay)
    {
        string? first = null;
        // Returning true for any line makes the first one the ready signal. Run waits for its
        // reading thread to finish, so first is settled by the time it is examined below.
        var (_, errors, exitCode) = KilledWriter.Run([child, PrefsPath], line =>
        {
            first ??= line;
            return true;
        }, delay);

        // "saved " is six characters long, so "saved 41" parses as 41. Anything else means the
        // child failed before its first save.
        if (first is null || !first.StartsWith("saved ", StringComparison.Ordinal) || !int.TryParse(first.AsSpan(6), out var saved))
        {
            throw new InvalidOperationException($"the writer did not report a first save (said '{first}', exit {exitCode}): {errors}");
        }

        return (saved, errors);
    }

    /// <summary>Every key the writer sets, checked against generation <paramref name="n"/>.</summary>
    private static List<string> Mismatches(PreferenceStore store, int n)
    {
        var found = new List<string>();
        (string Key, int Value)[] ints =
        [
            ("boughtVehicle2", n + 2),
            ("boughtVehicle3", n + 3),
            ("boughtVehicle4", n + 4),
            ("ActiveVahicle", -n),
        ];
        foreach (var (key, value) in ints)
        {
            // Tested separately because GetInt gives 0 for a missing key, which would hide the
            // difference between absent and wrong.
            if (!store.HasKey(key))
            {
                found.Add($"{key} is missing");
            }
            else if (store.GetInt(key) != value)
            {
                found.Add($"{key} is {store.GetInt(key)}, not {value}");
            }
        }

        if (!store.HasKey("music"))
        {
            found.Add("music is missing");
        }
        else if (store.GetFloat("music") != n / 4f)
        {
            // Dividing by 4 is exact in binary floating point at these sizes, so comparing without
            // a tolerance is sound: generation 10 gives 2.5.
            found.Add($"music is {store.GetFloat("music")}, not {n / 4f}");
        }

        return found;
    }
}
