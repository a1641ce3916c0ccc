namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>The first view's tile colours as they come out on screen, on the face towards the camera (lit at about 97 %).</summary>
internal static class FirstViewPixels
{
    /// <summary>#FF5C8A, the tiles' colour.</summary>
    public static readonly (byte, byte, byte) Tile = (247, 89, 134);

    /// <summary>#3DDC97, a tapped tile's colour.</summary>
    public static readonly (byte, byte, byte) Tapped = (59, 213, 146);
}
