namespace Longball.Engine.Audio;

/// <summary>Which of the mix's volumes a source sounds under, besides the master volume.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
