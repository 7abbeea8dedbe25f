/*
 * Checks that AdMediationService counts its starts and logs a line for each one.
 */
using Longball.Engine.Core;
using Longball.Engine.Services;

namespace Longball.Engine.Tests.Services;

public class AdMediationServiceTests
{
    [Fact]
    public void StartingRecordsItAndLogsOneLinePerStart()
    {
        var sink = new MemoryLogSink();
        var service = new AdMediationService(new DebugLog(sink));
        Assert.False(service.Started);

        // A repeated start is not ignored: it counts and logs again.
        service.Start();
        service.Start();

        Assert.True(service.Started);
        Assert.Equal(2, service.StartCount);
        Assert.Equal(2, sink.Count("Ad mediation stand-in started; no network traffic"));
    }
}
