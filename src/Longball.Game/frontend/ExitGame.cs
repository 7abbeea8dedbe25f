/*
 * Runs the exit prompt by handing ButtonPress a sound, a name and a routine for each button; the
 * panels change only once the routine's wait is over. Opening and closing set the same three
 * panels to opposite states, so a panel added to one routine belongs in the other too.
 */
using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Frontend;

/// <summary>The exit prompt: open, no (back to the home panel) and yes (quit after a second).</summary>
public sealed class ExitGame : Component
{
    private const float PANEL_WAIT = 0.5f;
    private const float QUIT_WAIT = 1f;

    public SceneObject P_Exit = null!;
    public SceneObject P_Home = null!;
    public SceneObject P_BG = null!;
    public AudioSource btn_click = null!;
    public AudioSource btn_clickNO = null!;
    public AudioSource btn_clickYES = null!;

    public void ExitPanel_Open() => ButtonPress.Run(this, btn_click, "btn_exitOpen", ExitPanel_Open_Delay());

    public void ExitPanel_Close() => ButtonPress.Run(this, btn_clickNO, "btn_exitNo", ExitPanel_Close_Delay());

    public void ExitGame_Close() => ButtonPress.Run(this, btn_clickYES, "btn_exitYes", ExitGame_Close_Delay());

    private IEnumerator<Wait> ExitPanel_Open_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        P_BG.SetActive(true);
        P_Exit.SetActive(true);
        P_Home.SetActive(false);
    }

    private IEnumerator<Wait> ExitPanel_Close_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        P_Home.SetActive(true);
        P_BG.SetActive(false);
        P_Exit.SetActive(false);
    }

    private IEnumerator<Wait> ExitGame_Close_Delay()
    {
        // Unlike the panel routines, this one switches nothing on or off, so the prompt stays as
        // it is until the quit.
        yield return Wait.For(QUIT_WAIT);
        Host.Platform.Quit();
    }
}
