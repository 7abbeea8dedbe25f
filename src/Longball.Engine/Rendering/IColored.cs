namespace Longball.Engine.Rendering;

/// <summary>Something drawn in one colour that animation clips and tweens may change.</summary>
public interface IColored
{
    Rgba Color { get; set; }
}
