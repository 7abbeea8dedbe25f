using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Saved;

namespace Longball.Content.Stage;

/// <summary>
/// The controls, shown the first time a player comes to the plate: until the first swing or for twelve seconds.
/// Remembered under its own preference key, so it does not come back unless asked for from the pause panel.
/// </summary>
public sealed class ControlsHint : Component
{
    /// <summary>Integer: 1 once the controls hint has been seen.</summary>
    public const string SeenKey = "controlsHintSeen";

    /// <summary>The card's line while sound effects are off.</summary>
    public const string EffectsOffLine = "Effects are off: turn them on in Settings or Pause.";

    private const float ShowSeconds = 12f;

    // Half the height the effects line adds to the card, which grows upwards from where it stood.
    private const float EffectsLineRoom = 12f;

    public SceneObject? Panel { get; set; }

    private bool _showing;

    public static ControlsHint Build(AtBatStage stage)
    {
        // In a bottom corner, clear of the strike zone and of the batter: the right one unless he bats left-handed
        // (where it stands and how big: HowToCardFit).
        var card = stage.LeftHanded
            ? HowToCard.Build(stage.Hud, "ControlsHint", new Vector2(255f, 105f + EffectsLineRoom), Anchor.BottomLeft)
            : HowToCard.Build(stage.Hud, "ControlsHint", new Vector2(-255f, 105f + EffectsLineRoom), Anchor.BottomRight);
        var panel = card.Object;
        // A first start has the effects off: one more line says where they are switched on, for as long as they are off.
        var rect = panel.GetComponent<UiRect>()!;
        rect.Size += new Vector2(0f, EffectsLineRoom * 2f);
        var prefs = stage.Hud.Scene!.Host.Prefs;
        var effects = UiKit.Label(panel, "EffectsOff", EffectsOffLine, new Vector2(0f, -90f), new Vector2(440f, 24f), 16f, Palette.Accent);
        panel.AddComponent(new ShowWhen { Target = effects.Object, Condition = () => !SavedSettings.SoundEffects.IsOn(prefs) });
        HowToCardFit.Add(rect, stage.LeftHanded);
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
