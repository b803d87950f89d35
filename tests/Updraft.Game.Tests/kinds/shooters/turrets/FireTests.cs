/*
 * Checks a turret that squashes, shoots from its muzzles and draws its bullets from a fixed pool,
 * along with the bullets and the impact effects they leave. Turret builds one with its settings in
 * place before the room runs, and the pool is ready once the room has been constructed. Most
 * timing and order tests load it with LoggedBullet, whose ShotLog records each activation in a
 * static list and switches the bullet off again. The last tests use a real projectile and the
 * reusable impact copies.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Bullets;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.Kinds.Shooters.Turrets;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Shooters.Turrets;

[Collection("statics")]
public class FireTests
{
    /// <summary>Writes down each shot as it is activated (muzzle by position, pool slot by identity), then goes out again.</summary>
    sealed class ShotLog : Component
    {
        /// <summary>
        /// Static because the pool creates the components itself and the tests hold no reference to
        /// them. The list outlives a room, so each test that reads it clears it first.
        /// </summary>
        public static readonly List<(float Time, Vector2 At, GameObject Bullet)> Shots = new();
        protected override void OnEnable() => Shots.Add(((float)Host.Time.TimeSinceLaunch, Transform.Position, GameObject));
        /// <summary>
        /// Going out on the next update frees the slot, so a later shot with the same bullet fires
        /// OnEnable again and is logged too.
        /// </summary>
        protected override void Update() => GameObject.SetActive(false);
    }

    static readonly Template LoggedBullet = new("logged bullet", host =>
    {
        var b = new GameObject(host, "bullet");
        b.AddComponent<ShotLog>();
        return b;
    });

    /// <summary>A turret at (0, 50) with muzzles at x = 10, 20, 30...; its body is a sprite on a child.</summary>
    static Fire Turret(EnemyRoom room, int muzzles, int pool, bool together, float period = 0.6f, float offset = 0.5f, float squash = 0.1f, Template? bullet = null)
    {
        var o = new GameObject(room.Host, "turret");
        o.Transform.Position = new Vector2(0, 50);
        // The sprite has its own child so that the squash can move it without moving the muzzles,
        // which hang directly on the turret.
        var body = new GameObject(room.Host, "body", o.Transform);
        body.AddComponent<SpriteRenderer>();
        var fire = o.AddComponent<Fire>();
        fire.bullet = bullet ?? LoggedBullet;
        fire.poolSize = pool;
        fire.shootAtSameTimeAtPos = together;
        fire.spawnRateSeconds = period;
        fire.offset = offset;
        fire.squashDuration = squash;
        fire.stretchDuration = 0.05f;
        fire.spriteHolder = body.Transform;
        for (int k = 0; k < muzzles; k++)
        {
            var m = new GameObject(room.Host, "muzzle " + k, o.Transform);
            // Spacing the muzzles 10 apart lets a test tell from a shot's position which one
            // fired: x = 20 gives 20 / 10 - 1 = muzzle 1.
            m.Transform.LocalPosition = new Vector2(10 * (k + 1), 0);
            fire.SpawnPosition.Add(m.Transform);
        }
        return fire;
    }

    /// <summary>
    /// In the expected strings m is the muzzle and p the pool slot. Both advance by one per shot
    /// and wrap at their own length: with 3 muzzles and 5 slots, m2p2 is followed by m0p3, and p4
    /// by p0. When muzzles shoot together each volley uses them all, but the slots still run on:
    /// with 2 muzzles and 3 slots the volleys are m0p0 m1p1, then m0p2 m1p0, then m0p1 m1p2.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 5, "m0p0 m1p1 m2p2 m0p3 m1p4 m2p0 m0p1")]
    [InlineData(true, 3, 3, "m0p0 m1p1 m2p2 m0p0 m1p1 m2p2")]
    [InlineData(true, 2, 3, "m0p0 m1p1 m0p2 m1p0 m0p1 m1p2")]
    [InlineData(false, 1, 5, "m0p0 m0p1 m0p2 m0p3 m0p4 m0p0")]
    public void Shots_walk_the_muzzles_and_the_pool_ring_each_in_its_own_order(bool together, int muzzles, int pool, string expected)
    {
        ShotLog.Shots.Clear();
        Fire fire = null!;
        using var room = new EnemyRoom(r => fire = Turret(r, muzzles, pool, together), walls: false);
        // A copy of the pool taken before the first shot, so that a bullet's index here is its
        // slot number.
        var slots = fire._bulletPool.ToList();

        // The longest case needs seven single shots: the first comes at 0.5 + 0.1 = 0.6 s and the
        // seventh at 0.6 + 6 * 0.6 = 4.2 s.
        room.Seconds(5f);
        var seen = ShotLog.Shots.Select(s => $"m{(int)MathF.Round(s.At.X / 10f) - 1}p{slots.IndexOf(s.Bullet)}");
        string[] want = expected.Split(' ');
        Assert.Equal(want, seen.Take(want.Length));
        Assert.All(slots, b => Assert.Same(fire.Transform, b!.Transform.Parent));
    }

    [Fact]
    public void A_set_offset_starts_the_first_squash_exactly_then_and_the_rotators_hold_until_the_shot()
    {
        ShotLog.Shots.Clear();
        Fire fire = null!;
        Rotate spin = null!;
        using var room = new EnemyRoom(r =>
        {
            fire = Turret(r, 1, 2, together: true, period: 5f, offset: 0.5f, squash: 0.3f);
            var holder = new GameObject(r.Host, "mount");
            spin = holder.AddComponent<Rotate>();
            spin.randomRotate = false;
            fire.Transform.SetParent(holder.Transform);
        }, walls: false);

        var body = fire.spriteHolder!;
        // The first frame with the sprite below its rest position marks the start of the squash.
        // The full offset is already there in that frame, so the exact comparison below holds.
        room.Until(() => body.LocalPosition.Y < 0);
        Assert.InRange(room.Time, 0.5f - 1e-4f, 0.5f + 1e-4f);
        Assert.Equal(-fire.squashAmount.Y, body.LocalPosition.Y);
        Assert.False(spin.rotate);

        room.Until(() => ShotLog.Shots.Count == 1);
        // The shot comes when the squash ends: 0.5 s of offset plus 0.3 s of squash. By then the
        // rotator must be free and the sprite back at rest.
        Assert.InRange(ShotLog.Shots[0].Time, 0.8f - 1e-4f, 0.8f + 1e-4f);
        Assert.True(spin.rotate);
        Assert.Equal(0f, body.LocalPosition.Y);
    }

    [Fact]
    public void With_no_offset_turrets_start_at_their_own_random_moments_within_two_seconds()
    {
        var turrets = new List<Fire>();
        using var room = new EnemyRoom(r =>
        {
            for (int i = 0; i < 6; i++) turrets.Add(Turret(r, 1, 1, together: true, offset: 0f));
        }, walls: false);

        // An offset of 0 means a random start and not an immediate one. The drawn value can be
        // read as soon as the room exists, and all six must differ so that the turrets do not fire
        // in unison.
        var starts = turrets.Select(t => t.timeOffset).ToList();
        Assert.All(starts, s => Assert.InRange(s, 0f, 2f));
        Assert.Equal(starts.Count, starts.Distinct().Count());
    }

    /// <summary>
    /// The second case gives 0.5 + 0.35 + 1/60 = about 0.867 s, far more than the period of 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 2f)]
    // The rest is skipped (one frame) when the period is shorter than the squash and the 0.35 s after the shot.
    [InlineData(0.1f, 0.5f, 0.5f + 0.35f + 1f / 60f)]
    public void The_period_sets_the_time_between_shots_until_the_squash_and_rest_are_longer(float period, float squash, float expected)
    {
        ShotLog.Shots.Clear();
        using var room = new EnemyRoom(r => Turret(r, 1, 3, together: true, period: period, offset: 0.5f, squash: squash), walls: false);

        room.Seconds(7f);
        var times = ShotLog.Shots.Select(s => s.Time).ToList();
        Assert.True(times.Count >= 3, $"{times.Count} shots");
        // The tolerance of 0.005 s is well below a frame of about 0.0167 s, so a single frame too
        // many or too few fails.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], expected - 0.005f, expected + 0.005f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turret_with_its_own_holder_keeps_the_bullets_there_only_when_it_moves_and_takes_the_holder_with_it(bool moving)
    {
        Fire fire = null!;
        using var room = new EnemyRoom(r =>
        {
            fire = Turret(r, 2, 4, together: true);
            fire.poolOutsideOfGameObject = true;
            fire.movingEnemy = moving;
        }, walls: false);

        var holder = fire.parentOutside!;
        Assert.Equal(Fire.BulletHolderName, holder.Name);
        Assert.Null(holder.Transform.Parent);
        // The holder is created in both cases, but a turret that does not move still keeps its
        // bullets as its own children.
        var parent = moving ? holder.Transform : fire.Transform;
        Assert.All(fire._bulletPool, b => Assert.Same(parent, b!.Transform.Parent));

        // The holder has no parent, so the scene hierarchy does not pass the turret's state on to
        // it. The turret has to switch it off and destroy it itself, or it would be left behind.
        fire.GameObject.SetActive(false);
        Assert.False(holder.ActiveSelf);
        fire.GameObject.Destroy();
        room.Frames(1);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_bullet_flies_along_its_muzzles_up_axis_and_a_hit_leaves_one_impact_and_puts_it_away()
    {
        int impacts = 0;
        var impact = new Template("impact", host =>
        {
            // The factory runs once for each copy built, so this counts the impacts created.
            impacts++;
            return new GameObject(host, "impact");
        });
        var bullet = new Template("bullet", host =>
        {
            var b = new GameObject(host, "bullet") { Layer = Layers.Hazard };
            var body = b.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            b.AddComponent<CircleCollider2D>().Radius = 0.4f;
            b.AddComponent<Projectile>().particle = impact;
            return b;
        });
        Fire fire = null!;
        using var room = new EnemyRoom(r =>
        {
            fire = Turret(r, 1, 1, together: true, period: 10f, offset: 0.2f, bullet: bullet);
            // A muzzle turned by -90 degrees points right, so the bullet must follow the muzzle's
            // direction and not the turret's.
            fire.SpawnPosition[0].Rotation = -90f;
            r.Box("wall", new Vector2(45, 50), new Vector2(2, 20));
        }, walls: false);

        var shot = fire._bulletPool[0]!;
        room.Until(() => shot.ActiveSelf);
        var from = shot.Transform.Position;
        room.Seconds(0.5f);
        // Ten units in half a second is a speed of 20.
        Assert.Equal(from.X + 10f, shot.Transform.Position.X, 1);
        Assert.Equal(50f, shot.Transform.Position.Y, 3);

        // The wall's face is at x = 44, so a bullet of radius 0.4 starting at 10 travels 33.6
        // units and hits after about 1.7 s. Two seconds have now passed, and the period of 10 s
        // rules out a second shot.
        room.Seconds(1.5f);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(1, impacts);
    }

    /// <summary>Acts once in a fixed step, where a bullet's hit comes.</summary>
    sealed class OnceInStep : Component
    {
        public Action? Act;
        protected override void FixedUpdate()
        {
            Act?.Invoke();
            // Cleared after the call because FixedUpdate goes on running, several times in some
            // frames, and would repeat the action.
            Act = null;
        }
    }

    [Fact]
    public void An_impact_copy_is_played_again_only_once_over_at_a_fresh_copys_pace_and_goes_with_its_bullet()
    {
        using var room = new EnemyRoom(walls: false);
        var scene = room.Host.Scene;
        var copies = new ImpactCopies(EnemyBullet.Impact);
        var first = copies.Play(room.Host, new Vector2(0, 10));
        var second = copies.Play(room.Host, new Vector2(5, 10));
        Assert.NotSame(first, second); // the first is still playing

        // Copies that have finished are switched off but kept, which is what allows them to be
        // played again.
        room.Until(() => !first.ActiveSelf && !second.ActiveSelf);
        Assert.False(first.IsDestroyed);

        // From inside a frame's fixed step, as a bullet's hit comes, with a fresh copy made beside it.
        GameObject again = null!, fresh = null!;
        new GameObject(room.Host, "hit").AddComponent<OnceInStep>().Act = () =>
        {
            again = copies.Play(room.Host, new Vector2(20, 30));
            fresh = scene.Instantiate(EnemyBullet.Impact, new Vector2(20, 30), 0f);
        };
        room.Until(() => again is not null);
        // Both copies are idle by now, and the one made first is taken.
        Assert.Same(first, again);
        Assert.Equal(new Vector2(20, 30), again.Transform.Position);
        var replay = again.GetComponent<ParticleSystem>()!;
        var made = fresh.GetComponent<ParticleSystem>()!;
        // Both spray on the same frame (each dot's life is its own draw, so only until the first fade).
        for (int frame = 0; frame < 8; frame++)
        {
            Assert.Equal(made.ParticleCount, replay.ParticleCount);
            room.Frames(1);
        }
        // Without this check, two effects that never sprayed anything would pass the comparison
        // above with equal counts of 0.
        Assert.True(replay.ParticleCount > 0);

        room.Until(() => !again.ActiveSelf);
        var playing = copies.Play(room.Host, new Vector2(0, 10));
        // Either copy may be chosen here, so the test works out which one was left idle.
        var idle = playing == first ? second : first;
        Assert.False(idle.ActiveSelf);
        copies.Release();
        room.Frames(1);
        Assert.True(idle.IsDestroyed); // the idle copy goes with its bullet
        Assert.False(playing.IsDestroyed);
        room.Until(() => playing.IsDestroyed); // the playing one removes itself when over
    }
}
