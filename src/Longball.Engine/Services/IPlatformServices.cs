namespace Longball.Engine.Services;

public interface IPlatformServices
{
    void OpenUrl(Uri address);
    string ApplicationId { get; }
    NetworkReachability Reachability { get; }
    void Quit();
    bool QuitRequested { get; }
}
