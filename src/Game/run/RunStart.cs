namespace Game;

/// <summary>How a run is set up: its mode, its start speed, its campaign level (0 outside the campaign) and, for a daily run, its day.</summary>
public readonly record struct RunStart(GameMode Mode, float Speed, int Level, DateOnly? Day = null);
