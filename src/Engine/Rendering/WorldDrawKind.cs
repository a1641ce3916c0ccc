namespace NumberTiles.Engine.Rendering;

public enum WorldDrawKind
{
    /// <summary>A shaded box: the unit cube (-1..1 on each axis) through <c>Box</c>, in one colour.</summary>
    Box,

    /// <summary>A flat command in window pixels (text, image, rectangle, clip) of something riding on an object.</summary>
    Flat,
}
