namespace NumberTiles.Engine.Input;

/// <summary>A bound key went down or up, as an action handler sees it; <see cref="Time"/> is seconds on the host's clock.</summary>
public readonly record struct ActionEvent(string Action, KeyChord Chord, double Time);
