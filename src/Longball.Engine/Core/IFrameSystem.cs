namespace Longball.Engine.Core;

/// <summary>An engine system that the host runs at one <see cref="FrameStage"/> of every frame.</summary>
public interface IFrameSystem
{
    void Run(GameHost host, FrameStage stage);
}
