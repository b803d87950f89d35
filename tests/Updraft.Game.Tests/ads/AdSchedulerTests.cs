/*
 * Runs the scheduler in a built scene and reads its public state, the stored preferences and the
 * log. AdRig owns that scene; game time moves only when a test asks for seconds or frames. A test
 * therefore waits 0.2 s for a load, asks for an advertisement, waits until the card may close,
 * closes it, then runs frames so the game loop can act on the close. Preferences must be written
 * before the scene starts, as the scheduler takes up its stored cadence there. AdsManager.Instance
 * and the other singletons are static, hence the shared test collection.
 */
using Updraft.Game.Ads;
using Updraft.Game.Bird;
using Updraft.Game.Screens.Menus;
using Updraft.Platform.Scene;
using Updraft.Platform.Services.Ads;
using Updraft.Platform.Storage;

namespace Updraft.Game.Tests.Ads;

/// <summary>
/// The ad scheduler over the desktop's ads service: the cadence of interstitials by play time
/// and by restarts, its cycle and what is carried between launches, the rewarded advertisement,
/// consent in every request, failed loads, and events from the service's threads.
/// </summary>
[Collection("statics")]
public class AdSchedulerTests
{
    /// <summary>A scene of the player state (whose restart the scheduler calls), the scheduler and a consent pop-up; loads take 0.1 s, cards close after 0.5 s, rewards count 1 s.</summary>
    sealed class AdRig : IDisposable
    {
        public static readonly AdsSettings Quick = new() { LoadDelaySeconds = 0.1, CloseAfterSeconds = 0.5, RewardSeconds = 1 };
        public readonly TestGame Game;
        /// <summary>
        /// Counts runs of the scene builder: 1 after the first start, 2 after one restart. This is
        /// how the tests see that a restart happened.
        /// </summary>
        public int Builds;
        public readonly List<int> BuildThreads = new();
        public GameObject Consent = null!;

        /// <summary>
        /// The game gets it inside a synchronized wrapper, because service threads may write while
        /// the game loop does and a StringWriter alone does not take concurrent writes.
        /// </summary>
        public readonly StringWriter Log = new();

        /// <summary>
        /// The prefs callback runs before Start, so its values look like those of an earlier
        /// launch. Left out, the cadence is 120 s or 3 restarts, then 200 s or 5.
        /// </summary>
        public AdRig(Action<PreferenceStore>? prefs = null, double failureRate = 0, float[]? seconds = null, int[]? restarts = null)
        {
            Game = new TestGame(ads: Quick with { FailureRate = failureRate }, log: TextWriter.Synchronized(Log));
            prefs?.Invoke(Game.Prefs);
            // The builder runs again on each scene load, so Consent refers to the pop-up of the
            // newest build.
            Game.Start(h =>
            {
                Builds++;
                BuildThreads.Add(Environment.CurrentManagedThreadId);
                new GameObject(h, "Player state").AddComponent<PlayerStateManager>();
                var menu = new GameObject(h, "Menu").AddComponent<optionsAndPauseMenu>();
                menu.GNPR_PopUp = Consent = new GameObject(h, "Consent");
                // Starts hidden, so finding it active means the running game opened it.
                Consent.SetActive(false);
                var card = new GameObject(h, "Ad presenter").AddComponent<AdCard>();
                card.learnMoreAddress = "https://example.org/store";
                var ads = new GameObject(h, "AdsManager").AddComponent<AdsManager>();
                ads.real_interstitial_ID = "interstitial-unit";
                ads.real_rewardedVideo_ID = "rewarded-unit";
                ads.testDeviceID = "test-device";
                ads.timeTillNextVideoAd = seconds ?? [120f, 200f];
                ads.timesPlayedTillNextVideoAd = restarts ?? [3, 5];
            });
            // Tests read the timers straight after construction, so the scheduler's startup has to
            // be done by here.
            Game.Frames(2);
        }

        /// <summary>
        /// Looked up on each use rather than kept, so it stays right across a scene reload.
        /// </summary>
        public AdsManager Ads => AdsManager.Instance!;
        public void Seconds(float s) => Game.Seconds(s);
        public void Dispose() => Game.Dispose();

