/*
 * Checks that world values read from a Transform stay true after something above it changes, and
 * that Changed listeners hear of such moves. The first test reads a leaf, changes the tree in one
 * of five ways, and compares the leaf with Composed, which walks up the parents afresh. The second
 * counts the notices reaching a leaf whose ancestors nobody has read. Each case is a string that a
 * switch must match word for word, since an unknown one would leave the tree as it was.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

/// <summary>World values are kept between reads: every change above a transform must still reach it.</summary>
public class WorldCacheTests
{
    public static TheoryData<string> Changes => new() { "move root", "turn middle", "scale root", "reparent leaf", "reparent middle to the scene" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_leaf_read_before_a_change_above_it_reads_true_after(string change)
    {
        using var host = new GameHost();
        var root = new GameObject(host, "root");
        root.Transform.Position = new Vector2(5, 1);
        root.Transform.Rotation = 30;
        var middle = new GameObject(host, "middle", root.Transform);
        middle.Transform.LocalPosition = new Vector2(2, 0);
        middle.Transform.LocalScale = new Vector2(2, 1);
        var leaf = new GameObject(host, "leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector2(1, 3);
        leaf.Transform.LocalRotation = 15;
        var other = new GameObject(host, "other");
        other.Transform.Position = new Vector2(-4, 7);
        other.Transform.Rotation = -60;

        // Reading first is what gives the test its force: a value nobody has read has not been
        // kept, and so could not be stale.
        _ = (leaf.Transform.Position, leaf.Transform.Rotation, leaf.Transform.LossyScale, leaf.Transform.InverseTransformPoint(Vector2.Zero));
        switch (change)
        {
            case "move root": root.Transform.Position = new Vector2(-3, 9); break;
            case "turn middle": middle.Transform.LocalRotation = 80; break;
            case "scale root": root.Transform.LocalScale = new Vector2(0.5f, 3); break;
            // False keeps the local values instead of the world pose, so the leaf lands somewhere
            // else in the world and its kept values no longer hold.
            case "reparent leaf": leaf.Transform.SetParent(other.Transform, false); break;
            case "reparent middle to the scene": middle.Transform.SetParent(null, false); break;
        }

        var (position, rotation, scale) = Composed(leaf.Transform);
        Assert.True(Vector2.Distance(position, leaf.Transform.Position) < 1e-4f, $"{change}: position {leaf.Transform.Position}, expected {position}");
        Assert.Equal(rotation, leaf.Transform.Rotation, 3);
        Assert.Equal(scale, leaf.Transform.LossyScale);
        Assert.True(Vector2.Distance(leaf.Transform.InverseTransformPoint(position), Vector2.Zero) < 1e-4f);
    }

    public static TheoryData<string> UnreadChains => new() { "moved twice", "listener joins an unread chain", "listener moved under an unread parent" };

    // A move skips parts of the tree that are already out of date, but never a listener in them.
    [Theory]
    [MemberData(nameof(UnreadChains))]
    public void A_listener_below_transforms_nobody_read_still_hears_every_move_above(string chain)
    {
        using var host = new GameHost();
        var root = new GameObject(host, "root");
        var middle = new GameObject(host, "middle", root.Transform);
        var leaf = new GameObject(host, "leaf", middle.Transform);
        var other = new GameObject(host, "other");
        var otherChild = new GameObject(host, "other child", other.Transform);
        int heard = 0;
        Action<TransformChange> listen = _ => heard++;
        Transform moved = root.Transform;
        switch (chain)
        {
            case "moved twice":
                leaf.Transform.Changed += listen;
                // Nobody reads the chain after this move, so the counted move further down finds
                // it already out of date.
                root.Transform.Position = new Vector2(1, 0);
                break;
            case "listener joins an unread chain":
                root.Transform.Position = new Vector2(1, 0);
                leaf.Transform.Changed += listen;
                break;
            case "listener moved under an unread parent":
                leaf.Transform.Changed += listen;
                // The leaf brings its listener under a parent whose world values were never read.
                leaf.Transform.SetParent(otherChild.Transform);
                other.Transform.Position = new Vector2(1, 0);
                moved = other.Transform;
                break;
        }
        // Drops the notices heard during setup, so the next move alone must account for exactly
        // one.
        heard = 0;
        moved.Position = new Vector2(2, 0);
        Assert.Equal(1, heard);
        root.Transform.Position = new Vector2(3, 0);
        // In the last case the leaf now hangs under other, so moving root must not reach it and
        // the count stays at 1.
        Assert.Equal(chain == "listener moved under an unread parent" ? 1 : 2, heard);
    }

    // The same chain composed from the local values alone, with nothing kept.
    static (Vector2 Position, float Rotation, Vector2 Scale) Composed(Transform t)
    {
        var matrix = Matrix3x2.Identity;
        float rotation = 0;
        var scale = Vector2.One;
        for (var at = t; at is not null; at = at.Parent)
        {
            // Vectors are rows here, so the leftmost matrix acts first: scale, turn, shift, and
            // then the same for each parent on the way up.
            matrix *= Matrix3x2.CreateScale(at.LocalScale) * Matrix3x2.CreateRotation(at.LocalRotation * Transform.Deg2Rad) * Matrix3x2.CreateTranslation(at.LocalPosition);
            rotation += at.LocalRotation;
            // Scales multiply per axis whatever the rotation: root at (0.5, 3) and middle at (2,
            // 1) give the leaf (1, 3).
            scale *= at.LocalScale;
        }
        return (Vector2.Transform(Vector2.Zero, matrix), rotation, scale);
    }
}
