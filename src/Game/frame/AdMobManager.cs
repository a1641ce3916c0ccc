using mvc;

namespace Common;

/// <summary>The advertising manager of the scene root; for now it only holds the build's two identifiers.</summary>
public class AdMobManager : Element
{
    /// <summary>The advertising application identifier, from the build settings.</summary>
    public string appId = string.Empty;

    /// <summary>The rewarded-video ad unit identifier, from the build settings.</summary>
    public string rewardedUnitId = string.Empty;

    /// <summary>Reads both identifiers from the build settings when the scene is created.</summary>
    protected override void OnCreate()
    {
        appId = BuildSettings.AdAppId;
        rewardedUnitId = BuildSettings.AdRewardedUnitId;
    }
}
