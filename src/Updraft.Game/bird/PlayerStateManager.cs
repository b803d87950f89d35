using System.Collections;
using System.Numerics;
using Updraft.Game.Ads;
using Updraft.Game.Art;
using Updraft.Game.Bird.Account;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Screens;
using Updraft.Platform.Animation;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Storage;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Bird;

/// <summary>
/// The bird's life: hearts, hits with slow motion and a short invulnerability, the end of the
/// run, the restart. Its other jobs are in partial files of their own: the coins, the star power,
/// the bonus coins at speed, the worn skin and the upgrades.
/// </summary>
public sealed partial class PlayerStateManager : Component
{
    public const int NormalLayer = 9;
    /// <summary>
    /// Invulnerability is nothing but this layer: Death does not test for it, so a direct call
    /// still costs a heart.
    /// </summary>
    public const int InvulnerableLayer = 13;
    const float StarSeconds = 8f;
    const float StarEndWarning = 0.5f;
    const int ExtraLifeCoins = 120;

    static PlayerStateManager? _instance;
    /// <summary>
    /// A destroyed bird reads as null, which lets the next bird's Awake take its place.
    /// </summary>
    public static PlayerStateManager? Instance => _instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Hearts left; shared across scene loads.</summary>
    public static int health = 1;
    /// <summary>Coins of the current run, shown on screen.</summary>
    public static int coinsStartingFromZero;

    public GameObject? player;
    public Rigidbody2D? playerRB;
    public Animator? hitEffect;
    public Image? killedByImage;
    public GameObject? tutorialUI;
    public Text? heartText;
    public AudioClip? deathSound, hitSound;
    public float slowMoDeathAmount = 0.3f;
    public float slowMoDeathDuration = 0.6f;
    public float unKillableDuration = 1.5f;
    public PlayerMoveJoystick? playerMove;
    public GameOverMap? gameoverMap;
    public bool dead;
    public int startRunCoins;
    public int bonusCoinsForPlanets;

    public GameObject? coinParticleTransform, heartParticleTransform, starParticleTransform;
    public ParticleSystem? coinParticle, heartParticle, starParticle;
    public AudioSource? coinAudio, heartAudio, starAudio;
    public SpriteRenderer? starGlow;
    public AudioClip? starPowerUpAud, starPowerDownAud;
    public AudioClip? goldCoinAud, silverCoinAud, bronzeCoinAud, diamondCoinAud;
    public Text? coinText;
    /// <summary>
    /// Entry i belongs to speed tier i of PlayerMoveJoystick.highspeed; entries beyond the shorter
    /// array are not counted.
    /// </summary>
    public HighSpeedCoins[] highSpeedCoins = [new(), new(), new(), new()];
    public Routine? starPowerUpCor;
    public bool starPowerUped;

    public Prices SpeedPrice = new(), HealthPrice = new(), GravityPrice = new();

    AudioSource? _audio;
    Tween? _glowFade;
    bool _runStarted;
    CoinAccount? _coins;

    /// <summary>The coin account: every change of the run's coins and of the stored balance goes through it.</summary>
    public CoinAccount Coins => _coins ??= new CoinAccount(this, Host.Prefs);

    /// <summary>Raised whenever the hearts are shown anew: a run's start, a hit, a heart picked up or bought, a skin put on.</summary>
    public event Action? HeartsChanged;

    /// <summary>
    /// Raised when the last heart is lost, after the run's coins are credited and before the
    /// game-over screen shows, with the kind that dealt the blow (null when none was recorded).
    /// </summary>
    public event Action<string?>? Died;

    /// <summary>Raised after an upgrade is paid for and given to the bird.</summary>
    public event Action<Upgrade>? UpgradeBought;

    protected override void Awake()
    {
        // The living bird that came first stays. A second one destroys itself without touching
        // _instance, and the test in OnEnable keeps it from starting a run.
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        player = GameObject;
        playerRB = GetComponent<Rigidbody2D>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        // Enabling the bird again during a run must not reset its coins, hearts and prices.
        if (_runStarted || Instance != this) return;
        _runStarted = true;
        StartRun();
    }

    void StartRun()
    {
        _audio = GetComponent<AudioSource>();
        playerMove ??= GetComponent<PlayerMoveJoystick>();
        TakeEffect(coinParticleTransform, out coinParticle, out coinAudio);
        TakeEffect(heartParticleTransform, out heartParticle, out heartAudio);
        TakeEffect(starParticleTransform, out starParticle, out starAudio);

        var prefs = Host.Prefs;
        int runCoins = ExtraLifeTaken(prefs) ? ExtraLifeCoins : 0;
        int broughtIn = CoinAccount.Stored(prefs);
        var saved = Continued;
        if (saved is not null)
        {
            runCoins = saved.coinsStartingFromZero;
            broughtIn = saved.startRunCoins;
        }
        for (int i = 0; i < Upgrade.All.Count; i++)
        {
            var upgrade = Upgrade.All[i];
            var price = upgrade.PriceOf(this);
            price.currentPrice = saved is null ? price.startingPrice : upgrade.Kept(saved).currentPrice;
        }
        if (!TakeSavedHearts()) health = 1;
        ShowHealth();
        Coins.Begin(runCoins, broughtIn);
        ShowCoins();
        if (prefs.GetInt("FirstTimePlaying", 1) == 1)
        {
            tutorialUI?.SetActive(true);
            prefs.SetInt("FirstTimePlaying", 0);
        }
        AdsManager.Instance?.RequestIfNotLoaded();
    }

