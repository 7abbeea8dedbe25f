using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Input;
using Result;

namespace Longball.Game.Scoring;

/// <summary>
/// Counts the derby's pitches and shows the count. At the limit it raises game over and arms a restart: the
/// menu's next start action reloads free play.
/// </summary>
public sealed class DerbyManager : Component
{
    private const int PitchLimit = 90000;
    private const string FreePlayScene = "Mode0 (FreePlay)";

    public UiText? RemainCountText;
    public VoidEvent? GameOverEvent;
    public MenuInputReader? InputReader;

    private int m_Count;

    private readonly Action m_Restart;

    public DerbyManager() => m_Restart = Restart;

    internal int Count => m_Count;

    /// <summary>Counts one finished pitch.</summary>
    public void DecrementCount()
    {
        m_Count++;
        if (RemainCountText is not null)
        {
            RemainCountText.Text = CountText.Of(m_Count);
        }

        if (m_Count == PitchLimit)
        {
            GameOverEvent?.Raise();
            InputReader?.StartActions.Subscribe(m_Restart);
        }
    }

    private void Restart()
    {
        InputReader?.StartActions.Unsubscribe(m_Restart);
        // Every step that leaves a scene runs the next one at normal speed.
        Time.TimeScale = 1f;
        Host.Scenes.Load(FreePlayScene);
    }
}
