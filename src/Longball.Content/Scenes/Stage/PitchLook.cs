using Longball.Engine.Core;

namespace Longball.Content.Scenes.Stage;

/// <summary>What the ball on its way should show: whether the confirmed pitch breaks, so its trail is drawn.</summary>
public sealed class PitchLook : DataAsset
{
    public bool Breaks { get; set; }
}
