namespace Game;

/// <summary>Why a key could not be given to a lane.</summary>
public enum LaneKeyRefusal
{
    None,

    /// <summary>The key already plays another lane.</summary>
    OtherLane,

    /// <summary>The key stands for something the game needs elsewhere (back, confirm, fullscreen).</summary>
    Reserved,
}
