/*
 * Builds a root object with two child objects, each holding one looping audio source routed to its
 * own mixer group, then puts the manager on the root and hands it both sources, the mixer, the
 * songs and the silent ranges. No clip is set and nothing is played here.
 */
using Updraft.Game.Art.Songs;
using Updraft.Game.Atmosphere;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>The music manager with its two looping sources, calm into "slow" and epic into "epic".</summary>
public static class MusicBuilder
{
    public static MusicManager Build(GameHost host, MusicPerScore[] songs)
    {
        var root = new GameObject(host, "MusicManager");
        var slow = Source(host, root, "Slow version", host.Audio.Slow);
        var epic = Source(host, root, "Epic version", host.Audio.Epic);
        var manager = root.AddComponent<MusicManager>();
        manager.slowAudSource = slow;
        manager.epicAudSource = epic;
        manager.audioMixer = host.Audio;
        manager.music = songs;
        manager.muteMusicMinMax = SceneNumbers.SilentRanges;
        return manager;
    }

    /// <summary>The game's songs as the manager takes them.</summary>
    public static MusicPerScore[] Songs()
        => [.. GameSongs.Shared.Songs.Select(s => new MusicPerScore(s.Calm, s.Epic, s.AfterScore))];

    /// <summary>
    /// Passing the root's transform makes the new object its child. Looping is set here so that a
    /// track shorter than the run starts over instead of falling silent.
    /// </summary>
    static AudioSource Source(GameHost host, GameObject root, string name, AudioMixerGroup group)
    {
        var source = new GameObject(host, name, root.Transform).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        source.Loop = true;
        return source;
    }
}
