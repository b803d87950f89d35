using System.Collections;
using System.Globalization;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Services.Ads;

namespace Updraft.Game.Ads;

/// <summary>
/// When the game shows an interstitial (only on a restart, when one is due by play time or by
/// restarts, on a cycle of steps carried between launches) and the rewarded advertisement of the
/// game-over screen (an extra heart and coins next run, the next interstitial 150 s later). One
/// scheduler lives through every scene reload. The ads service raises its events on a worker
/// thread: the handlers only set flags, log and ask for loads; the restart that waits for an
/// interstitial happens in the game loop.
/// </summary>
public sealed class AdsManager : Component
{
    const float RewardPushSeconds = 150f;

    static AdsManager? _instance;
    public static AdsManager? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public string real_interstitial_ID = "", real_rewardedVideo_ID = "";
    public string testDeviceID = "";
    public float[] timeTillNextVideoAd = [];
    public int[] timesPlayedTillNextVideoAd = [];

    public float timerHelper;
    public int timesPlayed;
    public int indexTimes;
    public volatile bool videoAdNotLoaded, rewardvideoAdNotLoaded;
    public Advertisement? interstitial, rewardedAd;
    public volatile bool isRewardedAdFinnished;
    public int npaValue = -1;

    volatile bool _interstitialClosed;

    protected override void Start()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad();
        var prefs = Host.Prefs;

        npaValue = prefs.GetInt("npa", -1);
        bool askedForConsent = false;
        if (npaValue == -1)
        {
            optionsAndPauseMenu.Instance?.showGNPR_PopUp();
            npaValue = 1;
            askedForConsent = true;
        }

        timerHelper = prefs.GetFloat("TimeTill", 0f);
        int played = prefs.GetInt("timesPlayed", 0);
        timesPlayed = played == int.MinValue ? int.MaxValue : Math.Abs(played);
        indexTimes = prefs.GetInt("indexTimes", 0);
        if (indexTimes < 0 || indexTimes >= Steps) indexTimes = 0;
        // Game time starts again at 0 with the app, so the time that was left becomes the due time.
        if (timerHelper == 0 && Steps > 0) timerHelper = timeTillNextVideoAd[indexTimes];

        Host.Ads.Initialize();
        interstitial = CreateInterstitial();
        rewardedAd = Host.Ads.Create(AdFormat.Rewarded, real_rewardedVideo_ID);
        rewardedAd.OnAdLoaded += () => Log("HandleRewardedAdLoaded event received");
        rewardedAd.OnAdFailedToLoad += message =>
        {
            rewardvideoAdNotLoaded = true;
            Log("HandleRewardedAdFailedToLoad event received with message: " + message);
        };
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += message => Log("HandleRewardedAdFailedToShow event received with message: " + message);
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;

