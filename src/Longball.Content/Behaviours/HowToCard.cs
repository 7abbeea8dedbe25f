using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>
/// The "How to bat" card: how to aim, swing and bunt, and the game's own keys, each naming the player's keys and
/// pad buttons as stored when the card comes up (so a rebind shows the next time it is shown).
/// </summary>
public sealed class HowToCard : Component
{
    public const float Width = 470f;
    public const float Height = 180f;

    private UiText _aimKeys = null!;
    private UiText _swing = null!;
    private UiText _bunt = null!;
    private UiText _keys = null!;

    /// <summary>The card's panel under <paramref name="parent"/>, named <paramref name="name"/>; see-through over
    /// play unless <paramref name="face"/> says otherwise.</summary>
    public static HowToCard Build(SceneObject parent, string name, Vector2 position, Anchor anchor, Rgba? face = null)
    {
        var panel = UiKit.Panel(parent, name, position, new Vector2(Width, Height), face ?? Palette.PanelDark, anchor);
        UiKit.Label(panel, "Title", "How to bat", new Vector2(0f, 66f), new Vector2(440f, 32f), 24f, Palette.Accent, bold: true);
        UiKit.Label(panel, "Aim", "Drag the mouse or a finger to put the ring on the ball", new Vector2(0f, 32f),
            new Vector2(440f, 26f), 18f, Rgba.White);
        var card = panel.AddComponent(new HowToCard
        {
            _aimKeys = UiKit.Label(panel, "AimKeys", string.Empty, new Vector2(0f, 10f), new Vector2(440f, 24f), 16f, Palette.TextDim),
            _swing = UiKit.Label(panel, "Swing", string.Empty, new Vector2(0f, -18f), new Vector2(440f, 26f), 18f, Rgba.White),
            _bunt = UiKit.Label(panel, "Bunt", string.Empty, new Vector2(0f, -44f), new Vector2(440f, 24f), 16f, Palette.TextDim),
            _keys = UiKit.Label(panel, "Keys", string.Empty, new Vector2(0f, -68f), new Vector2(440f, 24f), 16f, Palette.TextDim),
        });
        return card;
    }

    /// <summary>Writes the player's keys and buttons as stored now into the card's lines.</summary>
    public void ShowBindings()
    {
        var prefs = Host.Prefs;
        string KeyOf(KeySetting setting) => ControlsPage.NameOf(setting.Read(prefs));
        string PadOf(PadSetting setting) => ControlBindings.ButtonName(setting.Read(prefs));
        var aim = $"{KeyOf(SavedSettings.AimUpKey)} {KeyOf(SavedSettings.AimLeftKey)} {KeyOf(SavedSettings.AimDownKey)} " +
            KeyOf(SavedSettings.AimRightKey);
        _aimKeys.Text = $"({aim}, the arrow keys or the pad's left stick work too).";
        _swing.Text = $"Click, touch, {KeyOf(SavedSettings.SwingKey)} or the pad's {PadOf(SavedSettings.SwingPad)} as the rings meet.";
        _bunt.Text = $"Hold {KeyOf(SavedSettings.BuntKey)} or the pad's {PadOf(SavedSettings.BuntPad)} to bunt.";
        _keys.Text = $"{KeyOf(SavedSettings.PauseKey)} or the pad's {PadOf(SavedSettings.PausePad)} pauses, " +
            $"{KeyOf(SavedSettings.FullscreenKey)} switches fullscreen.";
    }

    protected override void OnEnabled() => ShowBindings();
}
