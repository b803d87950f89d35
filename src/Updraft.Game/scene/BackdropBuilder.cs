using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// What lies behind the shaft: hills and towers at its foot, clouds through the middle heights,
/// stars and then drifting rocks in space (each a parallax layer, the far ones slower), and the
/// planet of the summit that grows as it nears. Everything sits behind the walls and the kinds.
/// </summary>
public static class BackdropBuilder
{
    const float Room = PlayerScoreManager.UnitsPerPoint;

    /// <summary>Height of one stretch of a scattered layer; the stretch repeats above and below.</summary>
    const float Stretch = 128f;

    public static void Build(GameHost host, GameObject mainCamera)
    {
        var art = BackdropArt.Shared;
        // Far ones first: drawn in sorting order, lowest first.
        Scattered(host, "Stars", art.Stars, count: 80, halfWidth: 60f, order: -130, effect: 0.97f, y: 150 * Room, clamp: new(150 * Room, float.MaxValue), seed: 29, alpha: (0.55f, 0.9f));
        Planet(host, mainCamera, order: -125);
        Picture(host, "Hills", art.Hills, order: -120, effect: 0.75f, y: -12f);
        Scattered(host, "Clouds", art.Clouds, count: 9, halfWidth: 60f, order: -110, effect: 0.8f, y: 6 * Room, clamp: new(6 * Room, 280 * Room), seed: 17, alpha: (0.3f, 0.45f));
        var rocks = Scattered(host, "Space rocks", art.Rocks, count: 10, halfWidth: 36f, order: -105, effect: 0.6f, y: 300 * Room, clamp: new(300 * Room, float.MaxValue), seed: 41, alpha: (0.3f, 0.45f));
        // The rocks tumble slowly, each its own way: their pictures turn when drawn, so the 30 pieces
        // cost no step of their own.
        for (int i = 0; i < rocks.Transform.Children.Count; i++)
            rocks.Transform.Children[i].GameObject.GetComponent<SpriteRenderer>()!.Turning = (i % 2 == 0 ? 1 : -1) * (6f + i % 5 * 3f);
    }

    /// <summary>One picture that follows the camera without repeating.</summary>
    static void Picture(GameHost host, string name, Sprite picture, int order, float effect, float y)
    {
        var layer = new GameObject(host, name);
        layer.Transform.Position = new Vector2(0, y);
        Look(layer, picture, order);
        var parallax = layer.AddComponent<Parallax>();
        parallax.parallaxEffect = effect;
        parallax.repeat = false;
        parallax.smoothTime = 0.05f;
    }

    /// <summary>
    /// Pieces scattered over a stretch of sky, one per band of its height so no band is empty, and
    /// the same stretch again above and below it, so the layer covers the view however it has jumped.
    /// </summary>
    static GameObject Scattered(GameHost host, string name, IReadOnlyList<Sprite> pictures, int count, float halfWidth, int order,
        float effect, float y, Vector2 clamp, int seed, (float Low, float High) alpha)
    {
        var layer = new GameObject(host, name);
        layer.Transform.Position = new Vector2(0, y);
        // The layout's own seed: the sky looks the same in every run, and the run's random draws are untouched.
        var random = new Random(seed);
        var places = new (Vector2 At, int Picture, float Alpha)[count];
        for (int i = 0; i < count; i++)
            places[i] = (new Vector2((random.NextSingle() * 2f - 1f) * halfWidth, Stretch * ((i + random.NextSingle()) / count - 0.5f)),
                random.Next(pictures.Count), alpha.Low + (alpha.High - alpha.Low) * random.NextSingle());
        foreach (float offset in (ReadOnlySpan<float>)[-Stretch, 0f, Stretch])
            foreach (var (at, picture, a) in places)
            {
                var piece = new GameObject(host, name + " piece", layer.Transform);
                piece.Transform.LocalPosition = at + new Vector2(0, offset);
                Look(piece, pictures[picture], order).Color = Color.White.WithAlpha(a);
            }
        var parallax = layer.AddComponent<Parallax>();
        parallax.parallaxEffect = effect;
        parallax.smoothTime = 0.05f;
        parallax.lenght = Stretch;   // no picture of its own to measure
        parallax.ClampY_Min_Max = clamp;
        return layer;
    }

    static void Planet(GameHost host, GameObject mainCamera, int order)
    {
        var from = new GameObject(host, "Planet start", mainCamera.Transform);
        from.Transform.LocalPosition = new Vector2(17f, 36f);
        var to = new GameObject(host, "Planet end", mainCamera.Transform);
        to.Transform.LocalPosition = new Vector2(2f, 24f);

        var planet = new GameObject(host, "Planet");
        Look(planet, GameArt.Shared.Planets[4], order);
        var glow = new GameObject(host, "Planet glow", planet.Transform);
        glow.Transform.LocalScale = new Vector2(310f);   // the soft particle is 0.6 units across: a rim round the planet
        Look(glow, GameArt.Shared.Particle, order - 1);

        var script = planet.AddComponent<planetTestScript>();
        script.point1 = from.Transform;
        script.point2 = to.Transform;
        script.scale1 = new Vector2(0.06f);
        script.scale2 = new Vector2(0.3f);
        script.startScore = 40f;
        script.endScore = 700f;
        script.color1 = Color.White.WithAlpha(0f);   // unseen near the ground, fully there at the summit
        script.color2 = new Color(0.85f, 0.85f, 0.9f, 0.9f);   // a shade softer than the kinds in front of it
        script.childColor2 = Palette.SkyDusk.WithAlpha(0.45f);
    }

    static SpriteRenderer Look(GameObject o, Sprite picture, int order)
    {
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = picture;
        look.SortingOrder = order;
        return look;
    }
}
