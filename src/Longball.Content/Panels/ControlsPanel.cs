/*
 * Lays out the rebinding page once and hands its parts to a ControlsPage component, which takes
 * the clicks. Build splits SavedSettings.Keys in two by KeptFor, sizes the card by the longer half
 * and has Column draw each half. The caption arrays tie layout and page together: Column stores a
 * button's caption at its setting's index in SavedSettings, whichever column and row it landed in.
 * The page has to exist before Column runs, because the row buttons call into it.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Longball.Content.Panels;

/// <summary>The controls page, opened from the settings: every action with its key and pad button, each a button
/// that rebinds it, in two columns (at the plate; the game and its menus); "Reset to defaults" and the "How to bat"
/// card.</summary>
internal static class ControlsPanel
{
    private const float Width = 940f;
    private const float Pitch = 44f;
    private const float ColumnWidth = 460f;

    /// <summary>What the pad does for the actions without a pad button of their own.</summary>
    private const string StickAndDpad = "stick, d-pad";

    public static ControlsPage Build(HomeRig rig, SceneObject settingsPanel, SceneObject settingsCard, Vector2 buttonAt,
        Vector2 buttonSize)
    {
        var keys = SavedSettings.Keys;
        var plate = keys.Where(k => k.KeptFor is null).ToArray();
        var game = keys.Where(k => k.KeptFor is not null).ToArray();
        var rows = Math.Max(plate.Length, game.Length);
        // One row more than the longer column, for the headers; the 110 and 150 leave room for the
        // title above and the message and buttons below. With 8 rows the card is 656 high, the
        // headers sit at 228 and the last row at -124, which is 204 above the bottom edge for any
        // row count.
        var height = 110f + ((rows + 1) * Pitch) + 150f;
        var panel = rig.Panel("P_Controls");
        var card = HomeRig.Dialog(panel, "Dialog", "CONTROLS", new Vector2(Width, height));
        var top = (height / 2f) - 100f;
        // Both arrays go to the page with empty slots and are filled by the two Column calls
        // further down, so the captions can't be used until Build is done.
        var keyCaptions = new UiText[keys.Count];
        var padCaptions = new UiText[SavedSettings.Pads.Count];
        var howTo = HowToCard.Build(panel, "HowTo", new Vector2(0f, 40f), Anchor.Center, Palette.NightLight).Object;
        howTo.SetActive(false);
        var page = panel.AddComponent(new ControlsPage
        {
            Panel = panel,
            Settings = settingsPanel,
            Message = UiKit.Label(card, "ControlsMessage", string.Empty, new Vector2(0f, -(height / 2f) + 102f),
                new Vector2(Width - 60f, 36f), 22f, Palette.Accent),
            KeyCaptions = keyCaptions,
            PadCaptions = padCaptions,
            HowTo = howTo,
        });
        Column(card, page, plate, -ColumnWidth / 2f, top, keyCaptions, padCaptions);
        Column(card, page, game, ColumnWidth / 2f, top, keyCaptions, padCaptions);

        var bottom = -(height / 2f) + 48f;
        UiKit.Button(card, "btn_resetControls", "RESET TO DEFAULTS", new Vector2(-270f, bottom), new Vector2(300f, 60f),
            Palette.ButtonGrey, page.ResetToDefaults, 24f);
        UiKit.Button(card, "btn_howto", "HOW TO BAT", new Vector2(30f, bottom), new Vector2(240f, 60f),
            Palette.ButtonBlue, page.ToggleHowTo, 24f);
        HomeRig.MainAction(panel, UiKit.Button(card, "btn_controlsBack", "BACK", new Vector2(300f, bottom),
            new Vector2(220f, 60f), Palette.ButtonGrey, page.Back, 26f));

        rig.OwnButton(settingsCard, "btn_controls", "CONTROLS", buttonAt, buttonSize,
            Palette.ButtonBlue, page.Open, "btn_controls", 26f);
        return page;
    }

    /// <summary>
    /// Draws one column around x: the action from x - 225 to x - 55, its key from x - 30 to x + 110
    /// and its pad button from x + 115 to x + 225, which keeps within ColumnWidth. The headers take
    /// the first row, so setting i goes i + 1 rows down. x also ends the header names, which keeps
    /// those of the two columns apart.
    /// </summary>
    private static void Column(SceneObject card, ControlsPage page, IReadOnlyList<KeySetting> settings, float x, float top,
        UiText[] keyCaptions, UiText[] padCaptions)
    {
        UiKit.Label(card, "Action Header " + x, "Action", new Vector2(x - 140f, top), new Vector2(170f, Pitch), 20f,
            Palette.TextDim, TextAlign.Left, bold: true);
        UiKit.Label(card, "Keys Header " + x, "Key", new Vector2(x + 40f, top), new Vector2(140f, Pitch), 20f, Palette.TextDim, bold: true);
        UiKit.Label(card, "Pad Header " + x, "Pad", new Vector2(x + 170f, top), new Vector2(110f, Pitch), 20f, Palette.TextDim, bold: true);
        for (var i = 0; i < settings.Count; i++)
        {
            var setting = settings[i];
            var y = top - ((i + 1) * Pitch);
            UiKit.Label(card, setting.Name + " Label", setting.Label, new Vector2(x - 140f, y), new Vector2(170f, Pitch), 22f,
                Palette.Text, TextAlign.Left, bold: true);
            var key = UiKit.Button(card, "btn_key_" + setting.Name.Replace(' ', '_'), ControlsPage.NameOf(setting.Default),
                new Vector2(x + 40f, y), new Vector2(140f, Pitch - 6f), Palette.ButtonBlue, () => page.Rebind(setting), 20f);
            // Slots follow SavedSettings.Keys and not the rows: a setting third in that list goes
            // to slot 2 even if it is second in its column.
            keyCaptions[IndexOf(SavedSettings.Keys, setting)] = Caption(key);
            if (PadOf(setting) is { } pad)
            {
                var button = UiKit.Button(card, "btn_pad_" + setting.Name.Replace(' ', '_'), ControlBindings.ButtonName(pad.Default),
                    new Vector2(x + 170f, y), new Vector2(110f, Pitch - 6f), Palette.ButtonBlue, () => page.RebindPad(pad), 20f);
                padCaptions[IndexOf(SavedSettings.Pads, pad)] = Caption(button);
            }
            else
            {
                UiKit.Label(card, setting.Name + " Pad", setting == SavedSettings.FullscreenKey ? "-" : StickAndDpad,
                    new Vector2(x + 170f, y), new Vector2(104f, Pitch), 18f, Palette.TextDim);
            }
        }
    }

    /// <summary>The pad button of the action <paramref name="key"/> is the key of, if the action has one.</summary>
    private static PadSetting? PadOf(KeySetting key) =>
        SavedSettings.Pads.FirstOrDefault(p => p.Map == key.Map && p.Action == key.Action);

    /// <summary>
    /// Relies on the button having a child named Caption that holds a UiText; without it this fails
    /// with a null reference while the page is being built.
    /// </summary>
    private static UiText Caption(UiButton button) => button.Object.FindInChildren("Caption")!.GetComponent<UiText>()!;

    /// <summary>
    /// Both callers pass an item taken from the list they search, so the throw marks a mismatch
    /// instead of letting a caption go to a wrong slot.
    /// </summary>
    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], item))
            {
                return i;
            }
        }

        throw new ArgumentException("Not in the list.", nameof(item));
    }
}
