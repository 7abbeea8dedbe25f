/*
 * Checks that the component switches its listed objects on in the first frame and not while the
 * scene is being built.
 */
using Longball.Engine.Core;
using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

public class OnEnableEnvTests
{
    [Fact]
    public void StartStepSwitchesEveryListedObjectOn()
    {
        SceneObject[] env = Array.Empty<SceneObject>();
        var host = GameTestHost.Create((_, scene) =>
        {
            env = new[] { scene.CreateObject("Sky"), scene.CreateObject("Stands") };
            // The objects are switched off first, because otherwise the final check would pass
            // without the component.
            foreach (var o in env)
            {
                o.SetActive(false);
            }

            scene.CreateObject("Env").AddComponent(new OnEnableEnv { envOjb = env });
        });
        Assert.All(env, o => Assert.False(o.ActiveSelf)); // not at creation: at the start step

        host.Run(1);
        Assert.All(env, o => Assert.True(o.ActiveSelf));
    }
}
