namespace Longball.Engine.Audio;

/// <summary>What an output was last told about a voice.</summary>
internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
