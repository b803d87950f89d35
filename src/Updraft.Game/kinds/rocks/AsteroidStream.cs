using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using H = Updraft.Game.Art.HarmLook;

namespace Updraft.Game.Kinds.Rocks;

/// <summary>
/// A glowing rock that shoots across the shaft from its point, then again and again a little
/// above the bird wherever the middle of the shaft is free, for as long as its chunk stands.
/// </summary>
internal static class AsteroidStream
{
    public const string Name = "Asteroid stream";

    static readonly Lazy<Sprite> Rock = new(() => EnemyPen.Sprite("asteroid", 4f, 4f, new Vector2(0.5f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 4f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var carrier = EnemyParts.Root(host, Name, Layers.Default, EnemyParts.EnemyTag);
        // Every other stream crosses the other way, so a climb meets both.
        float across = host.Random.Value < 0.5f ? -80f : 80f;
        var asteroid = EnemyParts.Child(carrier, "Asteroid", Vector2.Zero, across, Layers.Hazard);
        asteroid.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        EnemyParts.Circle(asteroid, 1.5f, trigger: true);
        EnemyParts.Hurts(asteroid, Pictures.Value.KilledBy);
        EnemyParts.Sound(asteroid, HazardSounds.Whoosh, 0.5f);
        var trail = asteroid.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 2.4f;
        trail.StartColor = H.Orange.WithAlpha(0.7f);
        trail.EndColor = H.Red.WithAlpha(0f);
        trail.SortingOrder = 1;
        var look = EnemyParts.Child(asteroid, "Rock", Vector2.Zero);
        EnemyParts.Picture(look, Rock.Value, 2);
        Hazard.Glow(look, 4.6f, 1);
        look.AddComponent<Spin>().degreesPerSecond = 200f;

        var flight = asteroid.AddComponent<asteroidScript>();
        flight.minMaxFromPlayerPos = new Vector2(12f, 45f);
        flight.distanceTillUnActive = 110f;
        flight.yAxisMinMax = new Vector2(0f, float.MaxValue);
        flight.xPosMeteor = 0f;
        flight.checkLayer = LayerMask.GetMask(Layers.Wall, Layers.Enemy);
        return carrier;
    }

    /// <summary>A lumpy molten rock: dark red lit toward orange, white-hot cracks, a dark outline.</summary>
    static void Draw(EnemyPen pen)
    {
        float[] outline = [-1.6f, 0.4f, -1.0f, 1.4f, 0.2f, 1.65f, 1.3f, 1.0f, 1.7f, -0.2f, 1.0f, -1.4f, -0.3f, -1.65f, -1.4f, -0.9f];
        pen.Shape(H.Orange.WithAlpha(0.35f), [.. outline.Select(v => v * 1.18f)]);
        pen.Shape(pen.Lit(0, 0, 1.7f, H.RedDark), outline);
        pen.ShapeOutline(0.16f, H.Outline, outline);
        pen.Line(-0.9f, 0.6f, 0.1f, -0.1f, 0.2f, H.Orange);
        pen.Line(0.1f, -0.1f, 0.9f, 0.5f, 0.16f, H.Orange);
        pen.Line(0.1f, -0.1f, -0.2f, -1.1f, 0.16f, H.Orange);
        pen.Line(-0.8f, 0.55f, 0.1f, -0.1f, 0.08f, H.Hot);
        pen.Disc(0.8f, -0.6f, 0.25f, H.Outline);
    }
}
