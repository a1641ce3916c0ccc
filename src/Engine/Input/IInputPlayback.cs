namespace NumberTiles.Engine.Input;

/// <summary>
/// Drives the frames of a runtime from a recording: it decides the real seconds each frame steps
/// and gives the events each frame dispatches; the host's own events are dropped meanwhile.
/// </summary>
public interface IInputPlayback
{
    /// <summary>Called at the start of frame <paramref name="frame"/>, before its clock moves; answers the real seconds it steps.</summary>
    float BeginFrame(long frame, float realSeconds);

    /// <summary>Called as frame <paramref name="frame"/> moves on to <paramref name="stage"/>, before that stage's work.</summary>
    void StageBegun(FrameStage stage, long frame);

    /// <summary>Called where frame <paramref name="frame"/> dispatches input: dispatches its events through <see cref="InputSystem.DispatchRecorded"/>.</summary>
    void Dispatch(InputSystem input, long frame);
}
