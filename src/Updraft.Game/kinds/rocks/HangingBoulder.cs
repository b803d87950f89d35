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
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Rocks;

/// <summary>
/// A spiked boulder hanging by a chain from high above. When the bird comes within reach the
/// chain snaps and the boulder is flung, spinning, down and to one side, and falls on whatever is below.
/// </summary>
internal static class HangingBoulder
{
    public const string Name = "Hanging boulder";

    static readonly Lazy<Sprite> Rock = new(() => EnemyPen.Sprite("boulder", 6f, 7f, new Vector2(0.5f, 0.42f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 0.5f), 6.2f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 1.5f;
        EnemyParts.Circle(root, 2.4f);
        EnemyParts.Picture(root, Rock.Value, 2);
        Hazard.Glow(root, 6.4f, 1);
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        EnemyParts.Sound(root, HazardSounds.Whoosh, 0.7f);
        // Down the shaft and to the side the copy leans: straight at a bird climbing under it.
        float side = host.Random.Value < 0.5f ? -4f : 4f;
        var aim = EnemyParts.Child(root, "Aim", new Vector2(side, -10f));
        var boulder = root.AddComponent<boulderScript>();
        boulder.jumpDir = aim.Transform;
        boulder.power = 30f;
        boulder.distanceToJump = 45f;
        boulder.chain = Chain(root);
        return root;
    }

    // Up from the link on the boulder's top, out past the top of the view: what it hangs by.
    static GameObject Chain(GameObject root)
    {
        var chain = EnemyParts.Child(root, "Chain", Vector2.Zero);
        var line = chain.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector2(0.2f, 3.6f));
        line.SetPosition(1, new Vector2(0.2f, 30f));
        line.Width = 0.34f;
        line.StartColor = P.SteelLight;
        line.EndColor = P.Steel;
        line.SortingOrder = 1;
        return chain;
    }

    /// <summary>A big dark boulder veined with glowing red, a snapped chain link on top.</summary>
    static void Draw(EnemyPen pen)
    {
        float[] outline = [-2.4f, 0.6f, -1.7f, 2.0f, -0.3f, 2.5f, 1.4f, 2.1f, 2.5f, 0.7f, 2.3f, -1.2f, 1.1f, -2.3f, -0.8f, -2.5f, -2.2f, -1.5f];
        pen.Shape(H.Glow.WithAlpha(0.3f), [.. outline.Select(v => v * 1.12f)]);
        pen.Shape(pen.Lit(0, 0, 2.5f, Color.FromHex("#4A3A36")), outline);
        pen.ShapeOutline(0.18f, H.Outline, outline);
        pen.Line(-1.8f, 0.9f, -0.4f, 0.2f, 0.22f, H.Red);
        pen.Line(-0.4f, 0.2f, 0.3f, 1.4f, 0.18f, H.Red);
        pen.Line(-0.4f, 0.2f, 0.6f, -1.2f, 0.22f, H.Red);
        pen.Line(0.6f, -1.2f, 1.9f, -0.8f, 0.18f, H.Orange);
        pen.Line(0.6f, -1.2f, 0.3f, -2.2f, 0.15f, H.Orange);
        pen.Ring(-0.2f, 2.95f, 0.5f, 0.22f, P.SteelDark);
        pen.Line(0.05f, 3.4f, 0.4f, 3.75f, 0.22f, P.SteelDark);
    }
}
