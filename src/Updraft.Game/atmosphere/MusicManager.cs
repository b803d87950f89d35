using System.Collections;
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Platform.Audio;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// The music of the climb: starts the next song when the score passes its threshold, cross-fades
/// between a song's calm and epic versions by speed tier 1, raises the pitch on tiers 2 and 3,
/// fades out in the silent ranges before the boss halls, and applies the player's mute choices.
/// Every level goes through the mixer's named parameters, in decibels.
/// </summary>
public sealed class MusicManager : Component
{
    const float MusicOnDb = -11f, SfxOnDb = -4f;

    public static MusicManager? Instance { get; private set; }

    public AudioSource? slowAudSource;
    public AudioSource? epicAudSource;
    /// <summary>Score ranges (both bounds excluded) in which the music is faded out.</summary>
    public Vector2[] muteMusicMinMax = [];
    /// <summary>The songs, ascending by <see cref="MusicPerScore.scoreItAppersOn"/>.</summary>
    public MusicPerScore[] music = [];
    /// <summary>The next song to start; after a song has started, one more than its position.</summary>
    public int musicIndex;
    public float musicSpeedUp2 = 1.03f;
    public float musicSpeedUp3 = 1.06f;
    public AudioMixer? audioMixer;

    public bool musicEpic;
    public bool musicSlow = true;
    public bool changingMusic;
    public bool muteMusic;
    public bool mutedMusicOnce;

