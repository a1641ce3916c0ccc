namespace NumberTiles.Engine.Routines;

public enum WaitKind
{
    NextFrame,
    Seconds,
    Routine,
}
