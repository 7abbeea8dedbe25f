/*
 * Puts a how-to-bat panel at the foot of the HUD and decides on its first frame whether it stays.
 * If the saved key is 1 the panel is hidden at once; otherwise a timed routine starts. The swing
 * event and that routine both lead to Dismiss, so whichever comes first closes the hint.
 */
using System.Numerics;
using Longball.Content.Kit;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;

namespace Longball.Content.Scenes.Stage;

/// <summary>
/// The controls, shown the first time a player comes to the plate: until the first swing or for twelve seconds.
/// Remembered under its own preference key, so it does not come back.
/// </summary>
public sealed class ControlsHint : Component
{
    /// <summary>Integer: 1 once the controls hint has been seen.</summary>
    public const string SeenKey = "controlsHintSeen";

    private const float ShowSeconds = 12f;

    public SceneObject? Panel { get; set; }

    /// <summary>
    /// True only from the first frame of an unseen hint until Dismiss.
    /// </summary>
    private bool _showing;

    public static void Build(AtBatStage stage)
    {
        var panel = UiKit.Panel(stage.Hud, "ControlsHint", new Vector2(0f, 95f), new Vector2(820f, 140f), Palette.PanelDark, Anchor.Bottom);
        UiKit.Label(panel, "Title", "How to bat", new Vector2(0f, 42f), new Vector2(780f, 34f), 26f, Palette.Accent, bold: true);
        UiKit.Label(panel, "Aim", "Drag the mouse (or a finger) to aim the bat. W A S D and the arrow keys work too.",
            new Vector2(0f, 4f), new Vector2(780f, 30f), 20f, Rgba.White);
        UiKit.Label(panel, "Swing", "Click, touch or press Space to swing. Meet the ball just above the sweet spot.",
            new Vector2(0f, -26f), new Vector2(780f, 30f), 20f, Rgba.White);
        UiKit.Label(panel, "Keys", "Esc pauses, F11 switches fullscreen.", new Vector2(0f, -54f), new Vector2(780f, 26f), 18f, Palette.TextDim);
        var hint = panel.AddComponent(new ControlsHint { Panel = panel });
        panel.AddComponent(new VoidListener
        {
            GameEvent = stage.Assets.Swing,
            EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(hint.Dismiss),
        });
    }

    public void Dismiss()
    {
        // Lets only the first call through: after a swing at 3 seconds, the timer's call at 12
        // stops here.
        if (!_showing)
        {
            return;
        }

        _showing = false;
        // Saved on dismissal, not on showing, so a player who leaves before a swing or the timeout
        // sees the hint again.
        Host.Prefs.SetInt(SeenKey, 1);
        Panel?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (Host.Prefs.GetInt(SeenKey) == 1)
        {
            Panel?.SetActive(false);
            return;
        }

        _showing = true;
        StartRoutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.For(ShowSeconds);
        Dismiss();
    }
}
