/*
 * Checks that menus can be worked without a pointer: where the focus starts, how Tab, arrows and
 * pad move it, what Enter presses, and where it goes when a panel opens or closes. Two theories go
 * through the menus of each listed scene, using Show and Hide to put one menu up at a time; the
 * facts play out set paths on Home and in free play. Input is set on the devices and read when a
 * frame runs, so each press is a frame or more down and then a frame or more up.
 */
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Frontend;
using Longball.Game.Modes;

namespace Longball.Content.Tests.Menus;

[Collection(RunWideState.Name)]
public class MenuNavigationTests
{
    [Theory]
    [MemberData(nameof(MenuCoverageTests.Scenes), MemberType = typeof(MenuCoverageTests))]
    public void TabReachesEveryButtonOnShowOfEveryMenuAndFocusStartsOnItsMainAction(string sceneName)
    {
        using var play = new PlayHost().Start(sceneName, frames: 3);
        var host = play.Host;
        var scene = host.ActiveScene!;
        var focus = host.Get<UiSystem>().Focus;
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;

        foreach (var menu in scene.FindAll<UiMenu>())
        {
            // One menu at a time: shown, given two frames for the focus to settle, and hidden
            // again before the next.
            Show(menu.Object);
            PlayHost.Run(host, 2);
            Assert.Same(menu, focus.Menu);
            // What Tab should reach: active buttons that can be pressed, and active sliders, under
            // this menu. The cast to Component lets both kinds share one set.
            var onShow = scene.FindAll<UiButton>()
                .Where(b => b.Object.ActiveInHierarchy && b.Interactable && IsInside(b.Object, menu.Object))
                .Cast<Component>()
                .Concat(scene.FindAll<UiSlider>().Where(s => s.Object.ActiveInHierarchy && IsInside(s.Object, menu.Object)))
                .ToHashSet();
            var where = MenuCoverageTests.Path(menu.Object);
            // A menu with nothing to focus must leave the focus empty. It is hidden here because
            // the continue skips the end of the loop.
            if (onShow.Count == 0)
            {
                Assert.Null(focus.Focused);
                Hide(menu.Object);
                PlayHost.Run(host, 1);
                continue;
            }

            // The main action can only have the focus if it is itself on show; otherwise the
            // starting point is left open.
            if (menu.Main is { } main && onShow.Contains(main))
            {
                Assert.Same(main, focus.Focused);
            }

            var reached = new HashSet<Component>();
            // The focus is noted before each Tab, and once more than there are controls. With
            // three controls the fourth note should be one already seen; a Tab that strays outside
            // the menu shows up as an extra entry.
            for (var i = 0; i <= onShow.Count; i++)
            {
                reached.Add(focus.Focused!);
                keyboard.SetKey(Key.Tab, true);
                PlayHost.Run(host, 1);
                keyboard.SetKey(Key.Tab, false);
                PlayHost.Run(host, 1);
            }

            // The sets must match both ways: no control missed, and none reached that is not on
            // show in this menu.
            Assert.True(onShow.SetEquals(reached),
                $"{where}: Tab reached {string.Join(", ", reached.Select(b => b.Object.Name))} of {string.Join(", ", onShow.Select(b => b.Object.Name))}");
            Hide(menu.Object);
            PlayHost.Run(host, 1);
        }
    }

