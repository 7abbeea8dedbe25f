namespace Longball.Engine.Core;

/// <summary>
/// A named recipe for an object hierarchy. Every copy is built fresh, so copies share nothing but the shared
/// data assets the recipe hands them.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> _build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public SceneObject Build() => _build();
}
