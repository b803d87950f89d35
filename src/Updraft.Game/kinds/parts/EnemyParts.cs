using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>The small steps every enemy template is built from.</summary>
internal static class EnemyParts
{
    public const string EnemyTag = "Enemy";

    /// <summary>The root of a kind: its template copies sit at their point, so it stays at the origin.</summary>
    public static GameObject Root(GameHost host, string name, int layer = Layers.Default, string? tag = null, float rotation = 0f)
    {
        var root = new GameObject(host, name) { Layer = layer };
        if (tag is not null) root.Tag = tag;
        root.Transform.LocalRotation = rotation;
        return root;
    }

    public static GameObject Child(GameObject parent, string name, Vector2 at, float rotation = 0f, int? layer = null)
    {
        var child = new GameObject(parent.Host, name, parent.Transform) { Layer = layer ?? parent.Layer };
        child.Transform.LocalPosition = at;
        child.Transform.LocalRotation = rotation;
        return child;
    }

    public static SpriteRenderer Picture(GameObject o, Sprite sprite, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Touching <paramref name="o"/> costs the bird a heart; the game-over screen shows <paramref name="killedBy"/>.</summary>
    public static onTouchDeath Hurts(GameObject o, Sprite killedBy)
    {
        var hurt = o.AddComponent<onTouchDeath>();
        hurt.killedByImage = killedBy;
        return hurt;
    }

    public static CircleCollider2D Circle(GameObject o, float radius, bool trigger = false, Vector2 offset = default)
    {
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        circle.Offset = offset;
        return circle;
    }

    public static AudioSource Sound(GameObject o, AudioClip clip, float volume, bool loop = false)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.PlayOnAwake = loop;
        return source;
    }

    /// <summary>A marker whose position says where a sweep's end direction points away from.</summary>
    public static Transform SweepMarker(GameObject parent, string name, Vector2 around, float endAngle)
    {
        float r = endAngle * Platform.Scene.Transform.Deg2Rad;
        var up = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        return Child(parent, name, around - up * 2f).Transform;
    }
}