    [Theory]
    [MemberData(nameof(MenuCoverageTests.Scenes), MemberType = typeof(MenuCoverageTests))]
    public void EnterPressesTheFocusedButtonOfEveryMenuAndNoOther(string sceneName)
    {
        // Level cards past the first are built by the same code as the first.
        static bool Repeated(SceneObject menu) => MenuCoverageTests.Path(menu) is var path &&
            System.Text.RegularExpressions.Regex.IsMatch(path, @"/L([2-9]|10)/");
        // A separate host only counts the menus, since each menu below gets a host of its own.
        int count;
        using (var probe = new PlayHost().Start(sceneName, frames: 0))
        {
            count = probe.Scene.FindAll<UiMenu>().Count;
        }

        for (var m = 0; m < count; m++)
        {
            // A fresh start for each menu, because Enter runs the button's real action and may
            // leave the scene changed. The index must therefore find the same menu in each start.
            using var play = new PlayHost().Start(sceneName, frames: 3);
            var host = play.Host;
            var scene = host.ActiveScene!;
            var menu = scene.FindAll<UiMenu>()[m];
            // Paths with /L2/ to /L10/ in them are passed over; /L1/ does not match and is tested.
            if (Repeated(menu.Object))
            {
                continue;
            }

            Show(menu.Object);
            PlayHost.Run(host, 2);
            // A menu with no focus, or whose focus rests on a slider, has no button for Enter to
            // press.
            if (host.Get<UiSystem>().Focus.Focused is not UiButton focused)
            {
                continue;
            }

            // Counts the clicks of each button in the menu, so that a press on the wrong one is
            // seen as well as a missing or doubled one. The counter is added beside the button's
            // own handlers.
            var presses = new Dictionary<UiButton, int>();
            foreach (var button in scene.FindAll<UiButton>().Where(b => IsInside(b.Object, menu.Object)))
            {
                presses[button] = 0;
                button.Clicked.Subscribe(() => presses[button]++);
            }

            var keyboard = host.Get<InputSystem>().Devices.Keyboard;
            keyboard.SetKey(Key.Enter, true);
            PlayHost.Run(host, 1);
            keyboard.SetKey(Key.Enter, false);
            PlayHost.Run(host, 1);

            var where = MenuCoverageTests.Path(menu.Object) + "/" + focused.Object.Name;
            Assert.True(presses[focused] == 1, $"{where} was pressed {presses[focused]} times");
            Assert.True(presses.Where(p => p.Key != focused).All(p => p.Value == 0), $"{where}: another button was pressed too");
        }
    }

    [Fact]
    public void ArrowsMoveTheFocusToTheNearestButtonThatWayAndStopAtTheEdge()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var focus = host.Get<UiSystem>().Focus;
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;
        // Presses the key once and gives the name of the control that then has the focus.
        string Step(Key key)
        {
            keyboard.SetKey(key, true);
            PlayHost.Run(host, 1);
            keyboard.SetKey(key, false);
            PlayHost.Run(host, 1);
            return focus.Focused!.Object.Name;
        }

