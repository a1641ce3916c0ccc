using NumberTiles.Engine.Input;

namespace Game;

/// <summary>An input event of a recorded run and the frame of the run (0 its first) that dispatched it.</summary>
public readonly record struct RecordedInput(int Frame, InputRecord Input);
