/*
 * Drives simulated advertisements through loading, showing and closing by running frames of 1/60
 * s, and compares the events raised with an expected list. A recorder subscribes before each load
 * and notes every event with its thread, because handlers run away from the test's thread. Each
 * host has a fixed seed and a chosen failure rate, so outcomes repeat.
 */
using Updraft.Platform.Services.Ads;

namespace Updraft.Platform.Tests.Services;

/// <summary>The desktop's ads service: delayed loads that can fail, cards with a late close control, a rewarded countdown, events off the game's thread.</summary>
public class AdsServiceTests
{
    /// <summary>
    /// One shared instance, so a test can check that the advertisement keeps this very object.
    /// </summary>
    static readonly AdRequest Request = new(new Dictionary<string, string> { ["npa"] = "1" }, ["test-device"]);

    /// <summary>
    /// A rate of 0 makes loads succeed and 1 makes them fail; the log's console output is
    /// discarded.
    /// </summary>
    static GameHost Host(double failureRate = 0)
    {
        var host = new GameHost(new GameHostOptions { Seed = 3, LogConsole = TextWriter.Null, Ads = new AdsSettings { FailureRate = failureRate } });
        host.Start(_ => { });
        return host;
    }

    sealed class Recorder
    {
        public readonly List<string> Events = new();
        public readonly HashSet<int> Threads = new();

        public Recorder(Advertisement ad)
        {
            // Handlers may run on several threads, so this one lock guards both the list and the
            // set.
            void Note(string e) { lock (Events) { Events.Add(e); Threads.Add(Environment.CurrentManagedThreadId); } }
            ad.OnAdLoaded += () => Note("loaded");
            ad.OnAdFailedToLoad += m => Note("failed: " + m);
            ad.OnAdOpening += () => Note("opening");
            ad.OnAdFailedToShow += m => Note("failed to show");
            ad.OnAdClosed += () => Note("closed");
            ad.OnUserEarnedReward += r => Note($"earned {r.Amount} {r.Type}");
        }
    }

    [Fact]
    public void A_load_finishes_after_its_delay_and_every_event_comes_from_another_thread()
    {
        using var host = Host();
        var ad = host.Ads.Create(AdFormat.Interstitial, "unit");
        var seen = new Recorder(ad);
        ad.LoadAd(Request);
        host.RunFrames(60);                       // 1 s of the 1.5 s delay
        Assert.False(ad.IsLoaded());
        host.RunFrames(60);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], seen.Events);
        Assert.Same(Request, ad.LastRequest);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, seen.Threads);
    }

    [Fact]
    public void With_a_failure_rate_of_one_every_load_fails_and_a_show_reports_it_is_not_loaded()
    {
        using var host = Host(failureRate: 1);
        var ad = host.Ads.Create(AdFormat.Interstitial, "unit");
        var seen = new Recorder(ad);
        ad.LoadAd(Request);
        // Two seconds, beyond the 1.5 s delay, so the failure has been reported before Show is
        // tried.
        host.RunFrames(120);
        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.False(ad.IsShowing);
        Assert.Equal(["failed: no fill", "failed to show"], seen.Events);
    }

    /// <summary>
    /// Remembers the card on display, so a test can see when it is presented and dismissed.
    /// </summary>
    sealed class Cards : IAdPresenter
    {
        public Advertisement? Shown;
        public void Present(Advertisement ad) => Shown = ad;
        public void Dismiss(Advertisement ad) => Shown = null;
    }

    [Fact]
    public void A_card_cannot_be_closed_before_its_close_control_appears()
    {
        using var host = Host();
        var cards = new Cards();
        host.Ads.Presenter = cards;
        var ad = host.Ads.Create(AdFormat.Interstitial, "unit");
        var seen = new Recorder(ad);
        ad.LoadAd(Request);
        // About 1.67 s, enough for the 1.5 s load.
        host.RunFrames(100);
        ad.Show();
        Assert.Same(ad, cards.Shown);
        Assert.False(ad.IsLoaded());              // a shown advertisement is used up
        // Two seconds after showing, Close is still ignored and raises no event, as the single
        // "closed" below confirms.
        host.RunFrames(120);
        ad.Close();
        Assert.True(ad.IsShowing);
        // 181 frames in all, just over 3 s, by which time the close control is there.
        host.RunFrames(61);
        Assert.True(ad.CloseAvailable);
        ad.Close();
        Assert.False(ad.IsShowing);
        Assert.Null(cards.Shown);
        Assert.Equal(["loaded", "opening", "closed"], seen.Events);
    }

    [Fact]
    public void A_rewarded_card_grants_once_its_countdown_has_run_and_not_when_closed_early()
    {
        using var host = Host();
        var watched = host.Ads.Create(AdFormat.Rewarded, "reward");
        var skipped = host.Ads.Create(AdFormat.Rewarded, "reward");
        var full = new Recorder(watched);
        var early = new Recorder(skipped);
        watched.LoadAd(Request);
        skipped.LoadAd(Request);
        host.RunFrames(100);

        watched.Show();
        // 270 frames are 4.5 s, leaving about half a second of the 5 s countdown.
        host.RunFrames(60 * 5 - 30);
        Assert.InRange(watched.RewardSecondsLeft, 0.4, 0.6);
        // Passes the 5 s mark, so the reward is granted before the card closes.
        host.RunFrames(40);
        watched.Close();
        Assert.Equal(["loaded", "opening", "earned 1 reward", "closed"], full.Events);

        skipped.Show();
        // About 3.08 s: late enough for Close to work, too early for the reward.
        host.RunFrames(60 * 3 + 5);
        skipped.Close();
        Assert.Equal(["loaded", "opening", "closed"], early.Events);
    }
}