        Assert.Equal("Play", focus.Focused!.Object.Name);
        // A name that comes twice running is an edge: the fourth Down stays on "More Games", the
        // second Right on "Privacy" and the fifth Up on "Records". Each step starts where the last
        // one ended, so the keys cannot be reordered.
        Assert.Equal(
            new[] { "Free Play", "Garage", "More Games", "More Games", "Privacy", "Privacy", "Garage", "Free Play", "Play", "Records", "Records", "Settings", "Exit" },
            new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.RightArrow, Key.RightArrow, Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.RightArrow, Key.RightArrow }
                .Select(Step));

        // Down from the top corner goes to the nearest control below (the derby button on that side), not the far
        // corner's row.
        Assert.Equal(new[] { "Settings", "Derby" }, new[] { Key.LeftArrow, Key.DownArrow }.Select(Step));
    }

    [Fact]
    public void AClickedButtonTakesTheFocusSoTheKeysGoOnFromWhereThePointerChose()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var focus = play.Host.Get<UiSystem>().Focus;
        play.Tap("P_Home", "Play");
        play.RunFor(0.7f);
        // The panel opens with the focus on its first tab, so the click below really has to move
        // it.
        Assert.Equal("Tab Mode1", focus.Focused!.Object.Name);

        play.Tap("P_Start", "Tab Mode4");
        Assert.Equal("Tab Mode4", focus.Focused!.Object.Name);
        var keyboard = play.Host.Get<InputSystem>().Devices.Keyboard;
        // Down goes on from the clicked tab: Mode4 leads to Mode5.
        keyboard.SetKey(Key.DownArrow, true);
        play.Run(1);
        keyboard.SetKey(Key.DownArrow, false);
        play.Run(1);
        Assert.Equal("Tab Mode5", focus.Focused!.Object.Name);
    }

    [Fact]
    public void TheGamepadMovesTheFocusAndPressesAndShiftTabStepsBack()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var focus = host.Get<UiSystem>().Focus;
        var devices = host.Get<InputSystem>().Devices;
        var pad = devices.Gamepad;
        pad.SetConnected(true);

        // The stick is held down for three frames and moves the focus one step only, from "Play"
        // to "Free Play". It is then centred, so it does not move the focus during the steps that
        // follow.
        pad.SetSticks(new System.Numerics.Vector2(0f, -1f), default);
        PlayHost.Run(host, 3);
        pad.SetSticks(default, default);
        PlayHost.Run(host, 1);
        Assert.Equal("Free Play", focus.Focused!.Object.Name);

        // Shift and Tab are down in the same frame, which makes the Tab count as a step back.
        void ShiftTab()
        {
            devices.Keyboard.SetKey(Key.LeftShift, true);
            devices.Keyboard.SetKey(Key.Tab, true);
            PlayHost.Run(host, 1);
            devices.Keyboard.SetKey(Key.Tab, false);
            devices.Keyboard.SetKey(Key.LeftShift, false);
            PlayHost.Run(host, 1);
        }

        // Back in reading order: DAILY stands left of FREE PLAY on its row, PLAY above them.
        ShiftTab();
        Assert.Equal("Daily", focus.Focused!.Object.Name);
        ShiftTab();
        Assert.Equal("Play", focus.Focused!.Object.Name);

        // The pad's South presses the focused "Play". The 40 frames give the start panel time to
        // open.
        pad.SetButton(GamepadButton.South, true);
        PlayHost.Run(host, 1);
        pad.SetButton(GamepadButton.South, false);
        PlayHost.Run(host, 40);
        var start = host.ActiveScene!.Find("P_Start")!;
        Assert.True(start.ActiveInHierarchy);
        // The focus must now belong to the opened panel, not to the menu that opened it.
        Assert.Same(start, focus.Menu!.Object);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonOnceAndBackingOutReturnsToTheMenuBeneath()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var focus = host.Get<UiSystem>().Focus;
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;
        var setting = host.ActiveScene!.FindAll<Setting>()[0];
        var settingsButton = host.ActiveScene!.Find("P_Home")!.FindInChildren("Settings")!.GetComponent<UiButton>()!;
        // The focus is put on the button directly, so the test does not depend on the layout of
        // Home. If that is refused, the message says where the focus was.
        Assert.True(focus.FocusOn(settingsButton), $"focus is on {focus.Menu?.Object.Name}/{focus.Focused?.Object.Name}");

        // Held for a second: one press (a second one would close the panel again).
        keyboard.SetKey(Key.Enter, true);
        PlayHost.Run(host, 60);
        Assert.True(setting.P_Setting!.ActiveSelf);
        // The focus is now on "Back", so Enter being read again while held would close the panel
        // at once.
        Assert.Equal("Back", focus.Focused!.Object.Name);
        keyboard.SetKey(Key.Enter, false);
        PlayHost.Run(host, 2);
        // Letting go of Enter must not count as a press either.
        Assert.True(setting.P_Setting.ActiveSelf);

        // A new press works "Back". Once the panel has closed, the focus returns to the button
        // that opened it, not to Home's main action.
        keyboard.SetKey(Key.Enter, true);
        PlayHost.Run(host, 2);
        keyboard.SetKey(Key.Enter, false);
        PlayHost.Run(host, 40);
        Assert.False(setting.P_Setting.ActiveSelf);
        Assert.Same(settingsButton, focus.Focused);
    }

    [Fact]
    public void OnTheSettingsPanelTheSliderStepsByKeyAndPadAndASwitchKeepsTheFocus()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var focus = host.Get<UiSystem>().Focus;
        var devices = host.Get<InputSystem>().Devices;
        devices.Gamepad.SetConnected(true);
        play.Tap("P_Home", "Settings");
        play.RunFor(0.7f);
        Assert.Equal("Back", focus.Focused!.Object.Name);

        // One frame down and one up for whatever the given action sets; Key and Pad below differ
        // only in the device.
        void Press(Action<bool> control)
        {
            control(true);
            play.Run(1);
            control(false);
            play.Run(1);
        }

        void Key(Key key) => Press(down => devices.Keyboard.SetKey(key, down));
        void Pad(GamepadButton button) => Press(down => devices.Gamepad.SetButton(button, down));

        // Up from BACK through the switch rows below it to the sound-effects switch.
        for (var i = 0; i < 6 && !focus.Focused!.Object.Name.StartsWith("btn_SFX_", StringComparison.Ordinal); i++)
        {
            Key(Engine.Input.Key.UpArrow);
        }

        // The loop gives up after six steps, so the check below fails if the switch was not
        // reached. The name is kept because the switch's on and off states are two buttons with
        // different names.
        var sfx = focus.Focused!.Object.Name;
        Assert.StartsWith("btn_SFX_", sfx, StringComparison.Ordinal);
        Pad(GamepadButton.DpadUp);
        var slider = Assert.IsType<UiSlider>(focus.Focused);

        // Left and Right change the slider instead of moving the focus. It is already at 1, so
        // Right has no effect; three steps of 0.05 to the left, by key and pad, give 0.85.
        Key(Engine.Input.Key.RightArrow);
        Assert.Equal(1f, slider.Value, 3);
        Key(Engine.Input.Key.LeftArrow);
        Pad(GamepadButton.DpadLeft);
        Key(Engine.Input.Key.LeftArrow);
        Assert.Equal(0.85f, slider.Value, 3);
        Assert.Same(slider, focus.Focused);
        // The text and the stored music level must follow the slider.
        Assert.Equal("85", play.Text("audioText"));
        Assert.Equal(0.85f, host.Prefs.GetFloat(Game.Saved.PrefKeys.Music), 3);
        Pad(GamepadButton.DpadRight);
        // One step back up by the pad: 0.85 + 0.05 = 0.9.
        Assert.Equal(0.9f, slider.Value, 3);

        // Enter on the sound-effects switch flips it and leaves the focus on the switch, so a second Enter flips it back.
        Key(Engine.Input.Key.DownArrow);
        Assert.Equal(sfx, focus.Focused!.Object.Name);
        var before = Game.Saved.SavedSettings.SoundEffects.IsOn(host.Prefs);
        Key(Engine.Input.Key.Enter);
        play.RunFor(0.5f);
        Assert.NotEqual(before, Game.Saved.SavedSettings.SoundEffects.IsOn(host.Prefs));
        Assert.StartsWith("btn_SFX_", focus.Focused!.Object.Name, StringComparison.Ordinal);
        // The button pressed has been replaced by its counterpart, so the focus has a new name
        // with the same prefix. If it were lost here, the second Enter could not flip the switch
        // back.
        Assert.NotEqual(sfx, focus.Focused!.Object.Name);
        Key(Engine.Input.Key.Enter);
        play.RunFor(0.5f);
        Assert.Equal(before, Game.Saved.SavedSettings.SoundEffects.IsOn(host.Prefs));
        Assert.Equal(sfx, focus.Focused!.Object.Name);
        Assert.True(play.Shown("P_Setting"));
    }

    [Fact]
    public void OnThePausePanelEnterResumesPlay()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 10);
        var host = play.Host;
        var core = host.ActiveScene!.FindAll<Mode0_Core>()[0];
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;
        var focus = host.Get<UiSystem>().Focus;
        // During play no menu is up, so nothing has the focus until the pause panel opens.
        Assert.Null(focus.Focused);

        // The pause is set off by a direct call, which leaves the keyboard untouched before Enter.
        core.PauseToggle();
        PlayHost.Run(host, 2);
        Assert.Equal("btn_resume", focus.Focused!.Object.Name);
        keyboard.SetKey(Key.Enter, true);
        PlayHost.Run(host, 2);
        keyboard.SetKey(Key.Enter, false);
        PlayHost.Run(host, 2);

        // Resuming must also let go of the focus, or later keys would still work a hidden button.
        Assert.False(core.isPause);
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void TheFocusRingIsDrawnRoundTheFocusedButton()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var ui = host.Get<UiSystem>();
        var items = new List<UiDrawItem>();

        ui.BuildDrawList(items);

        // The ring is the last item in the list.
        var ring = items[^1];
        var button = ui.Focus.Focused!.GetComponent<UiRect>()!.GetScreenRect();
        // An outline with a fully clear fill, so the button shows through, and strictly larger
        // than the button on all four sides.
        Assert.True(ring.OutlineWidth > 0f && ring.Color.A == 0f);
        Assert.True(ring.Rect.X < button.X && ring.Rect.Right > button.Right && ring.Rect.Y < button.Y && ring.Rect.Bottom > button.Bottom);
    }

    /// <summary>
    /// Walks up the parents from the node; a node counts as inside itself.
    /// </summary>
    private static bool IsInside(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    // Shows the menu as its scene would: on, with its parents, and the other menus on show put away (two end cards
    // share a parent and the game shows one at a time).
    private static void Show(SceneObject node)
    {
        // The parents are switched on as well, since a node under an inactive parent is not active
        // in the hierarchy.
        for (var at = node; at is not null; at = at.Parent)
        {
            at.SetActive(true);
        }

        foreach (var other in node.Scene!.FindAll<UiMenu>())
        {
            // Menus above or below this one are left alone: hiding one above would hide this menu
            // too, and one below is part of what it shows.
            if (other.Object.ActiveInHierarchy && !IsInside(node, other.Object) && !IsInside(other.Object, node))
            {
                other.Object.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Switches off the node alone; parents that Show turned on stay on.
    /// </summary>
    private static void Hide(SceneObject node) => node.SetActive(false);
}
