/*
 * Plays the game-over screen once ShowDeathScreen is called: it stores a new best score, starts
 * tweens for the dimming, the score and the camera, and launches two coroutines that overlap in
 * time. UISetCoins counts the run's coins into the balance, while moveMapToScore walks the planets
 * and pays bonuses through GlideMap, RiseBonus and Pay. The balance text shows sums worked out
 * here; only UpdateCoinValue writes the stored balance to it. OnEnable must run first, as it fills
 * the panel, the map scale and the home position. Until SequenceFinished turns true, JumpToEnd can
 * stop the coroutines and write the end values.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// The game-over sequence: darkens the game, pulls the camera out, slides the panel and buttons
/// in, counts the score and the run's coins up and walks the planet map, paying each planet's
/// bonus into the coins shown, which end equal to the stored balance.
/// </summary>
public sealed partial class DeathScreenUI : Component
{
    const float ParkedX = 1400f;
    /// <summary>
    /// Divides the times of the map walk, so a larger value is faster: a bonus rise takes 0.7 / 3.5
    /// = 0.2 seconds.
    /// </summary>
    const float speedOfAnimation = 3.5f;
    const float CoinFlyHeight = 170f;

    public static DeathScreenUI? Instance { get; private set; }

    public Image? DarkenImage;
    public Color StartingColor = Color.Clear;
    public Color EndingColor = new(0, 0, 0, 0.6f);
    public float duration = 1f;
    public float delay = 0.3f;
    public float coinsTextGoingUpTime = 1f;
    public Ease typeCoin = Ease.InBack;
    public RectTransform? shopButton, restartButton;
    public Text? scoreNumber, highScoreNumber, coinsNumber, coinsCollectedNumber, coinsPlanetBonus;
    public GameObject? newHighScore;
    public GameObject? gameplayUI;
    public FollowCamera? camera;
    public float cameraZoomSize = 30f;
    public RectTransform? mapEmptyObject;
    public Image? birdGameOverSprite, birdGameOverWings;
    public RectTransform? greenHighScoreLine;
    public AudioSource? diamondSound;
    /// <summary>How far a planet's bonus rises from where the bird stands on the map.</summary>
    public float planetBonusRise = 130f;
    /// <summary>The planet bonus paid so far, on a line of its own; without it the collected line counts it.</summary>
    public Text? planetBonusTotal;
    /// <summary>A coin that carries each count into the balance; without it the count itself flies up.</summary>
    public CoinFlight? coinFlight;

    RectTransform? trCoinsPlanetBonus;
    GameOverMap? gameoverMap;
    float mapMovePerScore1;
    RectTransform? GameOverUI;
    AudioSource? coinsSound;
    float xPos;
    bool _setUp;

    /// <summary>True once the sequence has paid everything and gone quiet: the restart button is the next step.</summary>
    public bool SequenceFinished { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer screen may already have taken Instance, and destroying this one must not clear
        // it.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        // The setup runs on the first enable only, so a later one does not reset the darkening or
        // record a moved count as its home.
        if (_setUp) return;
        _setUp = true;
        gameoverMap = mapEmptyObject?.GameObject.GetComponent<GameOverMap>();
        newHighScore?.SetActive(false);
        Instance = this;
        if (DarkenImage is not null) DarkenImage.Color = StartingColor;
        // The panel is the first child. Without one it stays null, and IsCounting is then false.
        GameOverUI = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
        coinsSound = GetComponent<AudioSource>();
        mapMovePerScore1 = GameOverMap.mapMovePerScore;
        trCoinsPlanetBonus = coinsPlanetBonus?.RectTransform;
        _collectedHome = coinsCollectedNumber?.RectTransform.AnchoredPosition ?? default;
    }

    /// <summary>
    /// Where the collected count stands at rest. JumpToEnd puts it back there, as it may be stopped
    /// halfway through its flight.
    /// </summary>
    Vector2 _collectedHome;


    public void UpdateCoinValue()
    {
        if (coinsNumber is not null) coinsNumber.Value = CoinAccount.Stored(Host.Prefs).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowDeathScreen()
    {
        float score = PlayerScoreManager.score;
        float best = Host.Prefs.GetFloat("HighScore", 0f);
        // Placed before best is overwritten, so on a record run the line still marks the old best:
        // with 80 it stands at -120 + 80 * 11 = 760.
        if (greenHighScoreLine is not null) greenHighScoreLine.AnchoredPosition = new Vector2(GameOverMap.xZeroPos + best * mapMovePerScore1, 0);
        // A tie is no record: the stored score and the new-best sign stay as they are.
        if (score > best)
        {
            best = score;
            Host.Prefs.SetFloat("HighScore", score);
            newHighScore?.SetActive(true);
        }
        SetText(scoreNumber, score, "F");
        SetText(highScoreNumber, best, "F");

        StartCoroutine(UISetCoins());
        MusicManager.Instance?.MusicMute();
        gameplayUI?.SetActive(false);
        // Read before the loop below parks the buttons at ParkedX, or moveUI would slide them to
        // where they already are. Both buttons end at this x.
        xPos = restartButton?.AnchoredPosition.X ?? 0;
        foreach (var rect in new[] { GameOverUI, restartButton, shopButton })
            if (rect is not null) rect.AnchoredPosition = new Vector2(ParkedX, rect.AnchoredPosition.Y);
        StartCoroutine(moveMapToScore());
        // Counts 30 points a second after two seconds, so a score of 90 takes three. The tween
        // belongs to the text's object, which is how JumpToEnd finds and kills it.
        if (scoreNumber is { } text)
            Host.Tweens.Value(text.GameObject, 0f, score, score / 30f, v => SetText(text, v, "F")).SetDelay(2f);
        if (PlayerStateManager.Instance?.currentSkin is { } skin)
        {
            if (birdGameOverSprite is not null) birdGameOverSprite.Sprite = skin.bodySprite;
            if (birdGameOverWings is not null)
            {
                birdGameOverWings.Color = skin.wingColor;
                birdGameOverWings.Transform.LocalScale = new Vector2(skin.wingScale.X, skin.wingScale.Y);
            }
        }

        GameOverUI?.GameObject.SetActive(true);
        restartButton?.GameObject.SetActive(true);
        shopButton?.GameObject.SetActive(true);
        if (DarkenImage is not null)
        {
            DarkenImage.GameObject.SetActive(true);
            Host.Tweens.Colour(DarkenImage, EndingColor, duration).SetDelay(delay);
        }
        if (camera is { } cam)
        {
            // The panel slides in only when this zoom completes. The tween belongs to the screen's
            // own object, which JumpToEnd leaves alone, so a skipped count still gets its panel
            // and buttons.
            Host.Tweens.Value(GameObject, () => cam.OrthographicSize, v => cam.OrthographicSize = v, cameraZoomSize, 1.5f)
                .OnComplete(moveUI);
            if (cam.GetComponent<LockCameraX>() is { } lockX) lockX.Enabled = false;
        }
        else moveUI();
    }

    /// <summary>
    /// The delays stagger the arrivals: the panel after 0.3 seconds, the shop button after 0.6 and
    /// the restart button after 0.8.
    /// </summary>
    void moveUI()
    {
        if (GameOverUI is not null) Host.Tweens.AnchorPosX(GameOverUI, 0, 0.3f);
        if (shopButton is not null) Host.Tweens.AnchorPosX(shopButton, xPos, 0.4f).SetDelay(0.2f);
        if (restartButton is not null) Host.Tweens.AnchorPosX(restartButton, xPos, 0.5f).SetDelay(0.3f);
    }

    /// <summary>The balance the run began with, and the coins it earned without the planet bonus.</summary>
    (int StartRunCoins, int Earned) CoinsToShow()
    {
        var state = PlayerStateManager.Instance;
        return (state?.startRunCoins ?? 0, CoinAccount.EarnedInRun(state, Host.Prefs));
    }

    IEnumerator UISetCoins()
    {
        var (startRunCoins, coinsUI) = CoinsToShow();
        SetText(coinsNumber, startRunCoins);
        yield return Wait.RealSeconds(3f);
        if (coinsCollectedNumber is null) yield break;
        var rect = coinsCollectedNumber.RectTransform;
        var home = rect.AnchoredPosition;
        if (coinsUI >= 1)
        {
            int frame = 0;
            for (float t = 0; t <= coinsTextGoingUpTime; t += Time.DeltaTime)
            {
                SetText(coinsCollectedNumber, coinsUI * (t / coinsTextGoingUpTime), "0");
                // Restarting at 1 rather than 0 keeps the sound to one frame in four: it plays at
                // 0, the frames at 1, 2 and 3 are silent, and 4 plays again.
                if (frame % 4 == 0)
                {
                    coinsSound?.Play();
                    frame = 1;
                }
                else frame++;
                yield return null;
            }
        }
        // The loop can end a frame short of the full time, so the exact total is written here.
        // This also shows 0 when nothing was earned.
        SetText(coinsCollectedNumber, coinsUI);
        yield return Wait.Seconds(1f);
        Land(rect, () =>
        {
            // Without a coinFlight the count itself has flown up, and it must be back on its line
            // because BonusLine may use it for the planet bonus.
            rect.AnchoredPosition = home;
            SetText(coinsNumber, startRunCoins + coinsUI);
            diamondSound?.Play();
        });
    }

    // The count's coins go into the balance in a second: carried by the coin, or the count flies itself.
    void Land(RectTransform count, Action landed)
    {
        if (coinFlight is not null) coinFlight.Fly(count, 1f, typeCoin, landed);
        else Host.Tweens.AnchorPosY(count, CoinFlyHeight, 1f).SetEase(typeCoin).OnComplete(landed);
    }

    /// <summary>
    /// Decides where the bonus is counted and also what flies into the balance at the end of the
    /// walk.
    /// </summary>
    Text? BonusLine => planetBonusTotal ?? coinsCollectedNumber;

    IEnumerator moveMapToScore()
    {
        var planets = gameoverMap?.planets ?? [];
        float s = PlayerScoreManager.score;
        // Taken once, before any rise, so each bonus starts from the same place instead of where
        // the last one stopped.
        var bonusHome = trCoinsPlanetBonus?.AnchoredPosition ?? Vector2.Zero;
        _moneyTextHelper = 0;
        yield return Wait.Seconds(5f);
        if (BonusLine is { } line)
        {
            line.Value = "0";
            line.GameObject.SetActive(true);
        }
        var (startRunCoins, coinsUI) = CoinsToShow();

        foreach (var planet in planets)
        {
            coinsPlanetBonus?.GameObject.SetActive(false);
            if (coinsPlanetBonus is not null) coinsPlanetBonus.Value = planet.coinsForPlanet.ToString(CultureInfo.InvariantCulture);
            if (PlanetBonus.Pays(planet, s))
            {
                int pays = planet.coinsForPlanet;
                GlideMap(planet.scoreItAppearsOn, 1f / speedOfAnimation, 0.7f / speedOfAnimation, () => RiseBonus(bonusHome, pays));
                // Must outlast the whole payment: 0.2 seconds of delay, 0.29 of glide and 0.2 of
                // rise make about 0.69, against a wait of 0.71. A shorter wait would let the next
                // planet hide and rewrite the text while it still rises.
                yield return Wait.Seconds(2.5f / speedOfAnimation);
            }
            else if (s < planet.scoreItAppearsOn)
            {
                // Nothing waits here, so planets beyond the score are passed in the same frame,
                // each aiming the map at the score.
                GlideMap(s, 1f, 0.2f, null);
            }
        }

        if (s > 540f)
        {
            if (coinsPlanetBonus is not null) coinsPlanetBonus.Value = PlanetBonus.Beyond.ToString(CultureInfo.InvariantCulture);
            foreach (float height in PlanetBonus.BeyondHeights(s))
            {
                coinsPlanetBonus?.GameObject.SetActive(false);
                GlideMap(height, 1f / speedOfAnimation, 0.2f, () => RiseBonus(bonusHome, PlanetBonus.Beyond));
                yield return Wait.Seconds(2.5f / speedOfAnimation);
            }
        }

        GlideMap(s, 1f, 0.2f, null);
        if (BonusLine is { } collected)
        {
            Land(collected.RectTransform, () =>
            {
                // The collected line, counting the bonus, goes once paid; a line of its own stays to be read.
                if (planetBonusTotal is null) collected.GameObject.SetActive(false);
                else coinsPlanetBonus?.GameObject.SetActive(false);
                // The running total is read on landing, after the walk's payments. With 100 coins
                // at the start, 25 earned and 30 in bonuses the balance goes from 100 to 125 to
                // 155.
                SetText(coinsNumber, startRunCoins + coinsUI + _moneyTextHelper);
                diamondSound?.Play();
            });
        }
        yield return Wait.Seconds(1f);
        MusicManager.Instance?.MuteEverything();
        // Ends IsCounting, so a tap or key no longer triggers JumpToEnd.
        SequenceFinished = true;
    }

    void GlideMap(float score, float seconds, float after, Action? arrived)
    {
        // With no map to move, the arrival still runs at once, so the bonus is paid all the same.
        if (mapEmptyObject is null)
        {
            arrived?.Invoke();
            return;
        }
        // The map moves left as the score grows. For a score of 100 it goes to -1100, which
        // cancels the planet's own offset of 980 down to -120, the same x for any score.
        var tween = Host.Tweens.AnchorPosX(mapEmptyObject, -(mapMovePerScore1 * score), seconds).SetDelay(after);
        if (arrived is not null) tween.OnComplete(arrived);
    }

    void RiseBonus(Vector2 home, int amount)
    {
        // Without a text to raise there is no tween to wait for, so the amount is paid directly.
        if (trCoinsPlanetBonus is null || coinsPlanetBonus is null)
        {
            Pay(amount);
            return;
        }
        trCoinsPlanetBonus.AnchoredPosition = home;
        coinsPlanetBonus.GameObject.SetActive(true);
        Host.Tweens.AnchorPosY(trCoinsPlanetBonus, home.Y + planetBonusRise, 0.7f / speedOfAnimation).OnComplete(() => Pay(amount));
    }

    /// <summary>The planet bonus paid so far in the walk.</summary>
    int _moneyTextHelper;

    void Pay(int amount)
    {
        coinsSound?.Play();
        _moneyTextHelper += amount;
        SetText(BonusLine, _moneyTextHelper);
    }

    // The counts run up a frame at a time: their texts take characters, a string made only when drawn.
    static void SetText<T>(Text? text, T value, string? format = null) where T : ISpanFormattable
    {
        // A value that needs more than 32 characters fails to format and leaves the text
        // unchanged. The invariant culture keeps a point as the decimal sign, so 12.5 with "F"
        // reads 12.50 on every device.
        Span<char> chars = stackalloc char[32];
        if (text is not null && value.TryFormat(chars, out int length, format, CultureInfo.InvariantCulture)) text.SetChars(chars[..length]);
    }
}
