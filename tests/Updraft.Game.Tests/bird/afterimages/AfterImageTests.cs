/*
 * Drives the after-image trail through a small scene built by TrailRig: a bird with wing and body,
 * a trail, and one ghost for each delay given. The fading, dash and skin tests set a ghost's
 * fields or call Dash or EquipSkin, then step frames and read the ghost's position, alpha and
 * sprites. The last test leaves the rig out and goes through a real bird's flap. The trail's
 * Instance and the bird's speed tiers are static, so the class joins the "statics" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Afterimages;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Bird.Afterimages;

/// <summary>The after-image trail: per-frame fading, staggered placing, and the look it copies from the bird.</summary>
[Collection("statics")]
public class AfterImageTests
{
    static readonly Sprite BodyA = new(new PixelImage(4, 4)), BodyB = new(new PixelImage(4, 4)), WingFrame = new(new PixelImage(2, 2));

    /// <summary>A bird with its wing as child 1 and its body as child 2, and a trail of ghosts with these delays.</summary>
    sealed class TrailRig : IDisposable
    {
        public readonly TestGame Game = new();
        public GameObject Bird = null!;
        public SpriteRenderer Wing = null!, Body = null!;
        public PlayerAfterImage Trail = null!;

        public TrailRig(params float[] delays)
        {
            Game.Start(h =>
            {
                Bird = new GameObject(h, "Bird") { Tag = "Player" };
                // Takes child index 0, so that the wing is child 1 and the body child 2; a child
                // added before them would shift both.
                new GameObject(h, "Effects", Bird.Transform);
                Wing = new GameObject(h, "Wing", Bird.Transform).AddComponent<SpriteRenderer>();
                Wing.Color = new Color(1, 0.5f, 0);
                Wing.Transform.LocalScale = new Vector2(1.2f, 0.8f);
                Body = new GameObject(h, "Body", Bird.Transform).AddComponent<SpriteRenderer>();
                Body.Sprite = BodyA;
                Trail = new GameObject(h, "Trail").AddComponent<PlayerAfterImage>();
                // Ghost parents each ghost to Trail.Transform, so Trail has to be assigned first.
                // The pool keeps the order of the delays: pool[i] waits delays[i].
                Trail.pool = [.. delays.Select(d => Ghost(h, d))];
            });
            Game.Frames(1);
        }

        PlayerSpriteAfterImage Ghost(GameHost h, float delay)
        {
            var o = new GameObject(h, "Ghost", Trail.Transform);
            new GameObject(h, "Wing copy", o.Transform).AddComponent<SpriteRenderer>();
            new GameObject(h, "Body copy", o.Transform).AddComponent<SpriteRenderer>();
            var ghost = o.AddComponent<PlayerSpriteAfterImage>();
            ghost.delayStart = delay;
            // Takes a tenth off alpha each frame, so n frames leave 0.9^n of it.
            ghost.alphaMultiplier = 0.1f;
            return ghost;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_ghost_fades_by_a_tenth_a_frame_below_a_hundredth_in_42_frames_then_stops()
    {
        using var rig = new TrailRig(0.1f);
        var ghost = rig.Trail.pool[0];
        // Starts a fade by hand, without a dash. From 0.8, 41 frames leave about 0.0106 and the
        // 42nd about 0.0096, the first value not above 0.01.
        ghost.alpha = 0.8f;
        ghost.waited = true;
        int frames = 0;
        // The cap of 100 ends the loop if the fade stalls, so the count below fails instead of the
        // test hanging.
        while (ghost.alpha > 0.01f && frames < 100)
        {
            rig.Game.Frames(1);
            frames++;
        }
        Assert.Equal(42, frames);
        float settled = ghost.alpha;
        rig.Game.Frames(10);
        Assert.Equal(settled, ghost.alpha);
        Assert.False(ghost.waited);
        Assert.Equal(settled, ghost.bodySprite!.Color.A, 5);
    }

    [Fact]
    public void One_dash_places_the_ghosts_one_after_another_along_the_birds_path_facing_its_way()
    {
        using var rig = new TrailRig(0.1f, 0.2f, 0.3f);
        // A mirrored, tilted bird shows that a ghost takes over facing and rotation as well as
        // position.
        rig.Bird.Transform.LocalScale = new Vector2(-1, 1);
        rig.Bird.Transform.Rotation = 30;
        rig.Trail.Dash();
        var placed = new Vector2[3];
        for (int f = 0; f < 24; f++)
        {
            // The bird rises one unit a frame, so a ghost's height tells the frame it was placed
            // on; the range of 5 to 7 below allows one frame either way.
            rig.Bird.Transform.Position = new Vector2(0, f);
            rig.Game.Frames(1);
        }
        for (int i = 0; i < 3; i++) placed[i] = rig.Trail.pool[i].Transform.Position;
        // 0.1 s is six frames: each ghost sits where the bird was when its own delay ran out.
        Assert.True(placed[0].Y < placed[1].Y && placed[1].Y < placed[2].Y, string.Join(" ", placed));
        Assert.InRange(placed[1].Y - placed[0].Y, 5, 7);
        var ghost = rig.Trail.pool[2];
        Assert.Equal(30f, ghost.Transform.Rotation, 3);
        Assert.True(ghost.Transform.LocalScale.X < 0);
        // The last ghost is placed at about frame 18 and fades for 6 of the 24 frames: 0.8 × 0.9^6
        // ≈ 0.43. Both sides are rounded to one decimal, so 7 frames of fading (0.38) would pass
        // too, but 5 (0.47) would not.
        Assert.Equal(0.8f * MathF.Pow(0.9f, 24 - 18), ghost.alpha, 1);
    }

    [Fact]
    public void After_a_change_of_skin_the_ghosts_carry_the_new_body_and_the_wing_colour()
    {
        using var rig = new TrailRig(0.05f);
        rig.Body.Sprite = BodyB;
        rig.Wing.Color = new Color(0.2f, 0.6f, 1f);
        rig.Wing.Sprite = WingFrame;
        rig.Trail.EquipSkin();
        rig.Trail.Dash();
        // 0.05 s is three frames, so the ghost has been placed by the fourth.
        rig.Game.Frames(4);

        var ghost = rig.Trail.pool[0];
        Assert.Same(BodyB, ghost.bodySprite!.Sprite);
        Assert.Same(WingFrame, ghost.wingSprite!.Sprite);
        // The body copy is tinted with the wing's colour, not the body's own. Alpha is left out
        // because the ghost is already fading.
        Assert.Equal((0.2f, 0.6f, 1f), (ghost.bodySprite.Color.R, ghost.bodySprite.Color.G, ghost.bodySprite.Color.B));
        Assert.Equal(rig.Wing.Transform.LocalScale, ghost.wingSprite.Transform.LocalScale);
    }

    [Fact]
    public void A_change_of_skin_leaves_a_faded_ghost_unseen_where_it_last_stood()
    {
        using var rig = new TrailRig(0.05f);
        rig.Game.Frames(120);
        var ghost = rig.Trail.pool[0];
        Assert.False(ghost.waited);

        rig.Wing.Color = new Color(0.2f, 0.6f, 1f);
        rig.Trail.EquipSkin();
        rig.Game.Frames(1);

        // A new skin may bring the wing's red, green and blue but not its alpha, or the ghost
        // would show at its old place without a dash.
        Assert.Equal(0f, ghost.bodySprite!.Color.A);
        Assert.Equal(0f, ghost.wingSprite!.Color.A);
    }

    [Fact]
    public void A_newer_trail_replaces_the_one_before()
    {
        using var rig = new TrailRig(0.1f);
        var first = rig.Trail;
        var second = new GameObject(rig.Game.Host, "Second trail").AddComponent<PlayerAfterImage>();
        rig.Game.Frames(1);
        Assert.Same(second, PlayerAfterImage.Instance);
        Assert.True(first.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_flap_at_speed_tier_1_leaves_ghosts(bool tierOne)
    {
        using var game = new TestGame();
        BirdRig bird = null!;
        PlayerSpriteAfterImage ghost = null!;
        game.Start(h =>
        {
            bird = BirdRig.Create(h, new Vector2(5, 7));
            var trail = new GameObject(h, "Trail").AddComponent<PlayerAfterImage>();
            var o = new GameObject(h, "Ghost", trail.Transform);
            // Parked about 65 units from the bird, so being placed at the bird moves it far more
            // than the 1 unit tested below.
            o.Transform.Position = new Vector2(-40, -40);
            ghost = o.AddComponent<PlayerSpriteAfterImage>();
            ghost.delayStart = 0.05f;
            trail.pool = [ghost];
        });
        // The tiers are static and outlive a bird, so the flag is written in the false case too,
        // not left as an earlier test set it.
        PlayerMoveJoystick.highspeed[1].highSpeed = tierOne;
        game.Flap(Vector2.UnitY);
        game.Frames(10);
        Assert.Equal(tierOne, Vector2.Distance(ghost.Transform.Position, new Vector2(-40, -40)) > 1f);
    }
}
