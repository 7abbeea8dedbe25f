namespace Longball.Engine.Services;

/// <summary>What the game asks of the device beyond the scene: web pages, network state, its id, quitting.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a web page in the user's browser. Only absolute https addresses are opened.</summary>
    void OpenUrl(Uri address);

    /// <summary>The application's own identifier on the app store.</summary>
    string ApplicationId { get; }

    /// <summary>The version of the build that is running, as shown to the player; empty when the host gives none.</summary>
    string ApplicationVersion => string.Empty;

    NetworkReachability Reachability { get; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
