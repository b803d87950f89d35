using System.Numerics;
using Updraft.Game.Kinds;
using Updraft.Game.Kinds.Collectibles;
using Updraft.Game.Kinds.Hazards;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.ScaleBench;

/// <summary>
/// Live things of one kind, parked in a grid beside the shaft where the bird never goes: each
/// one runs as it would in a chunk (saws run round their tracks, turrets turn and fire, bodies
/// drift and spin), but none of them meets the bird or another of its kind.
/// </summary>
static class ParkedKinds
{
    const float Spacing = 24f;
    const int Columns = 40;
    const float FirstX = 80f;

    static readonly Lazy<Template> Turret = new(() => KindPools.Spawnable().First(k => k.gameObject.Name == "Tracking turret").gameObject);

    public static readonly (string Name, Func<GameHost, Vector2, GameObject> Park)[] All =
    [
        ("coins", (host, at) => host.Scene.Instantiate(Pickups.Bronze, at)),
        ("bodies", Body),
        ("saw tracks", (host, at) => host.Scene.Instantiate(SawTrack.Template, at)),
        // Turrets aim at the bird: in one column beside the shaft their shots fly off toward it
        // instead of across the other turrets, so each turret's work stays its own.
        ("turrets", (host, at) => host.Scene.Instantiate(Turret.Value, InColumn(at))),
    ];

    /// <summary>The n-th place of the grid, right of the shaft, rows going up from the floor.</summary>
    public static Vector2 Place(int n) => new(FirstX + (n % Columns) * Spacing, 10f + (n / Columns) * Spacing);

    static Vector2 InColumn(Vector2 gridPlace)
    {
        int n = (int)MathF.Round((gridPlace.X - FirstX) / Spacing) + Columns * (int)MathF.Round((gridPlace.Y - 10f) / Spacing);
        return new Vector2(FirstX, 10f + n * Spacing);
    }

    static GameObject Body(GameHost host, Vector2 at)
    {
        var body = new GameObject(host, "Parked body");
        body.Transform.Position = at;
        var rb = body.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.AngularVelocity = 90f;
        rb.Velocity = new Vector2(0.5f, 0f);
        body.AddComponent<CircleCollider2D>().Radius = 1f;
        return body;
    }
}
