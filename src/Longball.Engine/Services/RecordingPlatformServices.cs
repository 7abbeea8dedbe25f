namespace Longball.Engine.Services;

/// <summary>Platform services for tests: records what the game asked for and opens nothing.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    public RecordingPlatformServices(string applicationId = "test.longball")
    {
        ApplicationId = applicationId;
    }

    /// <summary>Every address passed to <see cref="OpenUrl"/>, in order, whatever its scheme.</summary>
    public List<Uri> OpenedUrls { get; } = new();

    public int QuitCount { get; private set; }

    public string ApplicationId { get; set; }

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool QuitRequested => QuitCount > 0;

    public void OpenUrl(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        OpenedUrls.Add(address);
    }

    public void Quit() => QuitCount++;
}
