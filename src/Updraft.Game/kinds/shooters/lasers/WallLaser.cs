using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Shooters.Lasers;

/// <summary>
/// A laser bolted to a wall, firing straight out from it across the gap to the next wall:
/// 1.6 s dark, 1.1 s of charge-up, then 0.45 s of solid beam.
/// </summary>
internal static class WallLaser
{
    public const string Name = "Wall laser";
    // The point is a tile centre: the wall's face is half a tile below it.
    const float WallFace = -2f;

    static readonly Lazy<Sprite> Housing = new(() => EnemyPen.Sprite("wall laser", 3.6f, 4.1f, new Vector2(0.5f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 0.4f), 6f, pen =>
    {
        pen.Box(-0.3f, 1.9f, 0.3f, 3.3f, 0.1f, P.RedGlow.WithAlpha(0.8f));
        pen.Box(-0.12f, 1.9f, 0.12f, 3.3f, 0.05f, Color.White);
        Draw(pen);
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name);
        EnemyParts.Picture(root, Housing.Value, 1);
        // Half a unit off the wall, so the measuring ray starts in open air.
        LaserParts.Laser(root, new Vector2(0, WallFace + 0.5f), Pictures.Value.KilledBy, timeBetweenShots: 2.7f, chargeUp: 1.1f);
        return root;
    }

    static void Draw(EnemyPen pen)
    {
        pen.Box(-1.75f, WallFace, 1.75f, -1.3f, 0.15f, pen.Along(WallFace, -1.3f, P.SteelDark, P.Steel));
        pen.BoxOutline(-1.75f, WallFace, 1.75f, -1.3f, 0.15f, 0.1f, P.Outline);
        for (int i = -1; i <= 1; i += 2) pen.Disc(1.35f * i, -1.65f, 0.14f, P.SteelLight);
        pen.Box(-0.95f, -1.35f, 0.95f, 0.95f, 0.35f, pen.Lit(0, -0.2f, 1.3f, P.Steel));
        pen.BoxOutline(-0.95f, -1.35f, 0.95f, 0.95f, 0.35f, 0.1f, P.Outline);
        pen.Box(-0.95f, -0.55f, 0.95f, -0.3f, 0.05f, P.Red);
        LaserParts.DrawNozzle(pen, 0.9f, 1.92f);
    }
}
