/*
 * Starts the full game scene in each test and checks, two frames in, what BuildScene wired
 * together: the songs, mixer groups and silent stretches in one, the camera, wall colour, parallax
 * layers and planet in the other. Both read state held in statics, such as MusicManager.Instance
 * and SceneColours.WallMaterial, so the class joins the "statics" collection, whose classes xUnit
 * does not run in parallel.
 */
using Updraft.Game.Atmosphere;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Tests.Scene;

/// <summary>The game's own scene carries its music and its backdrop, wired as they should be.</summary>
[Collection("statics")]
public class TheRealSkyAndMusicTests
{
    [Fact]
    public void The_first_song_starts_with_the_run_and_the_music_falls_silent_around_every_boss_hall()
    {
        using var game = new TestGame(seed: 1);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(2);

        var music = MusicManager.Instance!;
        Assert.Equal(5, music.music.Length);
        Assert.Equal(1, music.musicIndex);
        Assert.Same(game.Host.Audio.Slow, music.slowAudSource!.OutputAudioMixerGroup);
        Assert.Same(game.Host.Audio.Epic, music.epicAudSource!.OutputAudioMixerGroup);
        // Both comparisons are strict: a silent stretch has to start below the hall and end above
        // it, so one with exactly the hall's bounds fails.
        foreach (var hall in SceneNumbers.BossRanges)
            Assert.Contains(music.muteMusicMinMax, silent => silent.X < hall.X && silent.Y > hall.Y);
    }

    [Fact]
    public void The_sky_starts_in_the_ground_band_behind_parallax_layers_and_the_planet()
    {
        using var game = new TestGame(seed: 1);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(2);

        var camera = game.Host.Render.MainCamera!;
        // The bird stands a little above the floor, a point or so into the first band.
        Near(SceneColours.SkyBands[0].startingColor, camera.BackgroundColor);
        Near(SceneColours.WallBands[0].startingColor, SceneColours.WallMaterial.Color);
        var layers = game.Host.Scene.Objects.Select(o => o.GetComponent<Parallax>()).OfType<Parallax>().ToList();
        Assert.True(layers.Count >= 3);
        Assert.All(layers, l => Assert.Same(camera.GameObject, l.cam));
        Assert.NotNull(game.Host.Scene.FindObjectOfType<planetTestScript>()?.player);
    }

    /// <summary>
    /// Allows 0.01 either way on each channel, because the bird's small height already shifts the
    /// blend a little. Alpha is not compared.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 0.01f, expected.R + 0.01f);
        Assert.InRange(actual.G, expected.G - 0.01f, expected.G + 0.01f);
        Assert.InRange(actual.B, expected.B - 0.01f, expected.B + 0.01f);
    }
}
