/*
 * Runs a separate writer process against one records file, kills it after a random delay and
 * compares what it reported as committed with what the file holds. RunAndKill collects the
 * reported commits; the test then opens the store, reads the history and looks for each number.
 * The folder is shared by all rounds, so the file grows and each later writer starts on what
 * earlier kills left behind. Problems are gathered over the rounds and judged at the end, so one
 * run shows how often each kind occurs.
 */
using System.Diagnostics;
using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Tests.Prefs;
using Longball.Game.Records;
using Xunit.Abstractions;

namespace Longball.Game.Tests.Records;

/// <summary>
/// Kills a writer that records pitches as the game does, one transaction each, at random moments: the file always
/// opens undamaged, and every pitch the writer saw committed is in it (a kill is not a power cut: the write-ahead
/// log is in the system's hands once a commit returns). <c>LONGBALL_RECORDS_KILL_ROUNDS</c> sets the number of
/// kills (CI runs 200).
/// </summary>
public sealed class RecordsKillTests : IDisposable
{
    private const int DefaultRounds = 8;
    private const string ChildName = "Longball.RecordsChild.dll";
    /// <summary>
    /// Commits older than this at the kill are counted separately when lost, since a gap that old
    /// is worse than losing the very last write.
    /// </summary>
    private static readonly TimeSpan ShownLongAgo = TimeSpan.FromSeconds(1);

    private readonly RecordsFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public RecordsKillTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryCommittedPitchSurvivesAKillAndTheFileAlwaysOpens()
    {
        // A value that is missing, not a number, zero or negative gives the default number of
        // rounds.
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("LONGBALL_RECORDS_KILL_ROUNDS"), CultureInfo.InvariantCulture, out var wanted) && wanted > 0
            ? wanted
            : DefaultRounds;
        var child = Path.Combine(AppContext.BaseDirectory, ChildName);
        Assert.True(File.Exists(child), $"{child} is missing; the test project builds it as a project reference.");
        // The fixed seed repeats the same delays of 20 to 1499 ms in each run, though where the
        // kill lands in the writer's work still varies.
        var random = new Random(2711);
        var problems = new List<string>();
        var unreadable = 0;
        var lostOld = 0;
        var lostCommitted = 0;
        var written = 0;
        var clock = Stopwatch.StartNew();

        for (var round = 0; round < rounds; round++)
        {
            var (commits, killedAt, errors) = RunAndKill(child, TimeSpan.FromMilliseconds(random.Next(20, 1500)));
            if (errors.Length > 0)
            {
                problems.Add($"round {round}: the writer reported: {errors}");
            }

            var sink = new MemoryLogSink();
            HashSet<int> kept;
            // The store is disposed before the next round, so the next writer does not share the
            // file with this process.
            using (var store = PitchRecordStore.Open(_folder.File, new DebugLog(sink)))
            {
                if (!store.CanRecord || sink.Entries.Any(e => e.Level >= LogLevel.Warning))
                {
                    unreadable++;
                    problems.Add($"round {round}: the file did not open cleanly: {string.Join("; ", sink.Entries.Select(e => e.Message))}");
                    // With no history to read, this round's commits are not checked, so they are
                    // missing from the lost counts.
                    continue;
                }

                var history = PitchHistory.Read(store.Connection!);
                // The number of a pitch is looked up in its Distance column. Only the first Count
                // entries are taken, so any spare space at the end of the column cannot pass for a
                // pitch.
                kept = new HashSet<int>(history.Distance.Take(history.Count).Select(d => (int)d));
                written = history.Count;
            }

            foreach (var (n, at) in commits)
            {
                if (kept.Contains(n))
                {
                    continue;
                }

                lostCommitted++;
                // The commit time comes from the writer process, so this relies on both processes
                // reading the same system-wide Stopwatch clock.
                if (Stopwatch.GetElapsedTime(at, killedAt) > ShownLongAgo)
                {
                    lostOld++;
                }

                problems.Add($"round {round}: pitch {n} was committed {Stopwatch.GetElapsedTime(at, killedAt).TotalMilliseconds:F0} ms before the kill and is missing");
            }
        }

        clock.Stop();
        _output.WriteLine(
            $"{rounds} kills in {clock.Elapsed.TotalSeconds:F1} s; {written} pitches on file at the end; {unreadable} unreadable files; " +
            $"{lostOld} pitches committed over a second before a kill missing, {lostCommitted} committed pitches missing in all; " +
            $"{problems.Count} problems");
        // Twenty problems at most are shown, to keep the failure message readable after many
        // rounds.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Take(20)));
    }

    /// <summary>Starts the writer, waits for its first commit and then <paramref name="delay"/>, then kills it.</summary>
    private (List<(int N, long At)> Commits, long KilledAt, string Errors) RunAndKill(string child, TimeSpan delay)
    {
        var commits = new List<(int, long)>();
        var (killedAt, errors, exitCode) = KilledWriter.Run([child, _folder.File], line =>
        {
            // Only a line such as "wrote 12 3456", a pitch number and a timestamp, counts as a
            // commit; anything else returns false and is not recorded.
            if (line.Split(' ') is not ["wrote", var g, var t] || !int.TryParse(g, out var n) || !long.TryParse(t, out var at))
            {
                return false;
            }

            // The lock keeps the list whole if output lines are handled on another thread.
            lock (commits)
            {
                commits.Add((n, at));
            }

            return true;
        }, delay);

        // A round without commits would pass while checking nothing, so it is treated as an error.
        if (commits.Count == 0)
        {
            throw new InvalidOperationException($"the writer reported nothing (exit {exitCode}): {errors}");
        }

        return (commits, killedAt, errors);
    }
}
