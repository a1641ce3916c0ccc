namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>The glyphs the kit's own controls draw (white, rounded, tinted by the image).</summary>
public enum Icon
{
    /// <summary>The mark of a toggle that is on.</summary>
    Check,

    /// <summary>The arrow of a drop-down list.</summary>
    ChevronDown,
}
