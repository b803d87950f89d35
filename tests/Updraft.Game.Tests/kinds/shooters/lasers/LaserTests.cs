/*
 * Checks a laser that waits, charges up and fires a beam, looking at the beam's size, its harmful
 * period and its hold on the mount's rotation. Laser builds the nozzle object with a beam child
 * whose trigger box starts disabled. The tests follow the cycle from outside: a rising sprite
 * alpha marks the charge-up, and the enabled box marks the firing. One test moves a wall between
 * those two moments, and the other samples every frame of a cycle and compares the samples with
 * fixed times.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.Kinds.Shooters.Lasers;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Shooters.Lasers;

/// <summary>
/// The second test reads the bird's health from a static member, so these tests must not run
/// alongside others that change it.
/// </summary>
[Collection("statics")]
public class LaserTests
{
    /// <summary>A laser facing up, with its beam (sprite, trigger box, hazard contact) on a child.</summary>
    static laserEnemy Laser(EnemyRoom room, Vector2 at, Transform? parent = null, float timeBetweenShots = 2f, float chargeUp = 1f)
    {
        var o = new GameObject(room.Host, "laser", parent);
        o.Transform.Position = at;
        var beam = new GameObject(room.Host, "beam", o.Transform) { Layer = Layers.Hazard };
        beam.Transform.LocalScale = new Vector2(0.5f, 1f);
        beam.AddComponent<SpriteRenderer>().Color = Color.White.WithAlpha(0.2f);
        var box = beam.AddComponent<BoxCollider2D>();
        // The box is 2 high, so a Y scale of 5 makes a beam 10 long: the scale is half the beam's
        // length.
        box.Size = new Vector2(0.8f, 2f);
        box.IsTrigger = true;
        // The box starts disabled so that the faint beam cannot hurt before the laser enables it
        // to fire.
        box.Enabled = false;
        beam.AddComponent<onTouchDeath>();
        var laser = o.AddComponent<laserEnemy>();
        laser.LaserTr = beam.Transform;
        laser.timeBetweenShots = timeBetweenShots;
        laser.chargeUp = chargeUp;
        laser.checkLayer = Layers.WallMask;
        return laser;
    }

    [Theory]
    [InlineData(null, null, 63.42f, 60f)]
    [InlineData(10f, 10f, 8.42f, 5f)]
    // Measured again as it fires: a wall that came nearer during the charge-up is what counts.
    [InlineData(30f, 10f, 8.42f, 5f)]
    // A hit exactly at the world origin (here the laser starts inside a wall there) reads as no hit.
    [InlineData(0f, 0f, 63.42f, 60f)]
    public void The_beam_runs_from_the_nozzle_to_the_first_wall_or_its_longest(float? wallAtCharge, float? wallAtFire, float expectedY, float expectedHalf)
    {
        // The beam's centre is at half its length plus 3.42. For a wall 10 away the half is 5, so
        // the beam runs from 3.42 to 13.42; with no hit the half is 60 and it runs from 3.42 to
        // 123.42. The near end stays in place whatever the length.
        laserEnemy laser = null!;
        GameObject? wall = null;
        var at = wallAtCharge == 0f ? Vector2.Zero : new Vector2(0, 5);
        using var room = new EnemyRoom(r =>
        {
            laser = Laser(r, at);
            // The wall is 4 high, so adding 2 to its centre puts its near face exactly d units
            // from the laser.
            if (wallAtCharge is { } d) wall = r.Box("wall", at + new Vector2(0, d + 2f), new Vector2(10, 4));
        }, walls: false);

        // The beam's alpha starts at 0.2, so passing 0.25 shows that the charge-up has begun.
        // Moving the wall only now means the first measurement has been overtaken by the time the
        // beam fires.
        room.Until(() => laser.laserSprite!.Color.A > 0.25f);
        if (wall is not null && wallAtFire is { } later) wall.Transform.Position = at + new Vector2(0, later + 2f);
        room.Until(() => laser.laserBoxCol!.Enabled);

        Assert.Equal(new Vector2(0, expectedY), laser.LaserTr!.LocalPosition);
        Assert.Equal(new Vector2(laser.laserWidthOnFire, expectedHalf), laser.LaserTr.LocalScale);
    }

    [Fact]
    public void The_beam_hurts_only_in_its_firing_window_and_the_parents_rotator_holds_from_charge_up_to_the_end()
    {
        laserEnemy laser = null!;
        Rotate parentSpin = null!, grandparentSpin = null!;
        using var room = new EnemyRoom(r =>
        {
            var grandparent = new GameObject(r.Host, "arm");
            grandparentSpin = grandparent.AddComponent<Rotate>();
            var parent = new GameObject(r.Host, "mount", grandparent.Transform);
            parentSpin = parent.AddComponent<Rotate>();
            foreach (var spin in new[] { grandparentSpin, parentSpin })
            {
                spin.randomRotate = false;
                // With a speed of 0 nothing really turns and the beam stays on the bird; only the
                // rotate flags are being watched.
                spin.rotationSpeed = 0f;
            }
            laser = Laser(r, new Vector2(0, 5), parent.Transform);
            r.Box("ceiling", new Vector2(0, 37), new Vector2(20, 4));
        }, walls: false, bird: new Vector2(0, 15), birdTakesHits: true);

        var samples = new List<(float Time, int Hearts, bool Solid, bool ParentTurns, bool GrandparentTurns)>();
        // Stops just short of the next charge-up at 3.45 s, so the samples hold one complete cycle
        // and the parent's flag changes only twice.
        while (room.Time < 3.4f)
        {
            room.Frames(1);
            samples.Add((room.Time, PlayerStateManager.health, laser.laserBoxCol!.Enabled, parentSpin.rotate, grandparentSpin.rotate));
        }

        // The charge-up runs from 1 s to 2 s with the bird in the faint beam; the window is 2 s to 2.45 s;
        // the next charge-up begins at 3.45 s.
        Assert.All(samples.Where(s => s.Time < 2f - 1e-4f), s => Assert.Equal(100, s.Hearts));
        // The hit has to come within a tenth of a second of the beam turning solid, and has to
        // cost a single heart.
        Assert.Contains(samples, s => s.Time < 2.1f && s.Hearts == 99);
        // This compares every sample in both directions: the box must be on inside the window and
        // off outside it. The 1e-4 absorbs rounding in the summed time, so a frame landing on a
        // limit is judged the same way each run.
        Assert.All(samples, s => Assert.Equal(s.Time > 2f - 1e-4f && s.Time < 2.45f - 1e-4f, s.Solid));
        Assert.All(samples, s => Assert.Equal(s.Time < 1f - 1e-4f || s.Time > 2.45f - 1e-4f, s.ParentTurns));
        // Only the direct parent's rotator is held; one further up keeps its flag throughout.
        Assert.All(samples, s => Assert.True(s.GrandparentTurns));
    }
}
