using mvc;

namespace Common;

/// <summary>The advertising manager of the scene root: the two identifiers the ad service needs, fixed by the build.</summary>
public class AdMobManager : Element
{
    /// <summary>The rewarded-video ad unit identifier.</summary>
    public string rewardAdUnitId = BuildSettings.AdRewardedUnitId;

    /// <summary>The advertising application identifier.</summary>
    public string appId = BuildSettings.AdAppId;

    public string GetRewardAdUnitID() => rewardAdUnitId;

    public string GetAppID() => appId;
}
