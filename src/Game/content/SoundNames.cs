namespace Game;

/// <summary>The names the scene asks <see cref="SoundLibrary.Get"/> for.</summary>
public static class SoundNames
{
    /// <summary>A touched tile, at the lowest place of the scale (see <see cref="SoundLibrary.TileTouch"/>).</summary>
    public const string TileTouch = "TileTouch";

    public const string RunLost = "RunLost";

    public const string CountdownPop = "CountdownPop";

    public const string ResultPop = "ResultPop";

    public const string Gold = "Gold";

    public const string Purchase = "Purchase";

    public const string Alert = "Alert";

    public const string MenuTileDrop = "MenuTileDrop";

    public const string ButtonClick = "ButtonClick";

    public const string MenuTune = "MenuTune";

    public const string GameTune1 = "GameTune1";

    public const string GameTune2 = "GameTune2";

    public const string GameTune3 = "GameTune3";
}
