/*
 * Checks the game-over sequence on a small hand-built rig, where the tests choose each planet's
 * score and coins. ScreenRig adds labels, camera and map to a StateRig; a test then sets the
 * score, calls Death and lets game time run. Death stores the new balance and best score at once,
 * while the coin label catches up over the following seconds, so the coin tests compare it with
 * the store after SequenceFinished. PlayerScoreManager.score is static, hence the shared
 * collection.
 */
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Tests.Bird;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Storage;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens;

/// <summary>The game-over sequence's arithmetic: the best score, and coins that end equal to the stored balance.</summary>
[Collection("statics")]
public class GameOverScreenTests
{
    /// <summary>The death screen with its panel, texts, buttons, the map of planets and the follow camera.</summary>
    sealed class ScreenRig : IDisposable
    {
        public readonly StateRig State;
        public Text Score = null!, HighScore = null!, Coins = null!, Collected = null!, PlanetBonus = null!;
        public GameObject Badge = null!;
        public RectTransform Panel = null!, Restart = null!, GreenLine = null!;
        public FollowCamera Camera = null!;
        public RectTransform[] PlanetRects = [];
        public Image Wings = null!;

        /// <summary>
        /// StateRig runs the callback before its constructor returns, so the fields declared with
        /// null! are filled by the time a test reads them.
        /// </summary>
        public ScreenRig(Action<PreferenceStore> prefs, params MapPlanet[] planets)
        {
            State = new StateRig(prefs, r =>
            {
                var h = r.Game.Host;
                var screen = r.Screen;
                Panel = new GameObject(h, "Panel", screen.Transform).AddComponent<RectTransform>();
                Text Label(string name) => new GameObject(h, name).AddComponent<Text>();
                screen.scoreNumber = Score = Label("Score");
                screen.highScoreNumber = HighScore = Label("High score");
                screen.coinsNumber = Coins = Label("Coins");
                screen.coinsCollectedNumber = Collected = Label("Collected");
                screen.coinsPlanetBonus = PlanetBonus = Label("Planet bonus");
                screen.newHighScore = Badge = new GameObject(h, "New best");
                screen.greenHighScoreLine = GreenLine = new GameObject(h, "Best line").AddComponent<RectTransform>();
                screen.restartButton = Restart = new GameObject(h, "Restart").AddComponent<RectTransform>();
                // A place away from zero, so the check at the end can tell that the button
                // finished where it was laid out.
                Restart.AnchoredPosition = new Vector2(200, -300);
                screen.shopButton = new GameObject(h, "Shop").AddComponent<RectTransform>();
                screen.birdGameOverWings = Wings = new GameObject(h, "Bird wings").AddComponent<Image>();
                screen.GameObject.AddComponent<AudioSource>();
                screen.diamondSound = new GameObject(h, "Diamond sound").AddComponent<AudioSource>();
                var cameraObject = new GameObject(h, "Follow camera");
                Camera = cameraObject.AddComponent<FollowCamera>();
                cameraObject.AddComponent<LockCameraX>();
                screen.camera = Camera;
                screen.mapEmptyObject = r.Map.GameObject.AddComponent<RectTransform>();
                // Rects are made in planet order and handed out by index on the next line, so
                // PlanetRects[i] belongs to planets[i] and can be checked from outside.
                PlanetRects = planets.Select((_, i) => new GameObject(h, $"Planet {i}", r.Map.Transform).AddComponent<RectTransform>()).ToArray();
                r.Map.planets = planets.Select((p, i) => p with { rTransform = PlanetRects[i] }).ToArray();
            });
        }

        public void Dispose() => State.Dispose();
    }

    [Fact]
    public void The_bird_on_the_map_wears_its_skins_wing_colour_and_wing_size()
    {
        using var rig = new ScreenRig(_ => { }, new MapPlanet(null, 100, 50));
        var skin = new SkinItem { wingColor = new Color(0.2f, 0.4f, 0.9f, 1f), wingScale = new Vector3(1.3f, 1.1f, 1f) };
        rig.State.State.currentSkin = skin;

        rig.State.State.Death();

        Assert.Equal(skin.wingColor, rig.Wings.Color);
        // The skin's scale has three parts, but the image is compared on x and y alone.
        Assert.Equal(new Vector2(1.3f, 1.1f), rig.Wings.Transform.LocalScale);
    }

