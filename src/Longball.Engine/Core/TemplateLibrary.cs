namespace Longball.Engine.Core;

/// <summary>Object templates registered by name, the application's resources.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public void Register(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException($"A template named '{template.Name}' is already registered.");
        }
    }

    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>The template registered under <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public ObjectTemplate Load(string name)
    {
        if (_templates.TryGetValue(name, out var template))
        {
            return template;
        }

        throw new KeyNotFoundException($"No object template named '{name}' is registered.");
    }
}
