namespace NumberTiles.Engine.Ui.Text;

/// <summary>One laid-out line: its characters and its width in the pixels it was measured at.</summary>
public readonly record struct TextLine(string Value, float Width);
