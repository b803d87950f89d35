/*
 * Makes the obstacle kind for a ball that patrols between two points. Kind wraps Build in a
 * template and pairs it with the sign picture; Build makes a root with two marker children and the
 * ball, then hands both markers to the MoveToPoints on the ball, which does the moving. The
 * pictures are made once, on first use, and shared by later builds.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Hunters.Patrollers;

/// <summary>
/// A spiked ball gliding back and forth across the shaft between two points fitted to the walls,
/// its path shown as a faint line.
/// </summary>
internal static class PatrolBall
{
    public const string Name = "Patrolling spike ball";
    /// <summary>
    /// Sizes both the built ball and its drawing: the sign paints it 1.15 times larger, at 1.265
    /// units.
    /// </summary>
    const float Radius = 1.1f;

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 5.4f, pen =>
    {
        pen.Line(-2.6f, 0, 2.6f, 0, 0.2f, P.Steel.WithAlpha(0.8f));
        HazardPainter.SpikeBall(pen.Image, pen.At(0, 0), pen.Units(Radius * 1.15f));
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, tag: EnemyParts.EnemyTag);
        var from = EnemyParts.Child(root, "path start", new Vector2(-1f, 0));
        var to = EnemyParts.Child(root, "path end", new Vector2(1f, 0));
        var path = from.AddComponent<LineRenderer>();
        path.PositionCount = 2;
        path.Width = 0.35f;
        path.StartColor = P.Steel.WithAlpha(0.45f);
        path.EndColor = P.Steel.WithAlpha(0.45f);
        path.SortingOrder = 0;

        var ball = Hazard.Piece(host, "spike ball", GameArt.Shared.SpikeBall, Pictures.Value.KilledBy, Radius);
        ball.Transform.SetParent(root.Transform, false);
        ball.GetComponent<SpriteRenderer>()!.Turning = -160f;
        var mover = ball.AddComponent<MoveToPoints>();
        mover.speed = 8f;
        mover.maxDistance = 8f;
        mover.offset = 2.4f;
        mover.wallLayer = Layers.WallMask;
        // The markers are siblings of the ball under the root, not its children, so the ball's own
        // movement does not carry them along.
        mover.Points = [from.Transform, to.Transform];
        mover.checkColliderWidth = 3f;
        return root;
    }
}
