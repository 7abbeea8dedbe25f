using Longball.Engine.Core;

namespace Longball.Engine.Cameras;

/// <summary>
/// Runs in the late stage: moves every enabled virtual camera to its shot, picks the live one and hands it to the
/// brains. Install it after the animation and tween systems so the shots see this frame's poses.
/// </summary>
public sealed class CameraSystem : IFrameSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _enableCounter;

    private CameraSystem()
    {
    }

    public int CameraCount => _cameras.Count;

    /// <summary>Adds the system to the host's late stage, once; later calls return the same system.</summary>
    public static CameraSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.Find<CameraSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new CameraSystem();
        host.Provide(system);
        host.AddSystem(FrameStage.Late, system);
        return system;
    }

    /// <summary>The enabled camera of highest priority, the one enabled last among equals; null if none.</summary>
    public VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (best is null || camera.Priority > best.Priority ||
                (camera.Priority == best.Priority && camera.EnableOrder > best.EnableOrder))
            {
                best = camera;
            }
        }

        return best;
    }

    public void Run(GameHost host, FrameStage stage)
    {
        var delta = host.Clock.DeltaTime;
        for (var i = 0; i < _cameras.Count; i++)
        {
            _cameras[i].UpdateShot(delta);
        }

        var live = PickLive();
        for (var i = 0; i < _brains.Count; i++)
        {
            _brains[i].UpdateBrain(live, host.Clock);
        }
    }

    internal static CameraSystem Require(GameHost host, Component who) =>
        host.Find<CameraSystem>() ?? throw new InvalidOperationException(
            $"{who.GetType().Name} on '{who.Object.Name}' needs a CameraSystem: call CameraSystem.Install on the " +
            "host before the scene starts.");

    internal void Add(VirtualCamera camera)
    {
        camera.EnableOrder = ++_enableCounter;
        _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Add(CameraBrain brain) => _brains.Add(brain);

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);
}
