namespace NumberTiles.Engine.Audio;

/// <summary>One sounding clip inside the mixer; slots are allocated once and reused.</summary>
internal sealed class Voice
{
    public bool IsActive;
    public int Generation;
    public long StartOrder;
    public AudioClip Clip = null!;
    public AudioPlayer? Player;
    public bool IsOneShot;
    public bool Loop;
    public bool Paused;
    public int Frame;
    public float Volume;
    public float Scale;
    public float SpatialGain;

    /// <summary>Gain at the end of the last mixed block; a change ramps from here over one block, so it never clicks.</summary>
    public float LastGain;

    public float Gain => Volume * Scale * SpatialGain;

    public void Release()
    {
        IsActive = false;
        Clip = null!;
        Player = null;
    }
}
