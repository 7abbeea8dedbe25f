namespace Longball.Engine.Input;

/// <summary>A named control scheme of a description: its binding group and the devices it asks for.</summary>
public sealed class ControlScheme
{
    internal ControlScheme(string name, string bindingGroup, IReadOnlyList<string> devicePaths)
    {
        Name = name;
        BindingGroup = bindingGroup;
        DevicePaths = devicePaths;
    }

    public string Name { get; }
    public string BindingGroup { get; }

    /// <summary>The device paths it lists, such as "&lt;Keyboard&gt;".</summary>
    public IReadOnlyList<string> DevicePaths { get; }

    public override string ToString() => Name;
}