        /// <summary>Waits out the card's close delay and presses its close control.</summary>
        public void CloseCard()
        {
            // 0.6 s is just past the 0.5 s close delay. The frame after the close lets the game
            // loop pick the event up.
            Seconds(0.6f);
            Game.Host.Ads.Showing!.Close();
            Game.Frames(1);
        }
    }

    /// <summary>
    /// Stores an answer to the consent question. Without one the scheduler opens the pop-up and
    /// requests nothing, so tests that need a loaded advertisement start from here.
    /// </summary>
    static void Answered(PreferenceStore p) => p.SetInt("npa", 0);

    [Fact]
    public void Restarts_inside_the_interval_show_nothing_until_the_count_is_passed_and_time_alone_makes_one_due()
    {
        using var rig = new AdRig(Answered);
        // timerHelper is a point on the game clock, not a time left: a launch at 0 with a first
        // step of 120 s is due at 120.
        Assert.Equal(120f, rig.Ads.timerHelper);
        var shown = new List<bool>();
        // The calls come at about 30, 60 and 90 s with counts 1, 2 and 3. None passes the limit of
        // 3, since the count must exceed it.
        for (int i = 0; i < 3; i++)
        {
            rig.Seconds(30);
            shown.Add(rig.Ads.CheckAndPlayVideoAd());
        }
        Assert.Equal([false, false, false], shown);
        Assert.True(rig.Ads.CheckAndPlayVideoAd());           // a fourth restart before 120 s: 4 > 3
        Assert.Equal(1, rig.Ads.indexTimes);
        Assert.Equal(0, rig.Ads.timesPlayed);
        rig.CloseCard();

        // The count went back to 0, so the next call makes it 1, well inside this step's limit of
        // 5. Only the elapsed time can make it due.
        rig.Seconds(201);                                     // the second step's 200 s pass
        Assert.True(rig.Ads.CheckAndPlayVideoAd());
        Assert.Equal(0, rig.Ads.indexTimes);                  // the cycle wraps to its first step
    }

