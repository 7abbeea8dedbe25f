using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// The live cameras, renderers and lights of a host, kept up to date by the components themselves as
/// they are enabled and disabled, so that drawing never has to search the scene. Lists are in the order the
/// components became live; index them rather than <c>foreach</c> to stay allocation-free.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<ShadowCaster> _casters = new();
    private readonly List<Crowd> _crowds = new();
    private readonly List<ParticleCloud> _clouds = new();
    private readonly List<SolidGroup> _groups = new();
    private readonly List<TextBoard> _boards = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<DirectionalLight> Lights => _lights;
    public IReadOnlyList<ShadowCaster> Casters => _casters;
    public IReadOnlyList<Crowd> Crowds => _crowds;
    public IReadOnlyList<ParticleCloud> ParticleClouds => _clouds;
    public IReadOnlyList<SolidGroup> Groups => _groups;
    public IReadOnlyList<TextBoard> Boards => _boards;

    /// <summary>
    /// Goes up each time a static renderer (<see cref="MeshRenderer.IsStatic"/>) comes or goes, or a live one's
    /// static marks change: the cue for a renderer to merge the scenery again.
    /// </summary>
    public int SceneryVersion { get; private set; }

    /// <summary>The first live camera marked <see cref="Camera.IsMain"/>, else the first live camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsMain)
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The first live light, which the renderer uses as the sun.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The colour behind everything: the main light's sky, or the default sky without a light.</summary>
    public Rgba SkyColor => MainLight?.SkyColor ?? DirectionalLight.DefaultSkyColor;

    /// <summary>
    /// Gives <paramref name="host"/> a registry (and a <see cref="ScreenInfo"/> if it has none) and returns it. The
    /// components already live in the running scene are registered at once.
    /// </summary>
    public static RenderRegistry Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Find<ScreenInfo>() is null)
        {
            host.Provide(new ScreenInfo());
        }

        var existing = host.Find<RenderRegistry>();
        if (existing is not null)
        {
            return existing;
        }

        var registry = new RenderRegistry();
        host.Provide(registry);
        if (host.ActiveScene is { } scene)
        {
            registry.AddLive(scene.FindAll<Camera>());
            registry.AddLive(scene.FindAll<MeshRenderer>());
            registry.AddLive(scene.FindAll<DirectionalLight>());
            registry.AddLive(scene.FindAll<ShadowCaster>());
            registry.AddLive(scene.FindAll<Crowd>());
            registry.AddLive(scene.FindAll<ParticleCloud>());
            registry.AddLive(scene.FindAll<SolidGroup>());
            registry.AddLive(scene.FindAll<TextBoard>());
        }

        return registry;
    }

    internal void Add(Camera camera) => AddOnce(_cameras, camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(MeshRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
            SceneryVersion += renderer.IsStatic ? 1 : 0;
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (_renderers.Remove(renderer))
        {
            SceneryVersion += renderer.IsStatic ? 1 : 0;
        }
    }

    internal void SceneryChanged() => SceneryVersion++;
    internal void Add(DirectionalLight light) => AddOnce(_lights, light);
    internal void Remove(DirectionalLight light) => _lights.Remove(light);
    internal void Add(ShadowCaster caster) => AddOnce(_casters, caster);
    internal void Remove(ShadowCaster caster) => _casters.Remove(caster);
    internal void Add(Crowd crowd) => AddOnce(_crowds, crowd);
    internal void Remove(Crowd crowd) => _crowds.Remove(crowd);
    internal void Add(ParticleCloud cloud) => AddOnce(_clouds, cloud);
    internal void Remove(ParticleCloud cloud) => _clouds.Remove(cloud);
    internal void Add(SolidGroup group) => AddOnce(_groups, group);
    internal void Remove(SolidGroup group) => _groups.Remove(group);
    internal void Add(TextBoard board) => AddOnce(_boards, board);
    internal void Remove(TextBoard board) => _boards.Remove(board);

    private void AddLive<T>(List<T> found) where T : Component
    {
        for (var i = 0; i < found.Count; i++)
        {
            if (!found[i].IsActiveAndEnabled)
            {
                continue;
            }

            switch (found[i])
            {
                case Camera camera: Add(camera); break;
                case MeshRenderer renderer: Add(renderer); break;
                case DirectionalLight light: Add(light); break;
                case ShadowCaster caster: Add(caster); break;
                case Crowd crowd: Add(crowd); break;
                case ParticleCloud cloud: Add(cloud); break;
                case SolidGroup group: Add(group); break;
                case TextBoard board: Add(board); break;
            }
        }
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
