namespace Game;

/// <summary>The window as a frame of a recorded run (0 its first) began with it: its size in pixels, its focus and whether it was minimised.</summary>
public readonly record struct RecordedWindow(int Frame, int Width, int Height, bool Focused, bool Minimised);
