namespace Longball.Engine.Core;

/// <summary>Uniform random numbers, injected so that tests can fix them.</summary>
public interface IRandomSource
{
    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    float NextUniform();
}
