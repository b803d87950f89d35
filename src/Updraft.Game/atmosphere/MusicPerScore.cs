using Updraft.Platform.Audio;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// One song of the climb: its calm and its epic version (equal in length and tempo, started
/// together so they run in step) and the score after which it takes over.
/// </summary>
public sealed record MusicPerScore(AudioClip slowVersion, AudioClip epicVersion, float scoreItAppersOn);
