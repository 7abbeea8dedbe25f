/*
 * Checks that ScreenshotFile.TryWrite returns null after a whole write and something else after a
 * failed one, and what each failure leaves at the path.
 */
using Longball.Automation;
using Longball.Engine.Tests.Prefs;

namespace Longball.Content.Tests.Launch;

public class ScreenshotFileTests
{
    private static readonly byte[] Picture = Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7)).ToArray();

    [Fact]
    public void AWholePictureIsWritten()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("shot.png");

        Assert.Null(ScreenshotFile.TryWrite(path, Picture));
        Assert.Equal(Picture, File.ReadAllBytes(path));
    }

    [Fact]
    public void ALinkToADeviceThatRefusesTheBytesIsAFailureAndTheLinkStays()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("shot.png");
        // Linux lets /dev/full be opened but fails each write as if the disk were full. Clean-up
        // after that failure must not delete the link.
        File.CreateSymbolicLink(path, "/dev/full");

        Assert.NotNull(ScreenshotFile.TryWrite(path, Picture));
        Assert.Equal("/dev/full", new FileInfo(path).LinkTarget);
    }

    [FullDiskFact]
    public void AFullDiskIsAFailureAndLeavesNoCutShortPicture()
    {
        using var disk = new FullDisk();
        File.Delete(Path.Combine(disk.Path, "filler"));
        // The new filler's size sets the room left, which must be under the picture's 200,000
        // bytes.
        File.WriteAllBytes(Path.Combine(disk.Path, "filler"), new byte[40_000]);
        var path = Path.Combine(disk.Path, "shot.png");

        Assert.NotNull(ScreenshotFile.TryWrite(path, Picture));
        Assert.False(File.Exists(path));
    }
}
