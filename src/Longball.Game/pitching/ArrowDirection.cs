using Longball.Engine.Core;

namespace Pitcher;

/// <summary>Marks a selection arrow with the direction it stands for.</summary>
public sealed class ArrowDirection : Component
{
    public BallDir Dir;
}
