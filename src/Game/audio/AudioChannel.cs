namespace Common;

/// <summary>The volume a <see cref="AudioManager.SetVolume"/> call changes.</summary>
public enum AudioChannel
{
    Master = 0,
    Sfx = 1,
    Music = 2,
}