    protected override void OnEnable()
    {
        Instance = this;
        Host.Time.TargetFrameRate = 60;
        audioMixer ??= Host.Audio;
        audioMixer.SetFloat("slowVolume", Decibels.Silence);
        audioMixer.SetFloat("epicVolume", Decibels.Silence);

        var prefs = Host.Prefs;
        if (prefs.GetInt("MuteSFX", 1) == 1) UnMuteSFXOptions();
        else MuteSFXOptions();
        if (prefs.GetInt("MuteMusic", 0) == 1) MuteMusicOptions();
        else UnMuteMusicOptions();
        UnMuteEverything();

        if (SaveLoad.IsContinuing(Host) && SaveLoad.Instance?.checkpoint is { } saved) RestoreSong(saved.musicIndex);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Picks up the song that was playing when the checkpoint was saved. A checkpoint saved before
    /// the first song started has nothing to pick up: the first song then starts as in a fresh run.
    /// Both fade flags are cleared, as a song change clears them, so the music comes back in.
    /// </summary>
    void RestoreSong(int savedIndex)
    {
        musicIndex = Math.Clamp(savedIndex, 0, music.Length);
        if (musicIndex == 0) return;
        Play(music[musicIndex - 1]);
        musicEpic = false;
        musicSlow = false;
    }

    protected override void Update()
    {
        float score = PlayerScoreManager.score;
        muteMusic = InSilentRange(score);
        if (muteMusic)
        {
            if (mutedMusicOnce) return;
            mutedMusicOnce = true;
            MusicMute();
            return;
        }
        if (mutedMusicOnce)
        {
            musicEpic = false;
            musicSlow = false;
        }
        mutedMusicOnce = false;

        if (musicIndex < music.Length && music[musicIndex].scoreItAppersOn < score)
        {
            MakeReady(musicIndex);   // made during the change's 0.6 s of fade-out, if not before
            changingMusic = true;
            StartCoroutine(ChangeSong(musicIndex));
            musicIndex++;
        }

        var tiers = PlayerMoveJoystick.highspeed;
        if (tiers[1].highSpeed && !musicEpic && !changingMusic)
        {
            musicEpic = true;
            musicSlow = false;
            StopAllCoroutines();
            StartFade("epicVolume", 0.5f, 1f);
            StartFade("slowVolume", 0.5f, Decibels.Silence);
        }
        else if (!tiers[1].highSpeed && !changingMusic && !musicSlow)
        {
            musicEpic = false;
            musicSlow = true;
            StopAllCoroutines();
            StartFade("epicVolume", 0.25f, Decibels.Silence);
            StartFade("slowVolume", 0.25f, 1f);
        }

        float pitch = tiers[3].highSpeed ? musicSpeedUp3 : tiers[2].highSpeed ? musicSpeedUp2 : 1f;
        audioMixer?.SetFloat("MusicPitch", pitch);
    }

    bool InSilentRange(float score)
    {
        foreach (var range in muteMusicMinMax)
            if (score > range.X && score < range.Y) return true;
        return false;
    }

    IEnumerator ChangeSong(int index)
    {
        StartFade("epicVolume", 0.6f, Decibels.Silence);
        StartFade("slowVolume", 0.6f, Decibels.Silence);
        yield return Wait.Seconds(0.6f);
        Play(music[index]);
        changingMusic = false;
        musicEpic = false;
        musicSlow = false;
    }

    void Play(MusicPerScore song)
    {
        MakeReady(musicIndex);   // the next song, while this one plays
        LetGoOfTheRest(song);
        if (slowAudSource is not null)
        {
            slowAudSource.Clip = song.slowVersion;
            slowAudSource.Play();
        }
        if (epicAudSource is not null)
        {
            epicAudSource.Clip = song.epicVersion;
            epicAudSource.Play();
        }
    }

    /// <summary>With sound output, has a worker make the song's samples ahead of its start; without, songs are never made.</summary>
    void MakeReady(int index)
    {
        if (audioMixer is not { OutputAttached: true } || index >= music.Length) return;
        music[index].slowVersion.LoadAudioData();
        music[index].epicVersion.LoadAudioData();
    }

    // A song at the mixer's rate is 350 KB a second for each version: only the one playing and
    // the next are kept.
    void LetGoOfTheRest(MusicPerScore playing)
    {
        for (int i = 0; i < music.Length; i++)
        {
            if (music[i] == playing || i == musicIndex) continue;
            music[i].slowVersion.UnloadAudioData();
            music[i].epicVersion.UnloadAudioData();
        }
    }

    public void MuteMusicOptions()
    {
        Host.Prefs.SetInt("MuteMusic", 1);
        audioMixer?.SetFloat("musicVolume", Decibels.Silence);
    }

    public void UnMuteMusicOptions()
    {
        Host.Prefs.SetInt("MuteMusic", 0);
        audioMixer?.SetFloat("musicVolume", MusicOnDb);
    }

    // "MuteSFX" counts the other way round from "MuteMusic": 1 means the effects are on.
    public void MuteSFXOptions()
    {
        Host.Prefs.SetInt("MuteSFX", 0);
        audioMixer?.SetFloat("sfxVolume", Decibels.Silence);
    }

    public void UnMuteSFXOptions()
    {
        Host.Prefs.SetInt("MuteSFX", 1);
        audioMixer?.SetFloat("sfxVolume", SfxOnDb);
    }

    public void MuteEverything() => audioMixer?.SetFloat("MasterVolume", Decibels.Silence);

    public void UnMuteEverything() => audioMixer?.SetFloat("MasterVolume", 0f);

    /// <summary>Stops every fade and song change and fades both versions out (the game-over screen opens).</summary>
    public void MusicMute()
    {
        StopAllCoroutines();
        StartFade("epicVolume", 0.5f, Decibels.Silence);
        StartFade("slowVolume", 0.5f, Decibels.Silence);
    }

    /// <summary>Fades a mixer level to <paramref name="targetVolume"/>, a linear gain (0.0001 and below is silence).</summary>
    public void StartFade(string exposedParam, float duration, float targetVolume)
        => StartCoroutine(Fade(exposedParam, duration, targetVolume));

    public int getMusicIndex() => musicIndex;

    IEnumerator Fade(string parameter, float duration, float targetVolume)
    {
        if (audioMixer is null) yield break;
        audioMixer.GetFloat(parameter, out float current);
        float start = MathF.Pow(10f, current / 20f);
        float goal = Math.Clamp(targetVolume, 0.0001f, 1f);
        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float t = elapsed / duration;
            float gain = t >= 1f ? goal : start + (goal - start) * t;   // the last step lands on the goal exactly
            audioMixer.SetFloat(parameter, Decibels.FromGain(gain));   // and a goal of 0.0001 on -80
            yield return null;
        }
    }
}
