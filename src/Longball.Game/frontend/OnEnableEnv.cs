using Longball.Engine.Core;

namespace Longball.Game.Frontend;

/// <summary>Switches a list of scene objects on at its start step.</summary>
public sealed class OnEnableEnv : Component
{
    public SceneObject[] envOjb = Array.Empty<SceneObject>();

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < envOjb.Length; i++)
        {
            envOjb[i].SetActive(true);
        }
    }
}
