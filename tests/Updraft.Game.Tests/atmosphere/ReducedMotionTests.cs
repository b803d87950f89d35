using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Scene;

namespace Updraft.Game.Tests.Atmosphere;

/// <summary>
/// Reduced motion in the whole game scene: a hit and then a death move the camera exactly as its
/// follow alone does, and the run itself (its state hash, frame by frame) is the same with the
/// option on or off. (The state hash itself also counts the rooms placed by every earlier test,
/// so the run's state is compared by the same figures it hashes, less that total.)
/// </summary>
[Collection("statics")]
public class ReducedMotionTests
{
    /// <summary>The camera's place and the run's state hash on every frame of a hit and a death that follows.</summary>
    static (List<Vector2> Camera, List<string> State) HitThenDeath(bool reducedMotion, bool shakeRemoved)
    {
        using var game = new TestGame(seed: 3);
        game.Prefs.SetInt("npa", 1);
        game.Prefs.SetInt(PlayerOptions.ReducedMotion, reducedMotion ? 1 : 0);
        game.Start(UpdraftGame.BuildScene);
        game.Press();
        game.Release();
        game.Seconds(1.5f);
        if (shakeRemoved) CameraShake.Instance!.Enabled = false;
        var camera = game.Host.Render.MainCamera!.Transform;
        var state = PlayerStateManager.Instance!;
        var path = new List<Vector2>();
        var states = new List<string>();
        void Watch(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                game.Frames(1);
                path.Add(camera.Position);
                var h = game.Host;
                var bird = h.Scene.FindWithTag("Player")!.Transform;
                states.Add($"{h.Time.TimeSinceLaunch} {h.Random.Draws} {h.WorldRandom.Draws} {h.Scene.ObjectCount} {PlayerScoreManager.score} {PlayerStateManager.health} {bird.Position} {bird.Rotation}");
            }
        }
        PlayerStateManager.health = 3;
        state.Death();
        Watch(60);
        PlayerStateManager.health = 1;
        state.Death();
        Watch(60);
        Assert.True(state.dead);
        return (path, states);
    }

    [Fact]
    public void With_reduced_motion_a_hit_and_a_death_move_the_camera_only_as_its_follow_does()
    {
        var followOnly = HitThenDeath(reducedMotion: true, shakeRemoved: true);
        var calm = HitThenDeath(reducedMotion: true, shakeRemoved: false);
        var shaken = HitThenDeath(reducedMotion: false, shakeRemoved: false);

        Assert.Equal(followOnly.Camera, calm.Camera);
        // The same hits without the option do shake: the comparison can see a shake.
        float most = followOnly.Camera.Zip(shaken.Camera, (a, b) => Vector2.Distance(a, b)).Max();
        Assert.True(most > 0.2f, $"the shake moved the camera only {most} units");
        // And the option changes nothing of the run.
        Assert.Equal(followOnly.State, calm.State);
        Assert.Equal(shaken.State, calm.State);
    }
}
