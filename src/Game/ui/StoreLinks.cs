using Common;

namespace Game;

/// <summary>The store pages the menu links to, built on the store's web address, a setting of the build.</summary>
public static class StoreLinks
{
    /// <summary>Wordbook text holding this game's identifier in the store.</summary>
    public const int AppIdText = 149;

    /// <summary>Wordbook text holding the maker's identifier in the store.</summary>
    public const int DeveloperIdText = 153;

    /// <summary>The link a store app opens for this game; the desktop sends it to the store's web page.</summary>
    public static string MarketLink(string appId) => "market://details?id=" + appId;

    /// <summary>This game's page on the store's web site.</summary>
    public static string AppPage(string appId) => BuildSettings.StoreWebAddress + "?id=" + Uri.EscapeDataString(appId);

    /// <summary>The maker's page: the app page's sibling "developer" on the same site.</summary>
    public static string DeveloperPage(string developerId)
    {
        var address = BuildSettings.StoreWebAddress;
        var folder = address.LastIndexOf('/');
        return address[..(folder + 1)] + "developer?id=" + Uri.EscapeDataString(developerId);
    }
}
