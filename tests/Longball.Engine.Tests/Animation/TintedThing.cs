using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Tests.Animation;

/// <summary>A coloured component standing in for an image or a model.</summary>
internal sealed class TintedThing : Component, IColored
{
    public Rgba Color { get; set; } = Rgba.White;
}
