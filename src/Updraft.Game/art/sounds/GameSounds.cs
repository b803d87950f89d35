using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>
/// Every sound effect of the game, synthesized once per process (mono, 44.1 kHz, each levelled
/// into its kind's band by <see cref="SoundLevel"/>). The clips are shared by every scene and never written to.
/// </summary>
public sealed class GameSounds
{
    static readonly Lazy<GameSounds> _shared = new(() => new GameSounds());

    /// <summary>The one set of sounds, built on first use.</summary>
    public static GameSounds Shared => _shared.Value;

    GameSounds()
    {
        // Each sound is synthesized as its own task, so start-up waits for the longest one only.
        var flaps = new[] { Make(() => FlightSounds.Flap(0)), Make(() => FlightSounds.Flap(1)), Make(() => FlightSounds.Flap(2)) };
        var collision = Make(FlightSounds.Collision);
        var hit = Make(FlightSounds.Hit);
        var death = Make(FlightSounds.Death);
        var bronze = Make(PickupSounds.Bronze);
        var silver = Make(PickupSounds.Silver);
        var gold = Make(PickupSounds.Gold);
        var diamond = Make(PickupSounds.Diamond);
        var heart = Make(PickupSounds.Heart);
        var starUp = Make(PickupSounds.StarUp);
        var starDown = Make(PickupSounds.StarDown);
        var countTick = Make(InterfaceSounds.CountTick);
        var coinsLanded = Make(InterfaceSounds.CoinsLanded);
        var click = Make(InterfaceSounds.Click);
        var fanfare = Make(InterfaceSounds.Fanfare);
        Flaps = [flaps[0].Result, flaps[1].Result, flaps[2].Result];
        All =
        [
            .. Flaps,
            Collision = collision.Result,
            Hit = hit.Result,
            Death = death.Result,
            CoinBronze = bronze.Result,
            CoinSilver = silver.Result,
            CoinGold = gold.Result,
            CoinDiamond = diamond.Result,
            Heart = heart.Result,
            StarUp = starUp.Result,
            StarDown = starDown.Result,
            CountTick = countTick.Result,
            CoinsLanded = coinsLanded.Result,
            Click = click.Result,
            Fanfare = fanfare.Result,
        ];
    }

    static Task<AudioClip> Make(Func<AudioClip> synthesize) => Task.Run(synthesize);

    /// <summary>Three wing beats, played in turn.</summary>
    public IReadOnlyList<AudioClip> Flaps { get; }
    /// <summary>A soft thud against a wall.</summary>
    public AudioClip Collision { get; }
    /// <summary>Taking damage.</summary>
    public AudioClip Hit { get; }
    /// <summary>A sad falling jingle, about a second.</summary>
    public AudioClip Death { get; }
    public AudioClip CoinBronze { get; }
    public AudioClip CoinSilver { get; }
    public AudioClip CoinGold { get; }
    public AudioClip CoinDiamond { get; }
    public AudioClip Heart { get; }
    /// <summary>The star power begins.</summary>
    public AudioClip StarUp { get; }
    /// <summary>The star power is about to end.</summary>
    public AudioClip StarDown { get; }
    /// <summary>One tick of the game-over count-up.</summary>
    public AudioClip CountTick { get; }
    /// <summary>A coin total landing in the balance.</summary>
    public AudioClip CoinsLanded { get; }
    /// <summary>A button press.</summary>
    public AudioClip Click { get; }
    /// <summary>The summit reached.</summary>
    public AudioClip Fanfare { get; }

    /// <summary>Every clip above.</summary>
    public IReadOnlyList<AudioClip> All { get; }
}
