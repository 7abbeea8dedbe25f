using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Flow;

/// <summary>What the shared loading routine needs from a loading screen: its bar, its label and its settings.</summary>
internal interface ILoadingScreen
{
    UiImage Bar { get; }

    UiText Label { get; }

    /// <summary>Seconds the bar takes to fill.</summary>
    float FillTime { get; }

    /// <summary>Progress from which the advertising moment is marked.</summary>
    float AdThreshold { get; }

    bool AdShown { get; }

    GameClock Time { get; }

    /// <summary>Marks the advertising moment; called once per load.</summary>
    void MarkAdShown();
}