        // On the very first launch nothing loads until the app starts again.
        if (askedForConsent) return;
        if (!interstitial.IsLoaded()) RequestInterstitial();
        if (!rewardedAd.IsLoaded()) RequestRewardedVideoAd();
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        interstitial?.Destroy();
        rewardedAd?.Destroy();
    }

    int Steps => Math.Min(timeTillNextVideoAd.Length, timesPlayedTillNextVideoAd.Length);

    Advertisement CreateInterstitial()
    {
        var ad = Host.Ads.Create(AdFormat.Interstitial, real_interstitial_ID);
        ad.OnAdLoaded += () => Log("HandleAdLoaded event received");
        ad.OnAdFailedToLoad += message =>
        {
            videoAdNotLoaded = true;
            Log("HandleFailedToReceiveAd event received with message: " + message);
        };
        ad.OnAdOpening += () => Log("HandleAdOpened event received");
        ad.OnAdClosed += HandleAdClosed;
        ad.OnAdLeavingApplication += () => Log("HandleAdLeavingApplication event received");
        return ad;
    }

    // ---- the game loop's side ----

    protected override void Update()
    {
        if (!_interstitialClosed) return;
        _interstitialClosed = false;
        PlayerStateManager.Instance?.LoadLevel();
    }

    /// <summary>Counts a restart and shows an interstitial when one is due; true while one is being shown.</summary>
    public bool CheckAndPlayVideoAd()
    {
        timesPlayed++;
        if (Steps == 0) return false;
        bool due = Time.TimeF > timerHelper || timesPlayed > timesPlayedTillNextVideoAd[indexTimes];
        if (!due) return false;
        NextStep();
        if (interstitial is not { } ad || !ad.IsLoaded()) return false;
        PlayVideoAd();
        return ad.IsShowing;
    }

    public void PlayVideoAd()
    {
        if (interstitial is not { } ad || !ad.IsLoaded()) return;
        MuteEverything();
        ad.Show();
    }

    public void PlayRewardedVideoAd()
    {
        if (rewardedAd is not { } ad || !ad.IsLoaded()) return;
        MuteEverything();
        ad.Show();
        StartCoroutine(WaitForTheRewardedAdToClose());
    }

    IEnumerator WaitForTheRewardedAdToClose()
    {
        Log("Waiting for tank to get empty");
        yield return Wait.Until(IsRewardedAdFinnished);
        Log("Tank Empty!");
        Host.Prefs.SetInt("ExtraLife", 1);
        DeathScreenUI.Instance?.UpdateCoinValue();
        timerHelper += RewardPushSeconds;
    }

    public bool IsRewardedAdFinnished() => isRewardedAdFinnished;

    /// <summary>At run start: loads that failed are tried again.</summary>
    public void RequestIfNotLoaded()
    {
        if (videoAdNotLoaded)
        {
            RequestInterstitial();
            videoAdNotLoaded = false;
        }
        if (rewardvideoAdNotLoaded)
        {
            RequestRewardedVideoAd();
            rewardvideoAdNotLoaded = false;
        }
    }

    public void RequestInterstitial() => interstitial?.LoadAd(BuildRequest());
    public void RequestRewardedVideoAd() => rewardedAd?.LoadAd(BuildRequest());

    AdRequest BuildRequest() => new(
        new Dictionary<string, string> { ["npa"] = npaValue.ToString(CultureInfo.InvariantCulture) },
        [testDeviceID]);

    /// <summary>The player answered the consent question: the new value goes with the next load.</summary>
    public void resetNpaValue() => npaValue = Host.Prefs.GetInt("npa", 1);

    /// <summary>Keeps the cadence for the next launch: the time left (negative when overdue), the step and the restarts.</summary>
    public void saveAdTimers()
    {
        var prefs = Host.Prefs;
        prefs.SetFloat("TimeTill", timerHelper - Time.TimeF);
        prefs.SetInt("indexTimes", indexTimes);
        prefs.SetInt("timesPlayed", timesPlayed);
        SaveFiles.FlushPreferences(Host);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) saveAdTimers();
    }

    protected override void OnApplicationQuit() => saveAdTimers();

    // ---- the ads service's side (a worker thread) ----

    void HandleAdClosed()
    {
        Log("HandleAdClosed event received");
        var closed = interstitial!;
        Log(Loaded(closed) + " before destruction");
        closed.Destroy();
        interstitial = CreateInterstitial();
        RequestInterstitial();
        Log(Loaded(interstitial) + " after destruction");
        _interstitialClosed = true;
    }

    void HandleRewardedAdOpening()
    {
        Log("HandleRewardedAdOpening event received");
        timesPlayed = 0;
        isRewardedAdFinnished = false;
    }

    void HandleUserEarnedReward(AdReward reward)
    {
        Log($"HandleRewardedAdRewarded event received for {reward.Amount.ToString(CultureInfo.InvariantCulture)} {reward.Type}");
        NextStep();
    }

    void HandleRewardedAdClosed()
    {
        Log("HandleRewardedAdClosed event received");
        RequestRewardedVideoAd();
        isRewardedAdFinnished = true;
    }

    /// <summary>The next step of the cycle: its interval starts now and the restarts count from 0.</summary>
    void NextStep()
    {
        if (Steps == 0) return;
        indexTimes = (indexTimes + 1) % Steps;
        timesPlayed = 0;
        timerHelper = Time.TimeF + timeTillNextVideoAd[indexTimes];
    }

    static string Loaded(Advertisement ad) => ad.IsLoaded() ? "True" : "False";

    static void MuteEverything() => MusicManager.Instance?.MuteEverything();

    void Log(string line) => Host.Log.Info(line);
}
