namespace Common;

/// <summary>
/// Turns a store-app link ("market://details?id=…") into the store's web page, which a desktop can
/// open; every other link is passed on as it is.
/// </summary>
public static class MarketLink
{
    private const string Scheme = "market:";

    /// <summary>The web form of <paramref name="url"/>: the query of a market link appended to <paramref name="storeWebAddress"/>.</summary>
    public static string ToWebAddress(string url, string storeWebAddress)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(storeWebAddress);
        if (!url.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return url;
        }

        var query = url.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? storeWebAddress : storeWebAddress + url[query..];
    }
}
