using Longball.Engine.Core;
using Longball.Engine.Tweens;

namespace Longball.Game.Tests.Frontend;

/// <summary>A press tween that counts how often it was started from its beginning.</summary>
internal sealed class CountingTween : Tween
{
    public CountingTween(SceneObject target)
        : base(target)
    {
        Ease = Ease.Linear;
    }

    public int Restarts { get; private set; }

    protected override void Capture()
    {
    }

    // A restart applies the start of the pass; every later step of a linear tween applies more than that.
    protected override void Apply(float eased)
    {
        if (eased == 0f)
        {
            Restarts++;
        }
    }
}
