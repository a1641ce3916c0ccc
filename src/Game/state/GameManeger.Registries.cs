using Common;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using Font = NumberTiles.Engine.Ui.Text.Font;

/// <summary>The asset registries: name to asset, first registration wins, lookups logged.</summary>
public partial class GameManeger
{
    public readonly Dictionary<string, Template> appPrefabs = [];
    public readonly Dictionary<string, Sprite> appSprites = [];
    public readonly Dictionary<string, Material> appMaterials = [];
    public readonly Dictionary<string, Font> appFonts = [];

    /// <summary>Registers an asset under a name; false, with the map unchanged, for a missing asset, an empty name or a name already taken.</summary>
    public bool AddAppPrefab(string prefabName, Template? gameObj) => AddAsset(appPrefabs, prefabName, gameObj);

    public bool AddAppSprite(string spriteName, Sprite? sprite) => AddAsset(appSprites, spriteName, sprite);

    public bool AddAppMaterials(string materialName, Material? appMaterial) => AddAsset(appMaterials, materialName, appMaterial);

    public bool AddAppFont(string fontName, Font? appFont) => AddAsset(appFonts, fontName, appFont);

    /// <summary>The asset registered under that name, or none; writes the success or the failure line with the name.</summary>
    public Template? GetAppPrefab(string prefabName) => GetAsset(appPrefabs, prefabName, "Success get app prefab:", "Failure get app prefab:");

    public Sprite? GetAppSprite(string spriteName) => GetAsset(appSprites, spriteName, "Success get app sprite:", "Failure get app sprite:");

    public Material? GetAppMaterial(string matName) => GetAsset(appMaterials, matName, "Success get app material:", "Failure get app material:");

    /// <summary>The font registered under that name, or none; writes no line.</summary>
    internal Font? GetAppFont(string fontName) => appFonts.GetValueOrDefault(fontName ?? string.Empty);

    private static bool AddAsset<TAsset>(Dictionary<string, TAsset> registry, string name, TAsset? asset)
        where TAsset : class =>
        asset != null && !string.IsNullOrEmpty(name) && registry.TryAdd(name, asset);

    private static TAsset? GetAsset<TAsset>(Dictionary<string, TAsset> registry, string name, string success, string failure)
        where TAsset : class
    {
        var found = registry.GetValueOrDefault(name ?? string.Empty);
        if (found != null)
        {
            Log(success + name, TraceLevel.All);
        }
        else
        {
            Log(failure + name, TraceLevel.Error);
        }

        return found;
    }
}
