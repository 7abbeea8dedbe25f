/*
 * Starts each scene and looks for buttons that belong to no UiMenu, which the keyboard and pad
 * could not reach; a failure lists them by their path.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Tests.Menus;

[Collection(RunWideState.Name)]
public class MenuCoverageTests
{
    // Buttons played with during play itself, not menus: pressing them from the keyboard has its own key.
    private static readonly string[] PlayControls = { "btn_pause" };

    /// <summary>
    /// MenuNavigationTests runs over this list too, so a scene added here is also tested there.
    /// </summary>
    public static TheoryData<string> Scenes => new()
    {
        "Startup", "Home", "Mode0 (FreePlay)", "Mode1 (Points)", "Mode2 (Time)", "Mode3 (Tournament)", "DerbyScene",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryButtonOfEveryPanelBelongsToAKeyboardMenu(string sceneName)
    {
        using var play = new PlayHost().Start(sceneName, frames: 3);
        var host = play.Host;
        var scene = host.ActiveScene!;

        // A button counts as an orphan when no UiMenu is found on the way up from it, unless it is
        // listed as a play control.
        var orphans = scene.FindAll<UiButton>()
            .Where(b => b.Object.GetComponentInParent<UiMenu>() is null && !PlayControls.Contains(b.Object.Name))
            .Select(b => Path(b.Object))
            .ToList();

        Assert.True(orphans.Count == 0, $"buttons outside any menu in '{sceneName}': {string.Join(", ", orphans)}");
    }

    /// <summary>
    /// Builds the path from the root down, such as "P_Home/Play".
    /// </summary>
    internal static string Path(SceneObject node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
