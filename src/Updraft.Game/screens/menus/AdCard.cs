using System.Globalization;
using Updraft.Platform.Scene;
using Updraft.Platform.Services.Ads;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The full-screen card the desktop's ads service shows: one of the game's own promotions, a
/// countdown on a rewarded card, and a close control that appears once the service allows it.
/// The card of the current scene presents every advertisement; one still on screen when the
/// scene reloads is picked up by the new card.
/// </summary>
public sealed class AdCard : Component, IAdPresenter
{
    public GameObject? card;
    public RectTransform? closeButton;
    public Text? countdownText;
    /// <summary>The promotions, one shown per card in turn.</summary>
    public GameObject[] promotions = [];
    /// <summary>Where "learn more" leads (a setting): the game's store page.</summary>
    public string learnMoreAddress = "";

    Advertisement? _shown;
    static int _nextPromotion;

    public Advertisement? Shown => _shown;

    protected override void OnEnable()
    {
        Host.Ads.Presenter = this;
        card?.SetActive(false);
        if (Host.Ads.Showing is { } ad) Present(ad);
    }

    protected override void OnDisable()
    {
        if (Host.Ads.Presenter == this) Host.Ads.Presenter = null;
    }

    public void Present(Advertisement ad)
    {
        _shown = ad;
        for (int i = 0; i < promotions.Length; i++) promotions[i].SetActive(i == _nextPromotion % promotions.Length);
        _nextPromotion++;
        card?.SetActive(true);
        Refresh();
    }

    public void Dismiss(Advertisement ad)
    {
        if (_shown != ad) return;
        _shown = null;
        card?.SetActive(false);
    }

    /// <summary>The close control's press.</summary>
    public void CloseAd() => _shown?.Close();

    /// <summary>The card's "learn more": the player leaves for the advertised page.</summary>
    public void LearnMore()
    {
        if (_shown is not { } ad) return;
        ad.LeaveApplication();
        Host.Links.Open(learnMoreAddress);
    }

    protected override void Update()
    {
        if (_shown is not null) Refresh();
    }

    void Refresh()
    {
        var ad = _shown!;
        closeButton?.GameObject.SetActive(ad.CloseAvailable);
        if (countdownText is null) return;
        double left = ad.RewardSecondsLeft;
        countdownText.Value = ad.Format != AdFormat.Rewarded ? "AD"
            : left > 0 ? "Reward in " + Math.Ceiling(left).ToString(CultureInfo.InvariantCulture)
            : "Reward granted!";
    }
}
