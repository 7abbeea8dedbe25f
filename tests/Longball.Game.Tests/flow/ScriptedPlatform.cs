using Longball.Engine.Services;

namespace Longball.Game.Tests.Flow;

/// <summary>Platform services whose network state follows a script over game time, recording each look at it.</summary>
internal sealed class ScriptedPlatform : IPlatformServices
{
    private readonly Func<double, NetworkReachability> _stateAt;

    public ScriptedPlatform(Func<double, NetworkReachability> stateAt) => _stateAt = stateAt;

    /// <summary>Reads the game clock; set once the host exists.</summary>
    public Func<double> Now { get; set; } = () => 0d;

    /// <summary>Game times at which the network state was read.</summary>
    public List<double> Checks { get; } = new();

    public string ApplicationId => "test.longball";

    public bool QuitRequested => false;

    public NetworkReachability Reachability
    {
        get
        {
            var now = Now();
            Checks.Add(now);
            return _stateAt(now);
        }
    }

    public void OpenUrl(Uri address)
    {
    }

    public void Quit()
    {
    }
}
