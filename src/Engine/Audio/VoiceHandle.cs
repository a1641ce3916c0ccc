namespace NumberTiles.Engine.Audio;

/// <summary>
/// Names one voice of the mixer. A slot is reused once its voice ends; the generation tells a
/// stale handle from the voice that took the slot over. The default handle names nothing.
/// </summary>
internal readonly record struct VoiceHandle(int Slot, int Generation)
{
    public bool IsNone => Generation == 0;
}
