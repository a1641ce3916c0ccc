namespace Game;

/// <summary>How a run is set up: its mode, its start speed and its campaign level (0 outside the campaign).</summary>
public readonly record struct RunStart(GameMode Mode, float Speed, int Level);
