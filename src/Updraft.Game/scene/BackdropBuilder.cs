using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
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

    public static void Build(GameHost host, GameObject mainCamera)
    {
        var art = BackdropArt.Shared;
        // Far ones first: drawn in sorting order, lowest first.
        Layer(host, "Stars", art.Stars, -130, effect: 0.97f, y: 150 * Room, clamp: new(150 * Room, float.MaxValue));
        Planet(host, mainCamera, -125);
        Layer(host, "Hills", art.Hills, -120, effect: 0.75f, y: -12f, repeat: false);
        Layer(host, "Clouds", art.Clouds, -110, effect: 0.8f, y: 6 * Room, clamp: new(6 * Room, 280 * Room));
        Layer(host, "Space rocks", art.Debris, -105, effect: 0.6f, y: 300 * Room, clamp: new(300 * Room, float.MaxValue));
    }

    static void Layer(GameHost host, string name, Sprite picture, int order, float effect, float y, Vector2? clamp = null, bool repeat = true)
    {
        var layer = new GameObject(host, name);
        layer.Transform.Position = new Vector2(0, y);
        Look(layer, picture, order);
        if (repeat)
        {
            // A copy above and below, so the picture covers the view however far it has jumped.
            float height = picture.Size.Y;
            foreach (float offset in (ReadOnlySpan<float>)[-height, height])
            {
                var copy = new GameObject(host, name + " copy", layer.Transform);
                copy.Transform.LocalPosition = new Vector2(0, offset);
                Look(copy, picture, order);
            }
        }
        var parallax = layer.AddComponent<Parallax>();
        parallax.parallaxEffect = effect;
        parallax.repeat = repeat;
        parallax.smoothTime = 0.05f;
        if (clamp is { } limits) parallax.ClampY_Min_Max = limits;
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
        glow.Transform.LocalScale = new Vector2(370f);   // the soft particle is 0.6 units across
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

    static void Look(GameObject o, Sprite picture, int order)
    {
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = picture;
        look.SortingOrder = order;
    }
}
