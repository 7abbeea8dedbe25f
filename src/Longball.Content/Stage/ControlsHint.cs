using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Saved;

namespace Longball.Content.Stage;

/// <summary>
/// The controls, shown the first time a player comes to the plate: until the first swing or for twelve seconds.
/// Remembered under its own preference key, so it does not come back.
/// </summary>
public sealed class ControlsHint : Component
{
    /// <summary>Integer: 1 once the controls hint has been seen.</summary>
    public const string SeenKey = "controlsHintSeen";

    /// <summary>The card's line while sound effects are off.</summary>
    public const string EffectsOffLine = "Effects are off: turn them on in Settings or Pause.";

    private const float ShowSeconds = 12f;

    public SceneObject? Panel { get; set; }

    private bool _showing;

    public static ControlsHint Build(AtBatStage stage)
    {
        // Bottom right, clear of the strike zone and of the batter, who stands on the left.
        // The player's own keys, as stored when the scene starts (they are changed on the controls page).
        var prefs = stage.Hud.Scene!.Host.Prefs;
        string KeyOf(KeySetting setting) => ControlsPage.NameOf(setting.Read(prefs));
        var aimKeys = string.Join(" ", new[] { SavedSettings.AimUpKey, SavedSettings.AimLeftKey, SavedSettings.AimDownKey,
            SavedSettings.AimRightKey }.Select(KeyOf));
        var panel = UiKit.Panel(stage.Hud, "ControlsHint", new Vector2(-255f, 117f), new Vector2(470f, 204f), Palette.PanelDark, Anchor.BottomRight);
        UiKit.Label(panel, "Title", "How to bat", new Vector2(0f, 66f), new Vector2(440f, 32f), 24f, Palette.Accent, bold: true);
        UiKit.Label(panel, "Aim", "Drag the mouse or a finger to put the ring on the ball", new Vector2(0f, 32f), new Vector2(440f, 26f), 18f, Rgba.White);
        UiKit.Label(panel, "AimKeys", $"({aimKeys}, the arrow keys or the pad's left stick work too).", new Vector2(0f, 10f),
            new Vector2(440f, 24f), 16f, Palette.TextDim);
        UiKit.Label(panel, "Swing", $"Click, touch, {KeyOf(SavedSettings.SwingKey)} or the pad's A as the rings meet.",
            new Vector2(0f, -18f), new Vector2(440f, 26f), 18f, Rgba.White);
        UiKit.Label(panel, "Bunt", $"Hold {KeyOf(SavedSettings.BuntKey)} or the pad's X to bunt.", new Vector2(0f, -44f),
            new Vector2(440f, 24f), 16f, Palette.TextDim);
        UiKit.Label(panel, "Keys", "Esc or Start pauses, F11 switches fullscreen.", new Vector2(0f, -68f), new Vector2(440f, 24f), 16f, Palette.TextDim);
        // A first start has the effects off; say where they are switched on, for as long as they are off.
        var effects = UiKit.Label(panel, "EffectsOff", EffectsOffLine, new Vector2(0f, -90f), new Vector2(440f, 24f), 16f, Palette.Accent);
        panel.AddComponent(new ShowWhen { Target = effects.Object, Condition = () => !SavedSettings.SoundEffects.IsOn(prefs) });
        var hint = panel.AddComponent(new ControlsHint { Panel = panel });
        panel.AddComponent(new VoidListener
        {
            GameEvent = stage.Assets.Swing,
            EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(hint.Dismiss),
        });
        return hint;
    }

    /// <summary>Shows the card again (asked for from the pause panel), until the next swing or for twelve seconds.</summary>
    public void ShowAgain()
    {
        _showing = true;
        Panel?.SetActive(true);
        StartRoutine(HideLater());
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
