namespace Longball.Engine.Core;

public interface IRandomSource
{
    float NextUniform();
}
