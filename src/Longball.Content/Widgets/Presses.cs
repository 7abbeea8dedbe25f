using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Tweens;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>Press feedback of buttons: the punch tween under an id, and the sources their clicks play from.</summary>
public static class Presses
{
    public const float PunchAmount = 0.1f;
    public const float PunchSeconds = 0.25f;

    /// <summary>Registers the press punch of <paramref name="button"/> under <paramref name="tweenId"/>.</summary>
    public static void Punch(GameHost host, UiButton button, string tweenId)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(button);
        host.Get<TweenSystem>().Register(tweenId, new ScalePunch(button.Object, PunchAmount) { Duration = PunchSeconds });
    }

    /// <summary>A punch the button restarts itself on every click, for handlers that restart no tween.</summary>
    public static void OwnPunch(GameHost host, UiButton button, string tweenId)
    {
        Punch(host, button, tweenId);
        var tweens = host.Get<TweenSystem>();
        button.Clicked.Subscribe(() => tweens.Restart(tweenId));
    }

    /// <summary>A source for one click sound, on an object under <paramref name="root"/> that stays switched on.</summary>
    public static AudioSource Sound(SceneObject root, string name, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.AddChild(name).AddComponent(new AudioSource { Clip = clip });
    }
}
