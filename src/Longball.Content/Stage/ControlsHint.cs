using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;

namespace Longball.Content.Stage;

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

    private bool _showing;

    public static void Build(AtBatStage stage)
    {
        // Bottom right, clear of the strike zone and of the batter, who stands on the left.
        var panel = UiKit.Panel(stage.Hud, "ControlsHint", new Vector2(-255f, 95f), new Vector2(470f, 160f), Palette.PanelDark, Anchor.BottomRight);
        UiKit.Label(panel, "Title", "How to bat", new Vector2(0f, 56f), new Vector2(440f, 32f), 24f, Palette.Accent, bold: true);
        UiKit.Label(panel, "Aim", "Drag the mouse or a finger to put the ring on the ball", new Vector2(0f, 22f), new Vector2(440f, 26f), 18f, Rgba.White);
        UiKit.Label(panel, "AimKeys", "(W A S D and the arrow keys work too).", new Vector2(0f, 0f), new Vector2(440f, 24f), 16f, Palette.TextDim);
        UiKit.Label(panel, "Swing", "Click, touch or press Space as the rings meet.", new Vector2(0f, -28f), new Vector2(440f, 26f), 18f, Rgba.White);
        UiKit.Label(panel, "Keys", "Esc pauses, F11 switches fullscreen.", new Vector2(0f, -56f), new Vector2(440f, 24f), 16f, Palette.TextDim);
        var hint = panel.AddComponent(new ControlsHint { Panel = panel });
        panel.AddComponent(new VoidListener
        {
            GameEvent = stage.Assets.Swing,
            EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(hint.Dismiss),
        });
    }

    public void Dismiss()
    {
        if (!_showing)
        {
            return;
        }

        _showing = false;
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
