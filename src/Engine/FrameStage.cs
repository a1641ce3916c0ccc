namespace NumberTiles.Engine;

/// <summary>The part of a frame the runtime is in (see <see cref="Runtime.Step"/>).</summary>
public enum FrameStage
{
    /// <summary>Between frames.</summary>
    Outside,

    /// <summary>Posted actions, the window's focus, first-frame hooks.</summary>
    Start,

    /// <summary>Pointer and key events.</summary>
    Input,

    Physics,

    /// <summary>First-frame hooks of components made this frame, then frame hooks.</summary>
    Frame,

    /// <summary>Routines whose wait is over.</summary>
    Routines,

    /// <summary>Scene builds, the release of destroyed objects, the mixer.</summary>
    End,
}
