namespace Longball.Engine.Services;

public sealed class RecordingPlatformServices : IPlatformServices
{
    public List<Uri> OpenedUrls { get; } = new();
    public int QuitCount { get; private set; }
    public string ApplicationId { get; set; } = "com.longball.game";
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public bool QuitRequested => QuitCount > 0;
    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
    public void Quit() => QuitCount++;
}
