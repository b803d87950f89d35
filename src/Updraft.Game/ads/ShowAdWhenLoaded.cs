using Updraft.Platform.Scene;

namespace Updraft.Game.Ads;

/// <summary>Shows an interstitial or the rewarded advertisement as soon as the scheduler has one loaded, then goes (the program's --open).</summary>
public sealed class ShowAdWhenLoaded : Component
{
    public bool rewarded;

    protected override void Update()
    {
        if (AdsManager.Instance is not { } ads) return;
        var ad = rewarded ? ads.rewardedAd : ads.interstitial;
        if (ad is null || !ad.IsLoaded()) return;
        if (rewarded) ads.PlayRewardedVideoAd();
        else ads.PlayVideoAd();
        GameObject.Destroy();
    }
}
