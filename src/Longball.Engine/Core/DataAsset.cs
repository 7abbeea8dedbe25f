namespace Longball.Engine.Core;

/// <summary>
/// Shared data that outlives scenes (event channels, input readers, pitch types, the count). An asset is enabled
/// when it is first loaded through the <see cref="AssetLibrary"/> and disabled when the host shuts down.
/// </summary>
public abstract class DataAsset
{
    private GameHost? _host;

    public string AssetName { get; set; } = string.Empty;

    public bool IsEnabled { get; private set; }

    public GameHost Host => _host ?? throw new InvalidOperationException(
        $"{GetType().Name} '{AssetName}' has not been loaded by a host.");

    public bool IsLoaded => _host is not null;

    internal void Load(GameHost host)
    {
        _host = host;
        Enable();
    }

    internal void Enable()
    {
        if (IsEnabled)
        {
            return;
        }

        IsEnabled = true;
        OnEnabled();
    }

    internal void Disable()
    {
        if (!IsEnabled)
        {
            return;
        }

        IsEnabled = false;
        OnDisabled();
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }
}
