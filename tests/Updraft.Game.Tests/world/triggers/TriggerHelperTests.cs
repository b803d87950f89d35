/*
 * Checks how trigger zones react to bodies entering and leaving, inside an EnemyRoom that supplies
 * the host and the bird. The tests create objects in the room's setup callback, move them by
 * writing Transform.Position, and then step frames so that contacts are noticed. ZoneAt, Visitor
 * and Visit share the Zone and Outside points; a test adds its own zone component and counts what
 * its callbacks did. The line test needs no contact, and the chunk tests get their zones from
 * parsed chunk text.
 */
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Game.Tests.Kinds;
using Updraft.Game.World.Chunks;
using Updraft.Game.World.Triggers;
using Updraft.Platform.Animation;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.World.Triggers;

[Collection("statics")]
public class TriggerHelperTests
{
    /// <summary>
    /// ZoneAt's box is 4 high around y 50, so it reaches from 48 to 52, and a body at y 70 is well
    /// clear of it.
    /// </summary>
    static readonly Vector2 Zone = new(0, 50), Outside = new(0, 70);

    static GameObject ZoneAt(EnemyRoom room)
    {
        var zone = new GameObject(room.Host, "zone");
        zone.Transform.Position = Zone;
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(10, 4);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>A body that can enter zones: the bird's stand-in, tagged and layered as <paramref name="tag"/> says.</summary>
    static GameObject Visitor(EnemyRoom room, string tag)
    {
        var o = EnemyRoom.MakeBird(room.Host, Outside, takesHits: false);
        o.Tag = tag;
        if (tag != "Player") o.Layer = Layers.Enemy;
        return o;
    }

    /// <summary>
    /// Makes one full pass: in, three frames, out, three frames. The frames after leaving are
    /// needed too, since without them the exit would go unnoticed and the next visit would not be a
    /// fresh entry.
    /// </summary>
    static void Visit(EnemyRoom room, GameObject who)
    {
        who.Transform.Position = Zone;
        room.Frames(3);
        who.Transform.Position = Outside;
        room.Frames(3);
    }

    /// <summary>
    /// The rows count firings over two visits: a player-only zone fires once for the player and not
    /// at all for an enemy, while an open zone fires once for an enemy.
    /// </summary>
    [Theory]
    [InlineData(true, "Player", 1)]
    [InlineData(true, "Enemy", 0)]
    [InlineData(false, "Enemy", 1)]
    public void A_zone_fires_on_the_first_entry_only_and_can_be_kept_for_the_bird(bool onlyPlayer, string visitorTag, int fires)
    {
        int fired = 0;
        GameObject visitor = null!, bird = null!;
        using var room = new EnemyRoom(r =>
        {
            var zone = ZoneAt(r).AddComponent<onTriggerEnter>();
            zone.onlyPlayerTrigger = onlyPlayer;
            zone.OnPlayerTouchTrigger.Add(() => fired++);
            visitor = Visitor(r, visitorTag);
        }, walls: false);

        Visit(room, visitor);
        Visit(room, visitor);
        Assert.Equal(fires, fired);
        // An enemy that used up a zone open to all leaves nothing for the bird.
        if (visitorTag == "Enemy" && fires == 1)
        {
            bird = Visitor(room, "Player");
            Visit(room, bird);
            Assert.Equal(1, fired);
        }
    }

    [Fact]
    public void A_place_name_is_shown_on_its_lines_fading_in_over_five_seconds_and_out_over_five_more()
    {
        onTriggerEnter zone = null!;
        Text text = null!;
        using var room = new EnemyRoom(r =>
        {
            zone = ZoneAt(r).AddComponent<onTriggerEnter>();
            text = new GameObject(r.Host, "place name").AddComponent<Text>();
            text.Color = new Color(0.9f, 0.8f, 0.2f, 0f);
            zone.text = text;
        }, walls: false);

        zone.SetPlaceText("The$Chimney");
        Assert.Equal("The\nChimney", text.Value);
        // Halfway through the five-second fade in, alpha is near 0.5; at 5.1 seconds it is near 1,
        // and at 10.1 it is back to 0. The ranges leave room for frame steps.
        room.Seconds(2.5f);
        Assert.InRange(text.Color.A, 0.4f, 0.6f);
        room.Seconds(2.6f);
        Assert.InRange(text.Color.A, 0.95f, 1f);
        room.Seconds(5f);
        Assert.Equal(0f, text.Color.A, 2);
        Assert.Equal(0.9f, text.Color.R, 3);
    }

    [Fact]
    public void An_animation_zone_runs_its_lists_for_every_body_and_sets_its_flag()
    {
        int entered = 0, left = 0;
        OnTriggerEnterPlayAnimation zone = null!;
        GameObject a = null!, b = null!;
        using var room = new EnemyRoom(r =>
        {
            var o = ZoneAt(r);
            var animator = o.AddComponent<Animator>();
            // The flag starts true, so reading false at the end proves that setAnimatorBool ran
            // from the enter list.
            animator.Controller = new AnimatorController().AddBool("Sleeping", true);
            zone = o.AddComponent<OnTriggerEnterPlayAnimation>();
            zone.OnPlayerEnterTrigger.Add(() => entered++);
            zone.OnPlayerEnterTrigger.Add(() => zone.setAnimatorBool(false));
            zone.OnPlayerLeaveTrigger.Add(() => left++);
            a = Visitor(r, "Player");
            b = Visitor(r, "Enemy");
        }, walls: false);

        Visit(room, a);
        Visit(room, b);
        // Two bodies with one pass each give two entries and two exits, so this zone neither
        // filters by tag nor stops after its first use.
        Assert.Equal(2, entered);
        Assert.Equal(2, left);
        // The test never sets animationName, so the zone has to supply this name itself.
        Assert.Equal("Sleeping", zone.animationName);
        Assert.False(zone.anim!.GetBool("Sleeping"));
    }

    [Fact]
    public void A_line_to_an_object_runs_from_its_object_to_the_target_with_both_offsets_once()
    {
        LineToObject chain = null!;
        GameObject target = null!;
        using var room = new EnemyRoom(r =>
        {
            var o = new GameObject(r.Host, "anchor");
            o.Transform.Position = new Vector2(3, 4);
            o.AddComponent<LineRenderer>();
            target = new GameObject(r.Host, "mace");
            target.Transform.Position = new Vector2(3, 12);
            chain = o.AddComponent<LineToObject>();
            chain.lineToObject = target.Transform;
            chain.offset0 = new Vector3(0, 0.5f, 0);
            chain.offset1 = new Vector3(1, 0, 0);
        }, walls: false);

        // The line is placed in this first frame. Moving the target afterwards must not change it:
        // the ends stay at (3, 4) + (0, 0.5) = (3, 4.5) and (3, 12) + (1, 0) = (4, 12).
        room.Frames(1);
        target.Transform.Position = new Vector2(30, 30);
        room.Frames(1);
        var line = chain.GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector2(3, 4.5f), line.GetPosition(0));
        Assert.Equal(new Vector2(4, 12), line.GetPosition(1));
    }