    /// <summary>Whether this run takes the rewarded extra life; a daily leaves it for the next normal run.</summary>
    static bool ExtraLifeTaken(PreferenceStore prefs) => !DailyClimb.Active && prefs.GetInt("ExtraLife", 0) == 1;

    /// <summary>The checkpoint this run continues, or null for a fresh run.</summary>
    CheckpointObject? Continued => SaveLoad.IsContinuing(Host) ? SaveLoad.Instance?.checkpoint : null;

    /// <summary>A continued run keeps the hearts it had; true when it did.</summary>
    bool TakeSavedHearts()
    {
        if (Continued is not { } saved) return false;
        health = saved.hearts;
        return true;
    }

    static void TakeEffect(GameObject? holder, out ParticleSystem? particles, out AudioSource? audio)
    {
        particles = holder?.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        audio = holder?.GetComponentInChildren<AudioSource>(includeInactive: true);
    }

    protected override void Update() => CountBonusCoins();

    // ---- hearts, hits, death ----

    public void Death()
    {
        foreach (var record in highSpeedCoins) record.highSpeedCoins = false;
        health--;
        if (SaveLoad.Instance?.checkpoint is { } held) held.hearts = health;
        ShowHealth();
        if (playerMove is { flightlessBird: true })
        {
            playerMove.onWall = false;
            playerMove.startMovingNormally();
        }
        if (health <= 0 && !dead)
        {
            // A daily's end leaves the pending normal run as it is.
            if (!DailyClimb.Active) Host.Prefs.SetInt("Checkpoint", 0);
            SaveLoad.Instance?.deleteCheckpoint();
            Die();
        }
        if (health <= 0) return;
        if (hitSound is not null) _audio?.PlayOneShot(hitSound);
        hitEffect?.SetTrigger("Hit");
        StartCoroutine(SlowMotion(slowMoDeathDuration));
        StartCoroutine(Invulnerable(unKillableDuration));
    }

    public void Die()
    {
        int high = 0;
        foreach (var record in highSpeedCoins) high += record.extraHighSpeedCoins;
        bonusCoinsForPlanets += PlanetBonus.Of(gameoverMap?.planets ?? [], PlayerScoreManager.score);
        AddCoin(high);
        AddCoin(bonusCoinsForPlanets);
        foreach (var record in highSpeedCoins) record.extraHighSpeedCoins = 0;
        dead = true;
        if (_audio is not null)
        {
            _audio.Pitch = 1f;
            if (deathSound is not null) _audio.PlayOneShot(deathSound);
        }
        hitEffect?.SetTrigger("Hit");
        StartCoroutine(SlowMotion(slowMoDeathDuration));
        if (playerMove is not null) playerMove.Enabled = false;
        var knock = 8f * (Transform.Up - Transform.LocalScale);
        playerRB?.AddForce(knock, ForceMode2D.Impulse);
        Died?.Invoke(killedByKind);
        DeathScreenUI.Instance?.ShowDeathScreen();
        if (GetComponent<LineRenderer>() is { } aimLine) aimLine.Enabled = false;
    }

    IEnumerator SlowMotion(float seconds)
    {
        Time.TimeScale = slowMoDeathAmount;
        yield return Wait.Seconds(seconds);
        Time.TimeScale = 1f;
    }

    IEnumerator Invulnerable(float seconds)
    {
        GameObject.Layer = InvulnerableLayer;
        // Real seconds, because the slow motion of the same hit runs alongside and must not
        // stretch the protection.
        yield return Wait.RealSeconds(seconds);
        // A star taken in the meantime keeps the bird invulnerable; StarPower then restores the
        // layer itself.
        if (!starPowerUped) GameObject.Layer = NormalLayer;
    }

    /// <summary>Restarts, after an interstitial when one is due: the scheduler then calls <see cref="LoadLevel"/> when it closes.</summary>
    public void Respawn()
    {
        bool showing = AdsManager.Instance?.CheckAndPlayVideoAd() ?? false;
        // The death's slow motion may still be running, and the time scale is global, so it is
        // reset before the restart.
        Time.TimeScale = 1f;
        if (!showing) LoadLevel();
    }

    public void LoadLevel() => Host.LoadScene(0);

    public bool IsDead() => dead;
    /// <summary>The kind whose touch cost the last heart lost, null until one has; the one record of the killer.</summary>
    public string? killedByKind { get; private set; }

    public void setKilledByImage(Sprite obstacle) => setKilledByImage(obstacle, KillerKinds.Of(obstacle));

    /// <summary>The game-over picture and the kind it shows, when the hazard knows its kind better than its picture does.</summary>
    public void setKilledByImage(Sprite obstacle, string kind)
    {
        killedByKind = kind;
        if (killedByImage is null) return;
        killedByImage.Sprite = obstacle;
        killedByImage.Color = Color.White;
    }
    public void setHealth(int number) => health = number;
    public int GetBirdHealth() => health;
    public float distanceFromPlayer(GameObject testi) => Vector2.Distance(Transform.Position, testi.Transform.Position);
}
