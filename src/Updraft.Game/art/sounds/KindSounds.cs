using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>Every sound the obstacle and enemy kinds make, in one list, so all of them can be exported and listened to.</summary>
public static class KindSounds
{
    public static IReadOnlyList<AudioClip> All =>
    [
        EnemySounds.Shot, EnemySounds.LaserCharge, EnemySounds.LaserFire, EnemySounds.Launch, EnemySounds.Explosion, EnemySounds.FanHum,
        CreatureSounds.Dash, CreatureSounds.Charge, CreatureSounds.Hooves, CreatureSounds.Hop,
        HazardSounds.Fuse, HazardSounds.Blast, HazardSounds.Whoosh, HazardSounds.Crumble, HazardSounds.Hum, HazardSounds.Roar,
    ];

    /// <summary>The sounds played as loops, whose end must join their start.</summary>
    public static IReadOnlyList<AudioClip> Loops => [EnemySounds.FanHum, HazardSounds.Hum, CreatureSounds.Hooves];
}
