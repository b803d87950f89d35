using Updraft.Game.Ads;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>The game-over screen's offer of a rewarded advertisement: pressable only while one is loaded and no reward is waiting yet.</summary>
public sealed class RewardedAdButton : Component
{
    public Button? button;

    protected override void Update()
    {
        if (button is null) return;
        bool offered = AdsManager.Instance?.rewardedAd?.IsLoaded() == true && Host.Prefs.GetInt("ExtraLife", 0) != 1;
        if (button.Interactable != offered) button.Interactable = offered;
    }
}
