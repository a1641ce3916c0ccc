namespace NumberTiles.Engine.Input;

/// <summary>Watches the frames of a runtime: each frame's start with the real time it steps, and every input event it dispatches.</summary>
public interface IInputRecorder
{
    /// <summary>Called at the start of frame <paramref name="frame"/>, before its clock moves, with the real seconds it steps.</summary>
    void BeginFrame(long frame, float realSeconds);

    /// <summary>Called for each event frame <paramref name="frame"/> dispatches, before the event reaches the game.</summary>
    void Dispatched(long frame, in InputRecord input);
}
