using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Pilot;

/// <summary>
/// Something drawn that hurts: a round harm (the red glow around a harmful piece) or a long one
/// (a laser's beam, charging or firing), with its motion as seen over the last looks.
/// </summary>
public readonly record struct Threat(Vector2 From, Vector2 To, float Radius, Vector2 Velocity)
{
    /// <summary>How far <paramref name="p"/> is from its edge <paramref name="seconds"/> from now, were it to keep its motion.</summary>
    public float Clearance(Vector2 p, float seconds)
    {
        var drift = Velocity * seconds;
        return Sweeps.PointToSegment(p, From + drift, To + drift) - Radius;
    }
}

/// <summary>
/// The pilot's eyes: what the player sees on the screen, nothing else. Six times a second it
/// looks over the drawn pictures near the bird for the red glow that marks harm, the beams of
/// lasers and the upgrade stands; motion is what changed since the last look. The flying reads
/// the look before the newest: what it knows is a sixth to a third of a second old, a player's
/// reaction time of about 0.2 s.
/// </summary>
public sealed class Sight
{
    public const int LookEveryFrames = 10;
    /// <summary>How many looks behind the newest the flying reads.</summary>
    public const int DelayLooks = 1;
    const int Delay = DelayLooks;
    /// <summary>The mean age of what the flying reads, at 60 frames a second.</summary>
    public const float ReactionSeconds = (Delay + 0.5f) * LookEveryFrames / 60f;
    const float Reach = 56f;
    /// <summary>A harm glow is drawn this many times as wide as the harmful piece's radius.</summary>
    const float GlowAcrossPerRadius = 3.4f;
    const float ThinBeam = 3f;
    /// <summary>The farthest a harm is taken to move between looks; farther, it is another one.</summary>
    const float MatchReach = 8f;

    readonly GameHost _host;
    readonly List<Threat>[] _threats = new List<Threat>[Delay + 1];
    readonly List<GameObject>[] _stands = new List<GameObject>[Delay + 1];
    readonly double[] _seenAt = new double[Delay + 1];
    int _newest;
    long _frames;

    public Sight(GameHost host)
    {
        _host = host;
        for (int i = 0; i <= Delay; i++)
        {
            _threats[i] = new List<Threat>();
            _stands[i] = new List<GameObject>();
        }
    }

    int Oldest => (_newest + 1) % (Delay + 1);

    /// <summary>The harms seen a reaction time ago.</summary>
    // A list, not an interface, so the pilot walks it each frame without an enumerator to allocate.
    public List<Threat> Threats => _threats[Oldest];

    /// <summary>The upgrade stands seen a reaction time ago.</summary>
    public IReadOnlyList<GameObject> Stands => _stands[Oldest];

    /// <summary>Called every frame; looks every <see cref="LookEveryFrames"/> frames.</summary>
    public void Watch(Vector2 bird)
    {
        if (_frames++ % LookEveryFrames != 0) return;
        int previous = _newest;
        _newest = Oldest;
        Look(bird, _threats[_newest], _stands[_newest]);
        double now = _host.Time.TimeSinceLaunch;
        float seconds = (float)(now - _seenAt[previous]);
        _seenAt[_newest] = now;
        GiveMotion(_threats[_newest], _threats[previous], seconds);
    }

    /// <summary>A new run: what was seen belongs to the old one.</summary>
    public void Forget()
    {
        foreach (var list in _threats) list.Clear();
        foreach (var list in _stands) list.Clear();
    }

    void Look(Vector2 bird, List<Threat> threats, List<GameObject> stands)
    {
        threats.Clear();
        stands.Clear();
        var art = GameArt.Shared;
        Sprite glow = art.HarmGlow, stand = art.UpgradeStand;
        var renderers = _host.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not SpriteRenderer { Sprite: { } sprite } picture) continue;
            // What it is first (a glance), where it is only for what matters.
            bool isGlow = sprite == glow, isStand = sprite == stand;
            if (!isGlow && !isStand && picture.GameObject.Layer != Layers.Hazard) continue;
            var at = picture.Transform.Position;
            if (MathF.Abs(at.X - bird.X) > Reach || MathF.Abs(at.Y - bird.Y) > Reach) continue;
            if (isGlow) threats.Add(new Threat(at, at, picture.Bounds.Width / GlowAcrossPerRadius, Vector2.Zero));
            else if (isStand) stands.Add(picture.GameObject);
            else if (Beam(picture) is { } beam) threats.Add(beam);
        }
    }

    /// <summary>A long thin harmful picture, as the segment along its length.</summary>
    static Threat? Beam(SpriteRenderer picture)
    {
        var r = picture.LocalRect;
        var m = picture.DrawnMatrix;
        float across = (Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m) - Vector2.Transform(new Vector2(r.X, r.Y), m)).Length();
        var from = Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y), m);
        var to = Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height), m);
        if (Vector2.Distance(from, to) < across * ThinBeam) return null;
        return new Threat(from, to, across / 2, Vector2.Zero);
    }

    /// <summary>Each round harm moves as the nearest one like it did on the last look.</summary>
    static void GiveMotion(List<Threat> now, List<Threat> before, float seconds)
    {
        if (seconds <= 1e-4f) return;
        for (int i = 0; i < now.Count; i++)
        {
            var t = now[i];
            if (t.From != t.To) continue;
            float best = MatchReach;
            Vector2? was = null;
            foreach (var b in before)
            {
                if (b.From != b.To || MathF.Abs(b.Radius - t.Radius) > 0.3f) continue;
                float d = Vector2.Distance(b.From, t.From);
                if (d < best)
                {
                    best = d;
                    was = b.From;
                }
            }
            if (was is { } from) now[i] = t with { Velocity = (t.From - from) / seconds };
        }
    }
}
