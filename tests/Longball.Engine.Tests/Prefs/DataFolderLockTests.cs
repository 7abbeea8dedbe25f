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
        var folder = _temp.PathOf("new", "data");

        using var hold = DataFolderLock.TryAcquire(folder, out _, out _);

        Assert.NotNull(hold);
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, DataFolderLock.FileName)));
    }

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
}
