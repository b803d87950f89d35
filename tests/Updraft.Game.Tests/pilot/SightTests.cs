/*
 * Checks what Sight reports from drawn sprites alone: harms as threats with place, size and
 * motion, and upgrade stands as objects. Drawn puts a sprite into the scene, and each test
 * alternates Watch with a host frame until enough looks have gone by for the delayed view to be
 * filled. Threats and Stands are read only after that loop.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Pilot;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Pilot;

public class SightTests
{
    static GameObject Drawn(GameHost host, Sprite sprite, Vector2 at, Vector2 size, int layer = Layers.Default)
    {
        var o = new GameObject(host, "drawn") { Layer = layer };
        o.Transform.Position = at;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        return o;
    }

    [Fact]
    public void A_moving_harm_is_seen_with_its_motion_a_reaction_time_late()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        host.Start(_ => { });
        // A glow 6.8 wide marks a piece of radius 2, moving right at 30 units a second.
        var harm = Drawn(host, GameArt.Shared.HarmGlow, new Vector2(0, 10), new Vector2(6.8f));
        // This second glow is 200 units up; the single threat expected below shows that it is not
        // reported.
        Drawn(host, GameArt.Shared.HarmGlow, new Vector2(0, 200), new Vector2(6.8f));
        var sight = new Sight(host);

        var looks = new List<float>();
        for (int frame = 0; frame <= 4 * Sight.LookEveryFrames; frame++)
        {
            // The position is noted before Watch and before the harm moves, so each entry is where
            // the harm stood at that look.
            if (frame % Sight.LookEveryFrames == 0) looks.Add(harm.Transform.Position.X);
            sight.Watch(Vector2.Zero);
            host.Frame(1.0 / 60.0);
            // Half a unit a frame at 60 frames a second gives the 30 units a second expected
            // below.
            harm.Transform.Position += new Vector2(0.5f, 0);
        }

        var threat = Assert.Single(sight.Threats);
        Assert.Equal(2f, threat.Radius, 2);
        // The flying reads the look a reaction time behind the newest.
        Assert.Equal(looks[^(1 + Sight.DelayLooks)], threat.From.X, 2);
        Assert.Equal(30f, threat.Velocity.X, 0);
    }

    [Fact]
    public void A_laser_beam_is_seen_along_its_length_and_a_stand_where_it_stands()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        host.Start(_ => { });
        Drawn(host, GameArt.Shared.Square, new Vector2(5, 0), new Vector2(0.5f, 20f), Layers.Hazard);
        // A square on the same hazard layer as the beam must not count as a threat, or
        // Assert.Single would fail.
        Drawn(host, GameArt.Shared.Square, new Vector2(-5, 0), new Vector2(3f, 3f), Layers.Hazard);
        var stand = Drawn(host, GameArt.Shared.UpgradeStand, new Vector2(0, -8), new Vector2(6f));
        var sight = new Sight(host);

        for (int frame = 0; frame <= (Sight.DelayLooks + 1) * Sight.LookEveryFrames; frame++)
        {
            sight.Watch(Vector2.Zero);
            host.Frame(1.0 / 60.0);
        }

        var beam = Assert.Single(sight.Threats);
        Assert.Equal(20f, Vector2.Distance(beam.From, beam.To), 2);
        Assert.Equal(0.25f, beam.Radius, 2);
        // The beam's centre line is at x = 5 and its radius is 0.25, so a point at x = 5.25 lies
        // right on its edge and has no clearance.
        Assert.Equal(0f, beam.Clearance(new Vector2(5.25f, 3f), 0f), 2);
        Assert.Same(stand, Assert.Single(sight.Stands));
    }
}
