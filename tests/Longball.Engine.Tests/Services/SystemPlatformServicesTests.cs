/*
 * Checks SystemPlatformServices without opening programs or depending on the machine's network.
 * Create passes in a start action that records the ProcessStartInfo and a function that supplies
 * made-up interfaces, so tests can read what would have been launched and choose the network
 * state. Refused addresses and failed launches must end as warnings in the log, never as
 * exceptions. One test uses the real interfaces instead.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Longball.Engine.Core;
using Longball.Engine.Services;

namespace Longball.Engine.Tests.Services;

public class SystemPlatformServicesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so both lists start empty.
    /// </summary>
    private readonly MemoryLogSink _sink = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// Defaults to Linux, a start action that only records, and no interfaces, so a test names just
    /// the part it cares about.
    /// </summary>
    private SystemPlatformServices Create(
        HostPlatformKind platform = HostPlatformKind.Linux,
        Action<ProcessStartInfo>? start = null,
        Func<IEnumerable<(NetworkInterfaceType, OperationalStatus)>>? interfaces = null) =>
        new(new DebugLog(_sink), "com.example.game", platform, start ?? _started.Add, interfaces ?? (() => []));

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    [InlineData("Windows", "explorer")]
    public void AnHttpsAddressGoesToTheOpenerAsOneArgument(string platformName, string program)
    {
        var platform = Enum.Parse<HostPlatformKind>(platformName);
        // The semicolon and spaces would split a shell command. The address has to arrive as a
        // single ArgumentList entry with no shell in between, its spaces escaped as %20.
        var address = new Uri("https://example.com/page?id=a%20b;rm -rf ~");

        Create(platform).OpenUrl(address);

        var info = Assert.Single(_started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Empty(_sink.Entries);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    public void OtherSchemesAreRefusedWithAWarning(string address)
    {
        Create().OpenUrl(new Uri(address));

        Assert.Empty(_started);
        // The warning quotes the refused address, and plain http is refused like the rest.
        Assert.Equal(1, _sink.Count(LogLevel.Warning, address));
    }

    [Fact]
    public void RelativeAndMissingAddressesAreRefusedWithAWarning()
    {
        var services = Create();

        // Reading the scheme of a relative Uri throws, so the service has to test for this case,
        // and for null, beforehand.
        services.OpenUrl(new Uri("page.html", UriKind.Relative));
        services.OpenUrl(null!);

        Assert.Empty(_started);
        Assert.Equal(2, _sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void AnOpenerThatCannotStartIsAWarningNotAThrow()
    {
        // Process.Start throws this exception type when the program cannot be found.
        var services = Create(start: _ => throw new Win32Exception(2, "No such file or directory"));

        services.OpenUrl(new Uri("https://example.com/"));

        Assert.Equal(1, _sink.Count(LogLevel.Warning, "xdg-open"));
    }

    /// <summary>
    /// Loopback never counts, even when up, and an interface that is down is ignored. Order does
    /// not matter: Ethernet is found behind loopback, and it wins over a mobile interface listed
    /// before it.
    /// </summary>
    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], NetworkReachability> Networks => new()
    {
        { [], NetworkReachability.NotReachable },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up)], NetworkReachability.NotReachable },
        { [(NetworkInterfaceType.Ethernet, OperationalStatus.Down), (NetworkInterfaceType.Loopback, OperationalStatus.Up)], NetworkReachability.NotReachable },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(NetworkInterfaceType.Wwanpp, OperationalStatus.Up)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [(NetworkInterfaceType.Wwanpp, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void ReachabilityNeedsAnInterfaceBesidesLoopbackThatIsUp(
        (NetworkInterfaceType, OperationalStatus)[] interfaces, NetworkReachability expected)
    {
        Assert.Equal(expected, Create(interfaces: () => interfaces).Reachability);
    }

    [Fact]
    public void ReachabilityIsNotReachableWhenTheInterfacesCannotBeRead()
    {
        var services = Create(interfaces: () => throw new NetworkInformationException());

        // A failure to read the interfaces is reported as no network instead of reaching the
        // caller.
        Assert.Equal(NetworkReachability.NotReachable, services.Reachability);
    }

    [Fact]
    public void TheRealInterfacesCanBeReadWithoutThrowing()
    {
        var services = new SystemPlatformServices(new DebugLog(_sink), "com.example.game");

        // The result depends on the machine running the test, so only a defined enum value can be
        // expected.
        Assert.True(Enum.IsDefined(services.Reachability));
    }

    [Fact]
    public void QuitIsARequestAndTheIdIsKept()
    {
        var services = Create();
        Assert.False(services.QuitRequested);

        // Quit only sets the flag, and the process keeps running.
        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.Equal("com.example.game", services.ApplicationId);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void ABlankApplicationIdIsRefused(string id)
    {
        Assert.Throws<ArgumentException>(() => new SystemPlatformServices(new DebugLog(), id));
    }
}
