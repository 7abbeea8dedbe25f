using Longball.Engine.Core;

namespace Longball.Content.Behaviours;

/// <summary>
/// Runs in the late stage right after the animation system, for components that adjust a pose the animation has
/// just set (a bat turned towards the ball): from a per-frame call they would work on last frame's pose.
/// </summary>
public sealed class LatePoseSystem : IFrameSystem
{
    private readonly List<ILatePose> _poses = new();

    private LatePoseSystem()
    {
    }

    /// <summary>Adds the system to the host's late stage once; call it just after installing the animation system.</summary>
    public static LatePoseSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Find<LatePoseSystem>() is { } existing)
        {
            return existing;
        }

        var system = new LatePoseSystem();
        host.Provide(system);
        host.AddSystem(FrameStage.Late, system);
        return system;
    }

    public void Add(ILatePose pose) => _poses.Add(pose);

    public void Remove(ILatePose pose) => _poses.Remove(pose);

    public void Run(GameHost host, FrameStage stage)
    {
        var delta = host.Clock.DeltaTime;
        for (var i = 0; i < _poses.Count; i++)
        {
            _poses[i].AfterAnimation(delta);
        }
    }
}
