/*
 * Gives the physics tests a running host, helpers that build objects, and a recorder of contact
 * callbacks. The constructor starts the host with a builder that first adds a StepCounter and then
 * runs the test's own setup. Step runs frames until that counter has advanced far enough, and
 * tests then query Physics or read a ContactLog attached to one of their objects.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

/// <summary>A host with a scene built by the test, stepped one physics step at a time.</summary>
internal sealed class PhysicsScene : IDisposable
{
    StepCounter _counter = null!;

    /// <summary>The builder runs again on each scene reload.</summary>
    public PhysicsScene(Action<PhysicsScene>? build = null)
    {
        // Host must be set before Start, because the builder calls Box, Circle and Body on this
        // instance and they create their objects in Host.
        Host = new GameHost();
        Host.Start(h =>
        {
            // Carries the count over a reload, when the old counter is replaced. A Step waiting
            // for 120 would otherwise see the count drop from 60 to 0 and run 60 steps too many.
            // On the first build there is no counter and the count starts at 0.
            int steps = _counter?.Steps ?? 0;
            _counter = new GameObject(h, "steps").AddComponent<StepCounter>();
            _counter.Steps = steps;
            build?.Invoke(this);
        });
    }

    public GameHost Host { get; }
    public PhysicsWorld Physics => Host.Physics;
    public int Steps => _counter.Steps;

    /// <summary>Runs frames of 1/60 s until <paramref name="steps"/> more physics steps have run.</summary>
    public void Step(int steps = 1)
    {
        // Frames and physics steps differ in length, so the loop counts steps, not frames. At 0.02
        // s a step, five steps take about six frames. Zero or a negative number runs nothing.
        int target = _counter.Steps + steps;
        while (_counter.Steps < target) Host.RunFrames(1);
    }

    /// <summary>
    /// Size is the full width and height, so a 2 by 2 box at y = 1 has its lower edge at 0. With a
    /// null body the object gets a collider and no Rigidbody2D.
    /// </summary>
    public GameObject Box(string name, Vector2 position, Vector2 size, int layer = 0, RigidbodyType2D? body = null, bool trigger = false)
    {
        var o = new GameObject(Host, name) { Layer = layer };
        o.Transform.Position = position;
        if (body is { } type) o.AddComponent<Rigidbody2D>().BodyType = type;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public GameObject Circle(string name, Vector2 position, float radius, int layer = 0, RigidbodyType2D? body = null, bool trigger = false)
    {
        var o = new GameObject(Host, name) { Layer = layer };
        o.Transform.Position = position;
        if (body is { } type) o.AddComponent<Rigidbody2D>().BodyType = type;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return o;
    }

    /// <summary>A body with no collider, for pure motion.</summary>
    public Rigidbody2D Body(string name, Vector2 position)
    {
        var o = new GameObject(Host, name);
        o.Transform.Position = position;
        return o.AddComponent<Rigidbody2D>();
    }

    public void Dispose() => Host.Dispose();

    sealed class StepCounter : Component
    {
        /// <summary>
        /// Counts FixedUpdate calls, one for each physics step; the builder also writes it to carry
        /// the count over a reload.
        /// </summary>
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }
}

/// <summary>Writes down every contact callback its object receives, as "enter other", "stay other", "exit other".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public Collision2D? LastEnter;
    /// <summary>
    /// Contact 0 of the latest collision enter, overwritten by each new one, and null when that
    /// collision had no contact points.
    /// </summary>
    public ContactPoint2D? FirstEnterPoint;
    public Vector2 EnterVelocity;
    /// <summary>
    /// Called for collision and trigger enters alike, after the event is in Events, so a handler
    /// already finds its own entry there.
    /// </summary>
    public Action<Collider2D>? OnEnter;

    /// <summary>
    /// Matches the whole string, so "enter floor" does not count "trigger enter floor".
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("enter " + collision.Collider.Name);
        LastEnter = collision;
        FirstEnterPoint = collision.ContactCount > 0 ? collision.GetContact(0) : null;
        EnterVelocity = collision.RelativeVelocity;
        OnEnter?.Invoke(collision.Collider);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Events.Add("stay " + collision.Collider.Name);
    protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add("exit " + collision.Collider.Name);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add("trigger enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("trigger stay " + other.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger exit " + other.Name);
}
