namespace Longball.Engine.Core;

/// <summary>The run's shared data assets, each created and enabled the first time it is asked for.</summary>
public sealed class AssetLibrary
{
    private readonly GameHost _host;
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);
    private readonly List<DataAsset> _loadOrder = new();

    internal AssetLibrary(GameHost host) => _host = host;

    public int Count => _assets.Count;

    /// <summary>The asset named <paramref name="name"/>, created with <paramref name="create"/> on first use.</summary>
    public T Load<T>(string name, Func<T> create) where T : DataAsset
    {
        if (_assets.TryGetValue(name, out var existing))
        {
            return existing as T ?? throw new InvalidOperationException(
                $"The asset '{name}' is a {existing.GetType().Name}, not a {typeof(T).Name}.");
        }

        var asset = create();
        asset.AssetName = name;
        _assets.Add(name, asset);
        _loadOrder.Add(asset);
        asset.Load(_host);
        return asset;
    }

    /// <summary>Loads an asset that was constructed and filled in beforehand.</summary>
    public T Load<T>(string name, T asset) where T : DataAsset => Load(name, () => asset);

    public bool TryGet<T>(string name, out T? asset) where T : DataAsset
    {
        asset = _assets.TryGetValue(name, out var found) ? found as T : null;
        return asset is not null;
    }

    internal void DisableAll()
    {
        for (var i = _loadOrder.Count - 1; i >= 0; i--)
        {
            _loadOrder[i].Disable();
        }
    }
}
