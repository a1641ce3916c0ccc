using System.Globalization;
using System.Reflection;

namespace Common;

/// <summary>
/// Settings baked into the game assembly by the build (MSBuild properties of the same names).
/// A missing or empty setting is a broken build and throws, naming the setting.
/// </summary>
public static class BuildSettings
{
    /// <summary>The 8-character key of every encrypted data file and profile.</summary>
    public static string CipherKey => Read(nameof(CipherKey));

    /// <summary>The advertising application identifier.</summary>
    public static string AdAppId => Read(nameof(AdAppId));

    /// <summary>The rewarded-video ad unit identifier.</summary>
    public static string AdRewardedUnitId => Read(nameof(AdRewardedUnitId));

    /// <summary>
    /// Share of loads, 0 to 1, that the local stand-in ad service fails on purpose, so that the
    /// game's answer to a failed video is seen in play.
    /// </summary>
    public static double AdFailureRate => double.TryParse(Read(nameof(AdFailureRate)), NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && rate is >= 0d and <= 1d
        ? rate
        : throw new InvalidOperationException($"The build setting '{nameof(AdFailureRate)}' is not a number from 0 to 1.");

    /// <summary>The store's web page for an application; "market:" links are sent there.</summary>
    public static string StoreWebAddress => Read(nameof(StoreWebAddress));

    private static string Read(string key)
    {
        var value = typeof(BuildSettings).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;
        return string.IsNullOrEmpty(value)
            ? throw new InvalidOperationException($"The build setting '{key}' is missing from the game assembly.")
            : value;
    }
}