    [Fact]
    public void At_the_end_of_the_sequence_the_coins_shown_are_the_stored_balance()
    {
        using var rig = new ScreenRig(p => p.SetInt("Coins", 1000),
            new MapPlanet(null, 100, 50),
            new MapPlanet(null, 300, 0),
            new MapPlanet(null, 540, 200),
            new MapPlanet(null, 700, 999));
        var state = rig.State.State;
        // A planet stands at its score times 11, less 120: 100 gives 1100 - 120 = 980, and 540
        // gives 5940 - 120 = 5820.
        Assert.Equal([980f, 3180f, 5820f, 7580f], rig.PlanetRects.Select(p => p.AnchoredPosition.X));
        state.AddCoin(37);
        state.highSpeedCoins[1].extraHighSpeedCoins = 5;
        PlayerScoreManager.score = 612f;

        state.Death();
        // Planets 100 and 540, then 600 for each of 550 and 600.
        Assert.Equal(1000 + 37 + 5 + 1450, rig.State.Game.Prefs.GetInt("Coins"));
        Assert.Equal("1000", rig.Coins.Value);

        // The run's own coins land first (two real seconds of slow motion stretch the waits).
        rig.State.Game.Seconds(6.6f);
        // 1000 + 37 + 5: the picked-up and high-speed coins have been counted in, the planet bonus
        // has not.
        Assert.Equal("1042", rig.Coins.Value);

        rig.State.Game.Seconds(8f);
        Assert.True(rig.State.Screen.SequenceFinished);
        Assert.Equal(rig.State.Game.Prefs.GetInt("Coins").ToString(), rig.Coins.Value);
        // In this rig the collected label ends on the planet bonus instead of the run's own 42
        // coins, and it is hidden once the bonus is paid.
        Assert.Equal("1450", rig.Collected.Value);
        Assert.False(rig.Collected.GameObject.ActiveSelf);
        // The map slides left by the same 11 units a point that space out the planets, here to
        // -6732.
        Assert.Equal(-11f * 612f, rig.State.Map.GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
        // The camera pulled out and stopped following the best height; the interface slid in.
        Assert.Equal(30f, rig.Camera.OrthographicSize);
        Assert.False(rig.Camera.GetComponent<LockCameraX>()!.Enabled);
        Assert.Equal(0f, rig.Panel.AnchoredPosition.X);
        Assert.Equal(new Vector2(200, -300), rig.Restart.AnchoredPosition);
    }

    /// <summary>
    /// The scores lie around the places where the bonus grows. 545 has passed all three planets for
    /// 250, 560 adds the step at 550 for 850, and 651 adds those at 550, 600 and 650 for 2050. 550
    /// lands right on a step, where the credit given at death and the payout on the map must agree
    /// on whether it counts.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(120f)]
    [InlineData(545f)]
    [InlineData(550f)]
    [InlineData(560f)]
    [InlineData(651f)]
    public void The_map_pays_out_exactly_the_bonus_the_run_was_credited(float score)
    {
        using var rig = new ScreenRig(p => p.SetInt("Coins", 300),
            new MapPlanet(null, 100, 50),
            new MapPlanet(null, 300, 0),
            new MapPlanet(null, 540, 200));
        PlayerScoreManager.score = score;

        rig.State.State.Death();
        rig.State.Game.Seconds(20f);

        Assert.True(rig.State.Screen.SequenceFinished);
        Assert.Equal(rig.State.State.bonusCoinsForPlanets.ToString(), rig.Collected.Value);
        Assert.Equal(rig.State.Game.Prefs.GetInt("Coins").ToString(), rig.Coins.Value);
    }

    [Theory]
    [InlineData(12.5f, 12.5f, true)]
    [InlineData(10f, 10f, false)]      // equalling the best is not a new best
    [InlineData(8f, 10f, false)]
    public void A_run_that_beats_the_best_stores_it_and_shows_the_badge(float score, float best, bool badge)
    {
        using var rig = new ScreenRig(p => p.SetFloat("HighScore", 10f));
        PlayerScoreManager.score = score;
        rig.State.Game.Frames(1);
        // The badge has to stay hidden during the run, even in the case where 12.5 is already
        // above the stored 10.
        Assert.False(rig.Badge.ActiveSelf);

        rig.State.State.Death();

        Assert.Equal(best, rig.State.Game.Prefs.GetFloat("HighScore"));
        Assert.Equal(badge, rig.Badge.ActiveSelf);
        Assert.Equal(score.ToString("F"), rig.Score.Value);
        Assert.Equal(best.ToString("F"), rig.HighScore.Value);
        // The line marks the best from before this run.
        Assert.Equal(new Vector2(-120 + 10 * 11, 0), rig.GreenLine.AnchoredPosition);
    }
}
