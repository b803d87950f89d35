using Updraft.Game.Ads;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The small screens' logic: at each scene start it shows the sound and music row that matches
/// the stored state, hides the title buttons on a continued run, draws or hides the on-screen
/// joystick and counts scene starts toward the rate prompt. Its operations pause and resume,
/// answer the consent pop-up and the rate prompt, open the web pages, play the rewarded
/// advertisement and erase all data.
/// </summary>
public sealed class optionsAndPauseMenu : Component
{
    public const int RateAskAfter = 30;
    public const int RateNeverAgain = -100;

    static optionsAndPauseMenu? _instance;
    public static optionsAndPauseMenu? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public GameObject? MuteSFX, UnmuteSFX, MuteMusic, UnmuteMusic;
    public GameObject? GNPR_PopUp, IntroButtons, rateGameUI;
    public Image? ControlerPadImageBackground, ControlerPadImage;
    public int rateGameCounter;

    /// <summary>Web pages (settings).</summary>
    public string privacyPolicyAddress = "", termsOfServiceAddress = "", storePageAddress = "";

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        var prefs = Host.Prefs;

        bool effectsOn = prefs.GetInt("MuteSFX", 1) == 1;
        MuteSFX?.SetActive(effectsOn);
        UnmuteSFX?.SetActive(!effectsOn);
        ShowMusicRow();

        // A continued run and a daily go straight to the climb.
        if (prefs.GetInt("Checkpoint", 0) == 1 || DailyClimb.Active) IntroButtons?.SetActive(false);

        var pad = prefs.GetInt("ControlPad", 0) == 1 ? Color.White : Color.Clear;
        if (ControlerPadImageBackground is not null) ControlerPadImageBackground.Color = pad;
        if (ControlerPadImage is not null) ControlerPadImage.Color = pad;

        int counter = prefs.GetInt("rateGameCounter", 0);
        if (counter < 0) return;
        if (counter <= RateAskAfter)
        {
            rateGameCounter = counter + 1;
            prefs.SetInt("rateGameCounter", rateGameCounter);
            Flush();
        }
        else
        {
            rateGameCounter = counter;
            ShowRateGamePopUp();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the music button that would change the stored state: mute while music plays, unmute while muted.</summary>
    public void ShowMusicRow()
    {
        bool muted = Host.Prefs.GetInt("MuteMusic", 0) == 1;
        MuteMusic?.SetActive(!muted);
        UnmuteMusic?.SetActive(muted);
    }

    /// <summary>Shows the sound-effects button that would change the stored state.</summary>
    public void ShowEffectsRow()
    {
        bool on = Host.Prefs.GetInt("MuteSFX", 1) == 1;
        MuteSFX?.SetActive(on);
        UnmuteSFX?.SetActive(!on);
    }

    public void PauseGame() => Time.TimeScale = 0f;
    public void PauseTime() => Time.TimeScale = 0f;
    public void ContinueGame() => Time.TimeScale = 1f;
    public void unPauseTime() => Time.TimeScale = 1f;

    public void showGNPR_PopUp() => GNPR_PopUp?.SetActive(true);

    public void OnUserClickPersonalizedAds() => AnswerConsent(0);
    public void OnUserClickUnPersonalizedAds() => AnswerConsent(1);

    void AnswerConsent(int npa)
    {
        Host.Prefs.SetInt("npa", npa);
        Flush();
        AdsManager.Instance?.resetNpaValue();
    }

    public void ShowPrivacyPolicy() => Host.Links.Open(privacyPolicyAddress);
    public void ShowTermsOfService() => Host.Links.Open(termsOfServiceAddress);

    public void ShowRateGamePopUp() => rateGameUI?.SetActive(true);

    public void ShowRateGame()
    {
        StoreRateCounter(RateNeverAgain);
        Host.Links.Open(storePageAddress);
    }

    public void RateGameLater() => StoreRateCounter(0);
    public void RateGameNever() => StoreRateCounter(RateNeverAgain);

    void StoreRateCounter(int value)
    {
        rateGameCounter = value;
        Host.Prefs.SetInt("rateGameCounter", value);
        Flush();
    }

    public void PlayRewardedAd() => AdsManager.Instance?.PlayRewardedVideoAd();

    /// <summary>Every preference and both save files go; the scene starts again. The ad scheduler lives on.</summary>
    public void eraseAllData()
    {
        Host.Prefs.DeleteAll();
        Time.TimeScale = 1f;
        Host.LoadScene(0);
        SaveLoad.Instance?.deleteEverything();
    }

    void Flush() => SaveFiles.FlushPreferences(Host);
}
