using Updraft.Platform.Audio;

namespace Updraft.Game.Art;

/// <summary>
/// Every sound effect of the game, synthesized once per process (mono, 44.1 kHz, peaks at
/// <see cref="SoundLevel.Peak"/>). The clips are shared by every scene and never written to.
/// </summary>
public sealed class GameSounds
{
    static readonly Lazy<GameSounds> _shared = new(() => new GameSounds());

    /// <summary>The one set of sounds, built on first use.</summary>
    public static GameSounds Shared => _shared.Value;

    GameSounds()
    {
        Flaps = [FlightSounds.Flap(0), FlightSounds.Flap(1), FlightSounds.Flap(2)];
        All =
        [
            .. Flaps,
            Collision = FlightSounds.Collision(),
            Hit = FlightSounds.Hit(),
            Death = FlightSounds.Death(),
            CoinBronze = PickupSounds.Bronze(),
            CoinSilver = PickupSounds.Silver(),
            CoinGold = PickupSounds.Gold(),
            CoinDiamond = PickupSounds.Diamond(),
            Heart = PickupSounds.Heart(),
            StarUp = PickupSounds.StarUp(),
            StarDown = PickupSounds.StarDown(),
            CountTick = InterfaceSounds.CountTick(),
            CoinsLanded = InterfaceSounds.CoinsLanded(),
            Click = InterfaceSounds.Click(),
        ];
    }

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

    /// <summary>Every clip above.</summary>
    public IReadOnlyList<AudioClip> All { get; }
}
