/*
 * Builds a root with two children: a bracket on the wall face, which also carries the chain's
 * line, and the mace head six units out. LineToObject on the bracket is given the head's
 * transform, which ties the chain to it. The sign and death picture are drawn separately, from the
 * same bracket drawing and a painted spike ball.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Triggers;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using H = Updraft.Game.Art.HarmLook;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Hunters;

/// <summary>A spinning mace held out from its wall on a taut chain from an iron bracket.</summary>
internal static class ChainedMace
{
    public const string Name = "Chained mace";
    const float WallFace = -2f;
    const float Reach = 6f;
    const float Radius = 1.3f;

    /// <summary>
    /// The pivot is at the bottom, so placing the bracket child at WallFace rests its plate on the
    /// wall.
    /// </summary>
    static readonly Lazy<Sprite> Bracket = new(() => EnemyPen.Sprite("mace bracket", 2.2f, 1.2f, new Vector2(0.5f, 0f), DrawBracket));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 2.6f), 7.6f, pen =>
    {
        pen.Line(0, 0.4f, 0, 5.2f, 0.3f, P.SteelLight);
        DrawBracket(pen);
        // Painted last, so the ball covers the chain's upper end: the line stops at 5.2, and the
        // ball's centre is at 6 - 0.6 = 5.4.
        HazardPainter.SpikeBall(pen.Image, pen.At(0, Reach - 0.6f), pen.Units(Radius * 1.15f));
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name);
        var anchor = EnemyParts.Child(root, "bracket", new Vector2(0, WallFace));
        EnemyParts.Picture(anchor, Bracket.Value, 2);
        var chain = anchor.AddComponent<LineRenderer>();
        chain.PositionCount = 2;
        chain.Width = 0.32f;
        chain.StartColor = P.SteelLight;
        chain.EndColor = P.Steel;
        chain.SortingOrder = 1;

        var head = Hazard.Piece(host, "mace", GameArt.Shared.SpikeBall, Pictures.Value.KilledBy, Radius, order: 3);
        // The shared spike ball, drawn at the mace's size.
        head.GetComponent<SpriteRenderer>()!.Size = new Vector2(Radius * 2.3f, Radius * 2.3f);
        // Parenting comes before the local position, which is then counted from the root: -2 + 6 =
        // 4, so the head hangs 6 units from the wall.
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector2(0, WallFace + Reach);
        head.GetComponent<SpriteRenderer>()!.Turning = 120f;

        var line = anchor.AddComponent<LineToObject>();
        // The head has to be built by now, since its transform is the target.
        line.lineToObject = head.Transform;
        return root;
    }

    /// <summary>An iron plate bolted to the wall with a ring for the chain, base on y = 0.</summary>
    static void DrawBracket(EnemyPen pen)
    {
        pen.Box(-1f, 0f, 1f, 0.35f, 0.1f, pen.Along(0, 0.35f, P.SteelDark, P.Steel));
        pen.BoxOutline(-1f, 0f, 1f, 0.35f, 0.1f, 0.08f, H.Outline);
        pen.Disc(-0.7f, 0.18f, 0.08f, H.Outline);
        pen.Disc(0.7f, 0.18f, 0.08f, H.Outline);
        // The ring's centre less its radius, 0.65 - 0.3 = 0.35, is the top of the plate, so the
        // ring sits on it.
        pen.Ring(0, 0.65f, 0.3f, 0.12f, P.SteelLight);
        pen.Ring(0, 0.65f, 0.38f, 0.05f, H.Outline);
    }
}
