namespace NumberTiles.Desktop.Views;

/// <summary>Hands out the numbers of the first view's tiles, in the order rows appear.</summary>
internal sealed class TileNumbering
{
    private int _last;

    public int Next() => ++_last;
}
