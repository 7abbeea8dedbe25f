namespace Longball.Engine.Prefs;

// Placeholder until the preference work lands.
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    public static PreferenceStore InMemory() => new();
    public bool IsDirty { get; private set; }
    public int GetInt(string key) => _ints.GetValueOrDefault(key);
    public void SetInt(string key, int value) { _floats.Remove(key); _ints[key] = value; IsDirty = true; }
    public float GetFloat(string key) => _floats.GetValueOrDefault(key);
    public void SetFloat(string key, float value) { _ints.Remove(key); _floats[key] = value; IsDirty = true; }
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);
    public void Flush() => IsDirty = false;
}
