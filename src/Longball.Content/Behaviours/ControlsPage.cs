using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>
/// The controls page: a button per rebindable action showing its key. Pressing one waits for the next key pressed
/// (one already held does not count) and rebinds the action to it, or says why the key is refused and goes on
/// waiting; Escape stops waiting, and otherwise closes the page back to the settings.
/// </summary>
public sealed class ControlsPage : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly bool[] _wasDown = new bool[AllKeys.Length];

    public SceneObject Panel { get; init; } = null!;

    /// <summary>The panel shown again when this one closes.</summary>
    public SceneObject Settings { get; init; } = null!;

    public UiText Message { get; init; } = null!;

    /// <summary>The key buttons' captions, in the order of <see cref="SavedSettings.Keys"/>.</summary>
    public IReadOnlyList<UiText> KeyCaptions { get; init; } = [];

    /// <summary>The action waiting for its new key, if any.</summary>
    public KeySetting? Waiting { get; private set; }

    public void Open()
    {
        Waiting = null;
        Message.Text = "Press a key's button, then the new key.";
        ShowKeys();
        Settings.SetActive(false);
        Panel.SetActive(true);
    }

    /// <summary>Escape and the back button: first stops waiting for a key, then closes the page.</summary>
    public void Back()
    {
        if (Waiting is not null)
        {
            Waiting = null;
            Message.Text = "Kept as it was.";
            ShowKeys();
            return;
        }

        Panel.SetActive(false);
        Settings.SetActive(true);
    }

    public void Rebind(KeySetting setting)
    {
        Waiting = setting;
        Message.Text = $"Press the new key for {setting.Label} (Escape keeps it).";
        var keyboard = Host.Find<InputSystem>()?.Devices.Keyboard;
        for (var i = 0; i < AllKeys.Length; i++)
        {
            // A key down now (Enter, which pressed the button) is not the answer; its next press may be.
            _wasDown[i] = keyboard?.IsDown(AllKeys[i]) ?? false;
        }

        for (var i = 0; i < SavedSettings.Keys.Count; i++)
        {
            if (SavedSettings.Keys[i] == setting)
            {
                KeyCaptions[i].Text = "...";
            }
        }
    }

    public void ResetToDefaults()
    {
        Waiting = null;
        ControlBindings.ResetToDefaults(Host.Prefs);
        Message.Text = "Every action is on its default key again.";
        ShowKeys();
    }

    /// <summary>How a key is shown to the player.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Space => "Space",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    protected override void OnFrame()
    {
        if (Waiting is not { } setting || Host.Find<InputSystem>()?.Devices.Keyboard is not { } keyboard)
        {
            return;
        }

        for (var i = 0; i < AllKeys.Length; i++)
        {
            var down = keyboard.IsDown(AllKeys[i]);
            var pressed = down && !_wasDown[i];
            _wasDown[i] = down;
            if (!pressed || AllKeys[i] == Key.Escape)
            {
                continue;
            }

            if (ControlBindings.TryRebind(Host.Prefs, setting, AllKeys[i], out var refusal))
            {
                Waiting = null;
                Message.Text = $"{setting.Label}: {NameOf(AllKeys[i])}.";
                ShowKeys();
            }
            else
            {
                Message.Text = refusal + " Press another key.";
            }

            return;
        }
    }

    private void ShowKeys()
    {
        for (var i = 0; i < SavedSettings.Keys.Count && i < KeyCaptions.Count; i++)
        {
            KeyCaptions[i].Text = NameOf(SavedSettings.Keys[i].Read(Host.Prefs));
        }
    }
}
