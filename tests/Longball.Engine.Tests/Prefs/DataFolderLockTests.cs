/*
 * Checks that DataFolderLock lets one holder at a time use a data folder, within a process and
 * between processes. TryAcquire returns the hold or null, and its two out values tell the reasons
 * for null apart: held means someone else has the folder, while problem carries the text of
 * another failure. Disposing the hold, or the death of the process that has it, frees the folder.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Longball.Engine.Prefs;

namespace Longball.Engine.Tests.Prefs;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void OneHolderAtATimeAndTheFolderIsFreeAgainOnceReleased()
    {
        var folder = _temp.PathOf("data");
        using (var first = DataFolderLock.TryAcquire(folder, out var firstHeld, out var firstProblem))
        {
            Assert.NotNull(first);
            Assert.False(firstHeld);
            Assert.Null(firstProblem);

            // The first hold is still open, so even the same process is turned away, and being
            // busy is not reported as a problem.
            var second = DataFolderLock.TryAcquire(folder, out var secondHeld, out var secondProblem);
            Assert.Null(second);
            Assert.True(secondHeld);
            Assert.Null(secondProblem);

            // Another spelling of the same folder is the same folder.
            Assert.Null(DataFolderLock.TryAcquire(folder + "/../data/", out var thirdHeld, out _));
            Assert.True(thirdHeld);
        }

        using var again = DataFolderLock.TryAcquire(folder, out var againHeld, out _);
        Assert.NotNull(again);
        Assert.False(againHeld);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void AMissingFolderIsCreatedForTheUserAlone()
    {
        // Neither "new" nor "data" exists yet, so two levels have to be created.
        var folder = _temp.PathOf("new", "data");

        using var hold = DataFolderLock.TryAcquire(folder, out _, out _);

        Assert.NotNull(hold);
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, DataFolderLock.FileName)));
    }

    /// <summary>
    /// The link has the lock file's own name, so opening it without a check would reach the victim
    /// file. The refusal leaves held false, which sets it apart from a busy folder.
    /// </summary>
    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ALinkInPlaceOfTheLockFileIsRefusedAndItsTargetLeftAlone()
    {
        var victim = _temp.PathOf("victim");
        File.WriteAllText(victim, "keep");
        File.CreateSymbolicLink(_temp.PathOf(DataFolderLock.FileName), victim);

        var hold = DataFolderLock.TryAcquire(_temp.Path, out var held, out var problem);

        Assert.Null(hold);
        Assert.False(held);
        Assert.Contains("symbolic link", problem);
        Assert.Equal("keep", File.ReadAllText(victim));
    }

    [Fact]
    public async Task AnotherProcessHoldsTheFolderUntilItIsKilled()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Longball.PrefsChild.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(child);
        info.ArgumentList.Add(_temp.PathOf(DataLocation.PreferencesFileName));
        using var writer = Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
        try
        {
            // The writer takes the folder before its first save.
            var first = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // This also fails if the writer ends without output, because ReadLineAsync then
            // returns null.
            Assert.StartsWith("saved ", first);

            Assert.Null(DataFolderLock.TryAcquire(_temp.Path, out var held, out var problem));
            Assert.True(held, problem);
        }
        finally
        {
            // Runs even when an assertion fails, so no writer is left behind. Kill does not wait
            // for the process to end, so the wait after it is needed before the folder can be
            // expected to be free.
            writer.Kill(entireProcessTree: true);
            await writer.WaitForExitAsync();
        }

        // A killed holder leaves nothing locked behind.
        using var after = DataFolderLock.TryAcquire(_temp.Path, out var stillHeld, out _);
        Assert.NotNull(after);
        Assert.False(stillHeld);
    }
}
