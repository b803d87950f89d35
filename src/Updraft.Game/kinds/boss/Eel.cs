using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using H = Updraft.Game.Art.HarmLook;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Boss;

/// <summary>
/// The eel of the boss halls: a great jawed head and a long tail of armoured segments, swaying
/// as it rises after the bird. A topside eel is the same creature turned over, hanging from above
/// and lunging down at the bird.
/// </summary>
internal static class Eel
{
    public const string Name = "Eel boss";
    const int Segments = 13;
    const float SegmentSpacing = 5.2f;
    // Drawn at a readable size, then made half as big again: it should fill a good part of the shaft.
    const float Size = 1.5f;

    static readonly Lazy<Sprite> Head = new(() => EnemyPen.Sprite("eel head", 10f, 11f, new Vector2(0.5f, 0.4f), DrawHead));

    static readonly Lazy<Sprite> Segment = new(() => EnemyPen.Sprite("eel segment", 8f, 7f, new Vector2(0.5f), DrawSegment));

    static readonly Lazy<Sprite> Warning = new(() => EnemyPen.Sprite("eel warning", 14f, 5f, new Vector2(0.5f), DrawWarning));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 0.8f), 10f, DrawHead));

    /// <summary>The warning at the edge of the view the eel comes from: chevrons pointing the way it rises.</summary>
    public static Template WarningSign(bool topside) => new("Eel warning", host =>
    {
        var sign = EnemyParts.Root(host, "Eel warning", rotation: topside ? 180f : 0f);
        EnemyParts.Picture(sign, Warning.Value, 20);
        return sign;
    });

    /// <summary>An eel that roars as it comes; <paramref name="chase"/> sets how it hunts.</summary>
    public static Template Template(bool topside, Action<EelBoss> chase) => new(Name, host =>
    {
        var eel = Build(host, topside);
        chase(eel.AddComponent<EelBoss>());
        return eel;
    });

    static GameObject Build(GameHost host, bool topside)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = EnemyParts.Root(host, Name, Layers.Hazard, EnemyParts.EnemyTag, topside ? 180f : 0f);
        root.Transform.LocalScale = new Vector2(Size, Size);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        EnemyParts.Sound(root, HazardSounds.Roar, 0.9f).PlayOnAwake = true;

        // Head and tail under one body, which a hunting eel moves about under its leashed place.
        var body = EnemyParts.Child(root, "Body", Vector2.Zero);
        var head = EnemyParts.Child(body, "Head", Vector2.Zero);
        EnemyParts.Picture(head, Head.Value, 6);
        Hazard.Glow(head, 11f, 4, new Vector2(0, 0.8f));
        EnemyParts.Circle(head, 3.4f, trigger: true, offset: new Vector2(0, 0.6f));
        EnemyParts.Hurts(head, killedBy);

        var swim = root.AddComponent<EelSwim>();
        for (int i = 0; i < Segments; i++)
        {
            float size = 1f - 0.45f * i / (Segments - 1);
            var segment = EnemyParts.Child(body, "Segment", new Vector2(0, -4.8f - i * SegmentSpacing * (0.55f + 0.45f * size)));
            segment.Transform.LocalScale = new Vector2(size, size);
            EnemyParts.Picture(segment, Segment.Value, 5 - i % 2);
            EnemyParts.Circle(segment, 3f, trigger: true);
            EnemyParts.Hurts(segment, killedBy);
            swim.segments.Add(segment.Transform);
        }
        if (topside) root.AddComponent<EelLunge>().body = body.Transform;
        return root;
    }

    /// <summary>A long head with its jaws gaping upward: a dark red gullet, rows of fangs, two glowing eyes low on the sides.</summary>
    static void DrawHead(EnemyPen pen)
    {
        float[] head = [-3.0f, -3.6f, -3.7f, 0.5f, -4.3f, 6.0f, -2.2f, 4.2f, 0f, 1.2f, 2.2f, 4.2f, 4.3f, 6.0f, 3.7f, 0.5f, 3.0f, -3.6f, 0f, -4.3f];
        pen.Shape(H.Orange.WithAlpha(0.3f), [.. head.Select(v => v * 1.1f)]);
        pen.Shape(H.Outline, head);
        pen.Shape(pen.Along(-4f, 6f, H.RedDark, H.Red), [.. head.Select(v => v * 0.92f)]);
        // The gullet: from jaw tip to jaw tip down to the throat.
        pen.Shape(Color.FromHex("#2A0E0C"), -3.6f, 5.2f, -1.9f, 3.4f, 0f, 0.4f, 1.9f, 3.4f, 3.6f, 5.2f, 2.2f, 5.4f, 0f, 2.4f, -2.2f, 5.4f);
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            float x = 0.5f + t * 2.9f, y = 1.2f + t * 3.9f;
            pen.Shape(P.Air, -x, y, -x + 0.8f, y - 0.05f, -x + 0.55f, y + 0.85f);
            pen.Shape(P.Air, x, y, x - 0.8f, y - 0.05f, x - 0.55f, y + 0.85f);
        }
        pen.Shape(H.RedDark, -3.4f, -1.0f, -4.6f, -2.6f, -3.0f, -2.2f);
        pen.Shape(H.RedDark, 3.4f, -1.0f, 4.6f, -2.6f, 3.0f, -2.2f);
        foreach (float x in new[] { -2.1f, 2.1f })
        {
            pen.Disc(x, -1.3f, 0.8f, H.Outline);
            pen.Disc(x, -1.3f, 0.55f, Color.FromHex("#FFE07A"));
            pen.Box(x - 0.12f, -1.75f, x + 0.12f, -0.85f, 0.1f, H.Outline);
        }
        pen.Line(-1.2f, -3.3f, 1.2f, -3.3f, 0.16f, H.RedDark);
    }

    /// <summary>An armoured ring of the body with a fin on each side.</summary>
    static void DrawSegment(EnemyPen pen)
    {
        pen.Shape(H.RedDark, -2.6f, 0.9f, -3.9f, -1.6f, -2.4f, -1.0f);
        pen.Shape(H.RedDark, 2.6f, 0.9f, 3.9f, -1.6f, 2.4f, -1.0f);
        pen.Disc(0, 0, 3.05f, H.Outline);
        pen.Disc(0, 0, 2.85f, pen.Lit(0, 0, 2.85f, H.Red));
        pen.Ring(0, 0, 2.0f, 0.35f, H.RedDark);
        pen.Shape(H.Orange, -0.5f, 1.4f, 0f, 2.6f, 0.5f, 1.4f);
    }

    /// <summary>Two red chevrons pointing up, in a dark outline and a glow.</summary>
    static void DrawWarning(EnemyPen pen)
    {
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            pen.Shape(H.Orange.WithAlpha(0.45f), x - 3.2f, -2.3f, x, 2.4f, x + 3.2f, -2.3f, x, -0.4f);
            pen.Shape(H.Outline, x - 2.8f, -2f, x, 2f, x + 2.8f, -2f, x, -0.2f);
            pen.Shape(H.Red, x - 2.2f, -1.6f, x, 1.5f, x + 2.2f, -1.6f, x, 0.2f);
        }
    }
}
