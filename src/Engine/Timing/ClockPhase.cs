namespace NumberTiles.Engine.Timing;

/// <summary>
/// Where the clock stands: game and real seconds since start, and the game time waiting in the
/// physics accumulator for its next step. A replay sets the phase its recording began with, so
/// that every wait and every physics step falls on the same frame as it did.
/// </summary>
public readonly record struct ClockPhase(double TotalTime, double UnscaledTotalTime, double PhysicsCarry);
