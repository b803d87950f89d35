/*
 * Checks how Transform composes position, rotation and scale through parents, and how objects are
 * looked up by component, child and tag. Each test builds its own GameHost, hangs GameObjects from
 * it and disposes of it at the end, so no scene carries over. Positions and directions are
 * compared through Near, because turning by an angle leaves small rounding errors.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

public class TransformTests
{
    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, 1f, 0f)]
    public void Up_axis_follows_the_counter_clockwise_angle(float angle, float x, float y)
    {
        using var host = new GameHost();
        var o = new GameObject(host);
        o.Transform.Rotation = angle;
        Near(new Vector2(x, y), o.Transform.Up);
    }

    [Fact]
    public void World_values_compose_through_the_parent_and_convert_back()
    {
        using var host = new GameHost();
        var parent = new GameObject(host, "p");
        parent.Transform.Position = new Vector2(10, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = new GameObject(host, "c", parent.Transform);
        child.Transform.LocalPosition = new Vector2(1, 0);
        child.Transform.LocalRotation = 45;

        // The child's local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // shifted to (10, 2).
        Near(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(135f, child.Transform.Rotation, 3);
        Near(new Vector2(1, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Without a second argument the world pose is kept, so the former parent's scale of 2 must
        // now sit in the child itself.
        child.Transform.SetParent(null);
        Near(new Vector2(10, 2), child.Transform.Position);
        Near(new Vector2(2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void Lookups_find_nearest_ancestor_children_and_tags()
    {
        using var host = new GameHost();
        var root = new GameObject(host, "root");
        root.AddComponent<Recorder>().Label = "root";
        var mid = new GameObject(host, "mid", root.Transform);
        var leaf = new GameObject(host, "leaf", mid.Transform) { Tag = "Player" };
        leaf.AddComponent<Recorder>().Label = "leaf";

        Assert.Equal("leaf", leaf.GetComponentInParent<Recorder>()!.Label);
        // mid has no Recorder, so the search goes past it: up to root here, down to leaf in the
        // next check.
        Assert.Equal("root", mid.GetComponentInParent<Recorder>()!.Label);
        Assert.Equal("leaf", mid.GetComponentInChildren<Recorder>()!.Label);
        Assert.Same(leaf, host.Scene.FindWithTag("Player"));
        Assert.Same(mid.Transform, root.Transform.GetChild(0));
        leaf.SetActive(false);
        Assert.Null(host.Scene.FindWithTag("Player"));
    }
}
