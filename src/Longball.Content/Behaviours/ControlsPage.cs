using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>
/// The controls page: a button per rebindable action showing its key, and one per pad button. Pressing one waits
/// for the next key (or pad button) pressed, one already held not counting, and rebinds the action to it, or says
/// why it is refused and goes on waiting; the pause and back key or button stops waiting, and otherwise closes the
/// page back to the settings. Every reader takes a new binding at once.
/// </summary>
public sealed class ControlsPage : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly bool[] _wasDown = new bool[AllKeys.Length];
    private readonly bool[] _buttonWasDown = new bool[AllButtons.Length];

    public SceneObject Panel { get; init; } = null!;

    /// <summary>The panel shown again when this one closes.</summary>
    public SceneObject Settings { get; init; } = null!;

    public UiText Message { get; init; } = null!;

    /// <summary>The key buttons' captions, in the order of <see cref="SavedSettings.Keys"/>.</summary>
    public IReadOnlyList<UiText> KeyCaptions { get; init; } = [];

    /// <summary>The pad buttons' captions, in the order of <see cref="SavedSettings.Pads"/>.</summary>
    public IReadOnlyList<UiText> PadCaptions { get; init; } = [];

    /// <summary>The "How to bat" card, shown over the page from its button.</summary>
    public SceneObject? HowTo { get; init; }

    /// <summary>The action waiting for its new key, if any.</summary>
    public KeySetting? Waiting { get; private set; }

    /// <summary>The action waiting for its new pad button, if any.</summary>
    public PadSetting? WaitingPad { get; private set; }

    public void Open()
    {
        StopWaiting();
        Message.Text = "Press an action's key or pad button, then the new one.";
        ShowBindings();
        HowTo?.SetActive(false);
        Settings.SetActive(false);
        Panel.SetActive(true);
    }

    /// <summary>The pause and back key or button: first stops waiting or hides the card, then closes the page.</summary>
    public void Back()
    {
        if (Waiting is not null || WaitingPad is not null)
        {
            StopWaiting();
            Message.Text = "Kept as it was.";
            ShowBindings();
            return;
        }

        if (HowTo is { ActiveSelf: true })
        {
            HowTo.SetActive(false);
            return;
        }

        Panel.SetActive(false);
        Settings.SetActive(true);
    }

    /// <summary>Shows or hides the "How to bat" card; an action still waiting for its key keeps the old one.</summary>
    public void ToggleHowTo()
    {
        if (Waiting is not null || WaitingPad is not null)
        {
            StopWaiting();
            Message.Text = "Kept as it was.";
            ShowBindings();
        }

        HowTo?.SetActive(!HowTo.ActiveSelf);
    }

    public void Rebind(KeySetting setting)
    {
        StopWaiting();
        Waiting = setting;
        Message.Text = $"Press the new key for {setting.Label} ({NameOf(SavedSettings.PauseKey.Read(Host.Prefs))} keeps it).";
        NoteHeld();
        for (var i = 0; i < SavedSettings.Keys.Count && i < KeyCaptions.Count; i++)
        {
            if (SavedSettings.Keys[i] == setting)
            {
                KeyCaptions[i].Text = "...";
            }
        }
    }

    public void RebindPad(PadSetting setting)
    {
        StopWaiting();
        WaitingPad = setting;
        Message.Text = $"Press the pad's new button for {setting.Label} (B keeps it).";
        NoteHeld();
        for (var i = 0; i < SavedSettings.Pads.Count && i < PadCaptions.Count; i++)
        {
            if (SavedSettings.Pads[i] == setting)
            {
                PadCaptions[i].Text = "...";
            }
        }
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        ControlBindings.ResetToDefaults(Host.Prefs);
        ControlBindings.Refresh(Host);
        Message.Text = "Every action is on its default key and button again.";
        ShowBindings();
    }

    /// <summary>How a key is shown to the player.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Space => "Space",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    protected override void OnFrame()
    {
        if (Host.Find<InputSystem>()?.Devices is not { } devices)
        {
            return;
        }

        if (Waiting is { } setting)
        {
            TakeKey(setting, devices.Keyboard);
        }
        else if (WaitingPad is { } pad)
        {
            TakeButton(pad, devices.Gamepad);
        }
    }

    private void TakeKey(KeySetting setting, KeyboardDevice keyboard)
    {
        // The pause and back key is not an answer: it stops the waiting (through the scene's back key).
        var back = SavedSettings.PauseKey.Read(Host.Prefs);
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var down = keyboard.IsDown(AllKeys[i]);
            var pressed = down && !_wasDown[i];
            _wasDown[i] = down;
            if (!pressed || AllKeys[i] == back)
            {
                continue;
            }

            if (ControlBindings.TryRebind(Host.Prefs, setting, AllKeys[i], out var refusal))
            {
                Waiting = null;
                ControlBindings.Refresh(Host);
                Message.Text = $"{setting.Label}: {NameOf(AllKeys[i])}.";
                ShowBindings();
            }
            else
            {
                Message.Text = refusal + " Press another key.";
            }

            return;
        }
    }

    private void TakeButton(PadSetting setting, GamepadDevice pad)
    {
        var back = SavedSettings.PausePad.Read(Host.Prefs);
        for (var i = 0; i < AllButtons.Length; i++)
        {
            var down = pad.IsDown(AllButtons[i]);
            var pressed = down && !_buttonWasDown[i];
            _buttonWasDown[i] = down;
            if (!pressed || AllButtons[i] == GamepadButton.East || (AllButtons[i] == back && setting != SavedSettings.PausePad))
            {
                continue;
            }

            if (ControlBindings.TryRebind(Host.Prefs, setting, AllButtons[i], out var refusal))
            {
                WaitingPad = null;
                ControlBindings.Refresh(Host);
                Message.Text = $"{setting.Label}: the pad's {ControlBindings.ButtonName(AllButtons[i])}.";
                ShowBindings();
            }
            else
            {
                Message.Text = refusal + " Press another button.";
            }

            return;
        }
    }

    // A key or button down now (Enter or A, which pressed the button) is not the answer; its next press may be.
    private void NoteHeld()
    {
        var devices = Host.Find<InputSystem>()?.Devices;
        for (var i = 0; i < AllKeys.Length; i++)
        {
            _wasDown[i] = devices?.Keyboard.IsDown(AllKeys[i]) ?? false;
        }

        for (var i = 0; i < AllButtons.Length; i++)
        {
            _buttonWasDown[i] = devices?.Gamepad.IsDown(AllButtons[i]) ?? false;
        }
    }

    private void StopWaiting()
    {
        Waiting = null;
        WaitingPad = null;
    }

    private void ShowBindings()
    {
        for (var i = 0; i < SavedSettings.Keys.Count && i < KeyCaptions.Count; i++)
        {
            KeyCaptions[i].Text = NameOf(SavedSettings.Keys[i].Read(Host.Prefs));
        }

        for (var i = 0; i < SavedSettings.Pads.Count && i < PadCaptions.Count; i++)
        {
            PadCaptions[i].Text = ControlBindings.ButtonName(SavedSettings.Pads[i].Read(Host.Prefs));
        }
    }
}
