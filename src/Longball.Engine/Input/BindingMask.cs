namespace Longball.Engine.Input;

/// <summary>
/// Picks bindings by group, path or name; a field left null or empty matches everything. Groups are lists
/// separated by ';', and a binding matches when it shares one of the mask's groups. Names are compared without
/// regard to case.
/// </summary>
public readonly struct BindingMask
{
    public BindingMask(string? groups = null, string? path = null, string? name = null)
    {
        Groups = groups;
        Path = path;
        Name = name;
    }

    public string? Groups { get; }
    public string? Path { get; }
    public string? Name { get; }

    public static BindingMask ByGroup(string groups) => new(groups: groups);

    public static BindingMask ByPath(string path) => new(path: path);

    public static BindingMask ByName(string name) => new(name: name);

    public bool Matches(ActionBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (!string.IsNullOrEmpty(Path) && !string.Equals(Path, binding.Path, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        if (!string.IsNullOrEmpty(Name) && !string.Equals(Name, binding.Name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return string.IsNullOrEmpty(Groups) || SharesGroup(Groups, binding.Groups);
    }

    public override string ToString() => $"groups '{Groups}', path '{Path}', name '{Name}'";

    private static bool SharesGroup(string wanted, string present)
    {
        var have = present.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var group in wanted.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Array.Exists(have, g => g.Equals(group, StringComparison.OrdinalIgnoreCase)))
            {
                return true;
            }
        }

        return false;
    }
}