    [Fact]
    public void A_closed_interstitial_restarts_the_scene_on_the_game_loop_and_a_fresh_one_loads()
    {
        // With limits of 0 the first call already counts 1 > 0, so it is due without waiting for
        // the timer.
        using var rig = new AdRig(Answered, restarts: [0, 0]);
        rig.Seconds(0.2f);
        var before = rig.Ads.interstitial!;
        Assert.True(rig.Ads.CheckAndPlayVideoAd());
        // The card is still on screen, and the restart has to wait for it to close.
        Assert.Equal(1, rig.Builds);
        rig.CloseCard();
        rig.Game.Frames(1);
        Assert.Equal(2, rig.Builds);
        // The test's own thread drives the frames. A scene built straight from a service thread's
        // event would record another id.
        Assert.All(rig.BuildThreads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.NotSame(before, rig.Ads.interstitial);
        Assert.Same(rig.Ads, AdsManager.Instance);            // one scheduler through the reload
        rig.Seconds(0.2f);
        Assert.True(rig.Ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void Due_but_not_loaded_shows_nothing_and_moves_the_cadence_on_and_the_failed_load_is_retried_at_run_start()
    {
        using var rig = new AdRig(Answered, failureRate: 1, restarts: [0, 0]);
        rig.Seconds(0.2f);
        Assert.True(rig.Ads.videoAdNotLoaded);
        Assert.True(rig.Ads.rewardvideoAdNotLoaded);
        // The due turn is used up although nothing could be shown: the step goes from 0 to 1.
        Assert.False(rig.Ads.CheckAndPlayVideoAd());
        Assert.Equal(1, rig.Ads.indexTimes);

        // Swapped before the scene loads, so the retry at run start already works under settings
        // that let it succeed.
        rig.Game.Host.Ads.Settings = AdRig.Quick;
        rig.Game.Host.LoadScene(0);                           // the next run starts and retries
        rig.Game.Frames(1);
        Assert.False(rig.Ads.videoAdNotLoaded);
        Assert.False(rig.Ads.rewardvideoAdNotLoaded);
        rig.Seconds(0.2f);
        Assert.True(rig.Ads.interstitial!.IsLoaded());
        Assert.True(rig.Ads.rewardedAd!.IsLoaded());
    }

    [Theory]
    [InlineData(40f, 1, 2, 40f, 1, 2)]        // 40 s were left at the last quit: due at 40 s of the new launch
    [InlineData(0f, 1, 0, 200f, 1, 0)]        // 0 starts the stored step afresh
    [InlineData(0f, 7, 0, 120f, 0, 0)]        // a step outside the table starts again at step 0
    [InlineData(-15f, 0, -4, -15f, 0, 4)]     // overdue stays overdue; the count is taken as it stands
    public void The_cadence_carried_from_the_last_launch(float timeTill, int index, int played, float due, int step, int count)
    {
        using var rig = new AdRig(p =>
        {
            Answered(p);
            p.SetFloat("TimeTill", timeTill);
            p.SetInt("indexTimes", index);
            p.SetInt("timesPlayed", played);
        });
        // The clock starts at 0, so a stored time left of 40 is also the due time. Only a stored 0
        // falls back to the step's full interval.
        Assert.Equal(due, rig.Ads.timerHelper);
        Assert.Equal(step, rig.Ads.indexTimes);
        // A stored -4 is expected back as 4, so the sign does not survive.
        Assert.Equal(count, rig.Ads.timesPlayed);
    }

    [Fact]
    public void Saved_timers_keep_the_time_left_which_is_negative_once_overdue()
    {
        using var rig = new AdRig(Answered);
        // 80 s into a 120 s step leaves 40. After 60 more the clock is at 140 and the step is 20 s
        // overdue, hence -20 below.
        rig.Seconds(80);
        rig.Ads.saveAdTimers();
        Assert.Equal(40f, rig.Game.Prefs.GetFloat("TimeTill"), 0.1f);
        rig.Seconds(60);
        // Pausing saves the timers by itself; saveAdTimers is not called a second time.
        rig.Game.Host.SetPaused(true);
        Assert.Equal(-20f, rig.Game.Prefs.GetFloat("TimeTill"), 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_advertisement_grants_on_close_whether_or_not_it_was_earned_and_pushes_the_next_interstitial_back(bool watchedToTheEnd)
    {
        using var rig = new AdRig(Answered);
        rig.Seconds(0.2f);
        // Set above 0 so that the reset made by showing the advertisement can be seen.
        rig.Ads.timesPlayed = 2;
        rig.Ads.PlayRewardedVideoAd();
        Assert.Equal(0, rig.Ads.timesPlayed);
        Assert.False(rig.Ads.isRewardedAdFinnished);
        // 0.6 s allows closing but falls short of the 1 s reward; 1.2 s passes both.
        rig.Seconds(watchedToTheEnd ? 1.2f : 0.6f);
        // Read before closing, because the close itself adds 150 s to the due time.
        float dueBeforeClose = rig.Ads.timerHelper;
        float now = rig.Game.Host.Time.TimeF;
        rig.Game.Host.Ads.Showing!.Close();
        rig.Game.Frames(2);

        Assert.Equal(1, rig.Game.Prefs.GetInt("ExtraLife"));
        Assert.Equal(dueBeforeClose + 150f, rig.Ads.timerHelper, 0.01f);
        // Earning moves the cadence on, as an interstitial does: the next step's interval starts then.
        Assert.Equal(watchedToTheEnd ? 1 : 0, rig.Ads.indexTimes);
        // The reward came at about 1 s of the 1.2 s watched, so the new due time is some 0.2 s
        // short of now + 200. The 0.5 s margin covers that.
        if (watchedToTheEnd) Assert.InRange(dueBeforeClose, now + 200f - 0.5f, now + 200f);
    }

    [Fact]
    public void A_rewarded_advertisement_that_is_not_loaded_is_not_shown_and_grants_nothing()
    {
        using var rig = new AdRig(Answered, failureRate: 1);
        rig.Seconds(0.2f);
        rig.Ads.PlayRewardedVideoAd();
        // Longer than the load, close and reward delays together, so a late show or grant would
        // still be caught.
        rig.Seconds(2);
        Assert.Null(rig.Game.Host.Ads.Showing);
        Assert.Equal(0, rig.Game.Prefs.GetInt("ExtraLife"));
    }

    [Fact]
    public void The_first_launch_asks_for_consent_and_loads_nothing_and_every_later_request_carries_the_choice()
    {
        using var rig = new AdRig();
        Assert.True(rig.Consent.ActiveSelf);
        Assert.Equal(1, rig.Ads.npaValue);
        // Ten times the load delay: a request made at launch would have finished by now.
        rig.Seconds(1);
        Assert.Null(rig.Ads.interstitial!.LastRequest);
        Assert.False(rig.Ads.interstitial.IsLoaded());

        optionsAndPauseMenu.Instance!.OnUserClickPersonalizedAds();
        Assert.Equal(0, rig.Ads.npaValue);
        // The answer alone is not relied on to start a load; the test asks for one and then reads
        // the request that went out.
        rig.Ads.RequestInterstitial();
        var request = rig.Ads.interstitial.LastRequest!;
        Assert.Equal("0", request.Extras["npa"]);
        Assert.Equal(["test-device"], request.TestDevices);
    }

    [Theory]
    [InlineData(0.0, false)]   // loaded: the restart waits for the card to close
    [InlineData(1.0, true)]    // due but not loaded: the restart happens at once
    public void Respawn_restarts_at_once_unless_an_interstitial_is_on_screen(double failureRate, bool atOnce)
    {
        using var rig = new AdRig(Answered, failureRate, restarts: [0, 0]);
        rig.Seconds(0.2f);
        PlayerStateManager.Instance!.Respawn();
        rig.Game.Frames(1);
        Assert.Equal(atOnce ? 2 : 1, rig.Builds);
        // Holds in both cases: a due restart moves the cadence on whether or not a card appeared.
        Assert.Equal(1, rig.Ads.indexTimes);
        if (atOnce) return;
        rig.CloseCard();
        rig.Game.Frames(1);
        Assert.Equal(2, rig.Builds);
    }

    [Fact]
    public void Every_advertisement_event_writes_its_line_to_the_log()
    {
        using var rig = new AdRig(Answered, failureRate: 0, restarts: [0, 0]);
        rig.Seconds(0.2f);
        Assert.True(rig.Ads.CheckAndPlayVideoAd());
        rig.Game.Host.Scene.FindObjectOfType<AdCard>()!.LearnMore();
        Assert.Equal("https://example.org/store", rig.Game.Host.Links.LastOpened);
        rig.CloseCard();
        rig.Ads.PlayRewardedVideoAd();
        // Past the 1 s reward time, so the reward line is written before the closing one.
        rig.Seconds(1.2f);
        rig.Game.Host.Ads.Showing!.Close();
        rig.Game.Frames(2);
        // Failure is switched on last, after the loads whose success lines are expected earlier.
        rig.Game.Host.Ads.Settings = AdRig.Quick with { FailureRate = 1 };
        rig.Ads.RequestInterstitial();
        rig.Seconds(0.2f);

        // Keeps the info lines without their six-character prefix. The carriage return is trimmed
        // because the writer's line ending depends on the platform.
        var lines = rig.Log.ToString().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("info: ")).Select(l => l[6..]).ToList();
        string[] expected =
        [
            "HandleAdLoaded event received", "HandleRewardedAdLoaded event received",
            "HandleAdOpened event received", "HandleAdLeavingApplication event received",
            "HandleAdClosed event received", "False before destruction", "False after destruction",
            "HandleRewardedAdOpening event received", "Waiting for tank to get empty",
            "HandleRewardedAdRewarded event received for 1 reward", "HandleRewardedAdClosed event received", "Tank Empty!",
            "HandleFailedToReceiveAd event received with message: no fill",
        ];
        // In this order, with other lines (the fresh interstitial loading) in between.
        int at = 0;
        foreach (var line in expected)
        {
            // The search starts just after the previous match, so order is enforced and one log
            // line cannot satisfy two expected ones.
            int found = lines.IndexOf(line, at);
            Assert.True(found >= 0, $"'{line}' missing after line {at} of:\n{string.Join('\n', lines)}");
            at = found + 1;
        }
    }
}
