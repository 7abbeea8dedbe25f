using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Stage;

/// <summary>The ball's shadow on the ground, as wide as the ball is drawn, so its height reads as it flies.</summary>
public sealed class BallShadow : Component
{
    private BallScreenSize? _size;

    /// <summary>The shadow the renderer casts along the sun.</summary>
    public ShadowCaster? Caster { get; set; }

    /// <summary>Adds the shadow to <paramref name="ball"/> and the component that sizes it.</summary>
    public static BallShadow AddTo(SceneObject ball)
    {
        var caster = ball.AddComponent(new ShadowCaster { Radius = 0.06f, Darkness = 0.7f });
        return ball.AddComponent(new BallShadow { Caster = caster });
    }

    protected override void OnCreated() => _size = GetComponent<BallScreenSize>();

    protected override void OnFrame()
    {
        if (Caster is not null)
        {
            Caster.Radius = (_size?.DrawnDiameter ?? 0.09f) * 0.6f;
        }
    }
}
