namespace NumberTiles.Engine.Audio;

/// <summary>Placeholder replaced by the audio work.</summary>
public sealed class AudioMixer
{
}
