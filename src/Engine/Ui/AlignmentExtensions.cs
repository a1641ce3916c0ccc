namespace NumberTiles.Engine.Ui;

public static class AlignmentExtensions
{
    /// <summary>True for top-centre, middle-centre and bottom-centre.</summary>
    public static bool IsCenteredHorizontally(this Alignment alignment) => Column(alignment) == 1;

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float HorizontalFraction(this Alignment alignment) => Column(alignment) * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float VerticalFractionFromTop(this Alignment alignment) => Row(alignment) * 0.5f;

    private static int Column(Alignment alignment) => (int)alignment % 3;

    private static int Row(Alignment alignment) => (int)alignment / 3;
}
