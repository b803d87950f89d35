/*
 * Checks how HumanFlight changes a requested flap when a harm is near. Watching builds a host
 * scene with one glowing harm and steps sight, scene and harm together, so the returned flight
 * already holds several looks at it. Each test then asks ChooseFlap for a full flap straight up
 * from the origin and compares the aim that comes back.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Pilot;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Pilot;

public class HumanFlightTests
{
    /// <summary>A still bird at the origin that has watched a harm of radius 2 for a while, the harm at <paramref name="harmAt"/> moving at <paramref name="harmVelocity"/>.</summary>
    static HumanFlight Watching(GameHost host, Vector2 harmAt, Vector2 harmVelocity)
    {
        host.Physics.Gravity = Vector2.Zero;
        var harm = new GameObject(host, "harm");
        harm.Transform.Position = harmAt;
        var glow = harm.AddComponent<SpriteRenderer>();
        glow.Sprite = GameArt.Shared.HarmGlow;
        glow.Size = new Vector2(6.8f);
        var sight = new Sight(host);
        var map = new ShaftMap();
        var flight = new HumanFlight(host, map, sight, new StandShopper(host, sight, map), seed: 1);
        // The bound is inclusive, so the frame counts that are multiples of LookEveryFrames come
        // up four times: at 0, 1, 2 and 3 intervals.
        for (int frame = 0; frame <= 3 * Sight.LookEveryFrames; frame++)
        {
            flight.See(Vector2.Zero);
            host.Frame(1.0 / 60.0);
            harm.Transform.Position += harmVelocity / 60f;
        }
        return flight;
    }

    [Fact]
    public void A_flap_into_a_harm_ahead_is_turned_aside()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        host.Start(_ => { });
        var flight = Watching(host, new Vector2(0, 12), Vector2.Zero);

        var (aim, _) = flight.ChooseFlap(Vector2.Zero, Vector2.UnitY, 1f);

        // For an aim of unit length, Y below 0.9 means a turn of more than about 26 degrees from
        // straight up.
        Assert.True(aim.Y < 0.9f, $"the pilot still flaps at the harm: {aim}");
    }

    [Fact]
    public void A_harm_crossing_the_path_is_dodged_where_it_will_be_and_one_off_the_path_is_left_alone()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        host.Start(_ => { });
        // Coming from the left at 20 units a second, it reaches the line straight up in about half a second.
        var crossing = Watching(host, new Vector2(-20, 14), new Vector2(20, 0));
        Assert.NotEqual(Vector2.UnitY, crossing.ChooseFlap(Vector2.Zero, Vector2.UnitY, 1f).Aim);

        using var other = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        other.Start(_ => { });
        // The harm stands 18 units to the side, so with radius 2 it leaves 16 units free beside
        // the upward path.
        var aside = Watching(other, new Vector2(18, 4), Vector2.Zero);
        Assert.Equal((Vector2.UnitY, 1f), aside.ChooseFlap(Vector2.Zero, Vector2.UnitY, 1f));
    }
}