    [Fact]
    public void A_chunks_zones_name_the_room_and_zoom_the_camera_when_the_bird_flies_through_them()
    {
        // The heights visited below belong to these rows: y 6 to rows 2 and 3, y 38 to row 10 and
        // y 78 to row 20.
        string text = Chunks.ChunkText.InsertLine(Chunks.ChunkText.Make(), 6, "zone: 2..3 place The$Chimney");
        text = Chunks.ChunkText.InsertLine(text, 7, "zone: 10..10 zoom-in 0");
        text = Chunks.ChunkText.InsertLine(text, 8, "zone: 20..20 zoom-out 0");
        var chunk = ChunkTemplates.Build(ChunkParser.Parse("zones.chunk", text));
        Text name = null!;
        CameraSize size = null!;
        GameObject enemy = null!;
        using var room = new EnemyRoom(r =>
        {
            var board = new GameObject(r.Host, "board") { Tag = PlaceNameBuilder.Tag };
            name = board.AddComponent<Text>();
            var rig = new GameObject(r.Host, "rig");
            size = rig.AddComponent<CameraSize>();
            size.camera = rig.AddComponent<FollowCamera>();
            size.zoomedOutBegining = true;
            r.Host.Scene.Instantiate(chunk, Vector2.Zero, 0f);
            enemy = Visitor(r, "Enemy");
        }, walls: false, bird: new Vector2(0, -20));
        // The bird waits at y -20, away from the heights used below, and one frame runs before the
        // camera's normal size is read as the baseline.
        room.Frames(1);
        float normal = size.cameraLensSize;

        // An enemy passing through does nothing; the bird names the room, then zooms in and out.
        foreach (float y in new[] { 6f, 38f })
        {
            enemy.Transform.Position = new Vector2(0, y);
            room.Frames(3);
        }
        Assert.Equal("", name.Value);
        Assert.Equal(normal, size.camera!.OrthographicSize);
        room.Bird!.Transform.Position = new Vector2(0, 6);
        room.Frames(3);
        Assert.Equal("The\nChimney", name.Value);
        room.Bird.Transform.Position = new Vector2(0, 38);
        room.Frames(3);
        // Zooming in divides the normal size by zoomValue, and the zoom-out zone then restores the
        // normal size.
        Assert.Equal(normal / size.zoomValue, size.camera.OrthographicSize, 3);
        room.Bird.Transform.Position = new Vector2(0, 78);
        room.Frames(3);
        Assert.Equal(normal, size.camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_blank_room_switches_off_an_enemy_that_comes_in_near_the_bird_and_leaves_one_far_from_it()
    {
        var blank = ChunkTemplates.Build(ChunkParser.Parse("blank.chunk", Chunks.ChunkText.Make("blank")));
        GameObject near = null!, far = null!;
        using var room = new EnemyRoom(r =>
        {
            r.Host.Scene.Instantiate(blank, new Vector2(0, 0));
            // With the bird at (0, 10), the first chaser is about 20.6 units away and the second
            // about 80.2, so the limit for being switched off must lie between them.
            near = Chaser(r, new Vector2(5, 30));
            far = Chaser(r, new Vector2(-5, 90));
        }, walls: false, bird: new Vector2(0, 10), birdTakesHits: true);

        room.Frames(3);

        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
    }

    static GameObject Chaser(EnemyRoom room, Vector2 at)
    {
        var o = new GameObject(room.Host, "chaser") { Layer = Layers.Enemy, Tag = "Enemy" };
        o.Transform.Position = at;
        // Without gravity the chaser does not fall from its given spot while frames run, so its
        // distance to the bird stays the one the test chose.
        o.AddComponent<Rigidbody2D>().GravityScale = 0;
        o.AddComponent<CircleCollider2D>().Radius = 1f;
        return o;
    }
}
