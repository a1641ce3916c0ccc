namespace NumberTiles.Engine.Routines;

public enum WaitKind
{
    NextFrame,

    /// <summary>Seconds of game time: frozen while the time scale is 0.</summary>
    Seconds,

    /// <summary>Seconds of real time: runs on while the game is paused.</summary>
    UnscaledSeconds,

    Routine,

    Condition,
}
