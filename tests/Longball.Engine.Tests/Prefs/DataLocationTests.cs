/*
 * Pins down how DataLocation.Resolve picks the data folder: the argument first, then
 * LONGBALL_DATA_DIR, then the platform's own user folder. Each test passes in a fake environment
 * and a platform, so the results do not depend on the variables of the machine running them. Empty
 * or badly encoded input must throw and not fall through to the next choice. The last test leaves
 * Resolve aside and runs RestrictToOwner on a real folder.
 */
using Longball.Engine.Prefs;
using Longball.Engine.Services;

namespace Longball.Engine.Tests.Prefs;

public class DataLocationTests
{
    /// <summary>
    /// A name not in the list yields null, because FirstOrDefault then returns a default tuple
    /// whose Value is null. When a name is listed twice the first entry wins.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Every source is set at once, so a test that uses this shows which one takes precedence and
    /// not merely which one is present.
    /// </summary>
    private static readonly Func<string, string?> Full = Environment(
        ("LONGBALL_DATA_DIR", "/env/data"),
        ("XDG_DATA_HOME", "/xdg"),
        ("HOME", "/home/player"),
        ("LOCALAPPDATA", "/local"));

    [Fact]
    public void TheArgumentWinsAndIsMadeAbsolute()
    {
        Assert.Equal(Path.GetFullPath("relative/data"), DataLocation.Resolve("relative/data", Full, HostPlatformKind.Linux));
        Assert.Equal(Path.GetFullPath("/given"), DataLocation.Resolve("/given", Full, HostPlatformKind.Windows));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyArgumentIsRefused(string argument)
    {
        var error = Assert.Throws<ArgumentException>(() => DataLocation.Resolve(argument, Full));
        Assert.Equal("--data-dir needs a folder name.", error.Message);
    }

    // The runtime reads bytes that are not UTF-8 as the replacement character: such a name would be another folder.
    [Fact]
    public void AnArgumentThatIsNotUtf8IsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => DataLocation.Resolve("/tmp/bad\uFFFDname", Full));
        Assert.Contains("--data-dir", error.Message);
        Assert.Contains("not valid UTF-8", error.Message);
    }

    [Theory]
    [InlineData("LONGBALL_DATA_DIR")]
    [InlineData("XDG_DATA_HOME")]
    [InlineData("HOME")]
    public void AVariableThatIsNotUtf8IsRefused(string variable)
    {
        // In the HOME case the list holds HOME twice and the bad value comes first, so that is the
        // one read. In the other cases a usable HOME is there, which shows that a bad variable is
        // an error and not skipped.
        var environment = Environment((variable, "/tmp/bad\uFFFDname"), ("HOME", "/home/player"));

        var error = Assert.Throws<InvalidOperationException>(() => DataLocation.Resolve(null, environment, HostPlatformKind.Linux));
        Assert.Contains(variable, error.Message);
        Assert.Contains("not valid UTF-8", error.Message);
    }

    [Fact]
    public void TheEnvironmentVariableComesNext()
    {
        Assert.Equal(Path.GetFullPath("/env/data"), DataLocation.Resolve(null, Full, HostPlatformKind.Linux));
        Assert.Equal(Path.GetFullPath("/env/data"), DataLocation.Resolve(null, Full, HostPlatformKind.MacOS));
    }

    [Theory]
    [InlineData("/xdg", "/home/player", "/xdg/longball")]
    [InlineData("relative/xdg", "/home/player", "/home/player/.local/share/longball")]
    [InlineData("", "/home/player", "/home/player/.local/share/longball")]
    [InlineData(null, "/home/player", "/home/player/.local/share/longball")]
    public void LinuxFollowsXdgAndIgnoresARelativeValue(string? xdg, string home, string expected)
    {
        // An empty LONGBALL_DATA_DIR has to count as unset, or the lookup would never get as far
        // as XDG_DATA_HOME.
        var environment = Environment(("XDG_DATA_HOME", xdg!), ("HOME", home), ("LONGBALL_DATA_DIR", ""));

        Assert.Equal(expected, DataLocation.Resolve(null, environment, HostPlatformKind.Linux));
    }

    [Fact]
    public void WindowsAndMacUseTheirUserDataFolders()
    {
        // XDG_DATA_HOME is set as a decoy: neither Windows nor macOS may use it.
        var environment = Environment(("HOME", "/Users/player"), ("LOCALAPPDATA", "/local"), ("XDG_DATA_HOME", "/xdg"));

        Assert.Equal(Path.Combine("/local", "Longball"), DataLocation.Resolve(null, environment, HostPlatformKind.Windows));
        Assert.Equal(
            Path.Combine("/Users/player", "Library", "Application Support", "Longball"),
            DataLocation.Resolve(null, environment, HostPlatformKind.MacOS));
    }

    [Fact]
    public void WithoutAHomeTheErrorSaysHowToChooseAFolder()
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => DataLocation.Resolve(null, Environment(), HostPlatformKind.Linux));

        Assert.Contains("HOME", error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderOpenToOthersIsClosedToTheOwnerAloneAndItsContentsKept()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.PathOf("preferences.json"), "{}");
        // The bits are rwxr-xr-x (755), so group and others can list and enter the folder until
        // RestrictToOwner leaves only the owner's 700.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);

        DataLocation.RestrictToOwner(temp.Path);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(temp.Path));
        Assert.Equal("{}", File.ReadAllText(temp.PathOf("preferences.json")));
    }
}
