namespace NumberTiles.Engine.Ui;

/// <summary>Where content sits in a rectangle: three rows (top, middle, bottom) by three columns (left, centre, right).</summary>
public enum Alignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
