using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Updraft.Platform.Scene;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// Records where contacts begin and end, while the solver steps (its world is locked then) or when
/// a collider leaves, and delivers the callbacks afterwards: enters and exits in the order they
/// happened, then a stay for every pair that was already touching before this step. A callback
/// may destroy, deactivate, change layers or push: the exits that causes are delivered in the same
/// pass, exactly once. Callbacks go to the enabled components of the collider's object and, when
/// it is another object, of its body's.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase : byte { Enter, Stay, Exit }

    /// <summary>
    /// Holds the pair itself, not a copy, so a pair must stay out of the pool until its queued
    /// events have run.
    /// </summary>
    readonly record struct PendingEvent(ContactPair Pair, Phase Phase);

    readonly GameHost _host;
    readonly Dictionary<long, ContactPair> _open = new();
    /// <summary>
    /// Unlike _open, this also keeps closed pairs until ReleaseClosed. Two colliders that part and
    /// touch again before a delivery therefore have two entries here, the old pair and a fresh one.
    /// </summary>
    readonly List<ContactPair> _pairs = new();
    /// <summary>
    /// A snapshot of _pairs to walk during stays, since a callback that opens a pair would
    /// otherwise change the list being enumerated.
    /// </summary>
    readonly List<ContactPair> _stays = new();
    readonly List<ContactPair> _scanned = new();
    readonly List<PendingEvent> _events = new();
    readonly Stack<ContactPair> _pool = new();
    long _step;
    long _scanStamp;

    public ContactTracker(GameHost host) => _host = host;

    public bool IsTouching(Collider2D x, Collider2D y) => _open.ContainsKey(ContactPair.KeyOf(x, y));

    public void BeginStep(long step) => _step = step;

    /// <summary>Solver callback: a contact starts touching.</summary>
    public bool OnSolverBegin(Contact contact)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var pair = AddTouch((Collider2D)contact.FixtureA.Tag, (Collider2D)contact.FixtureB.Tag, contact);
        if (!contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor) pair.Contacts.Add(contact);
        CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return true;
    }

    /// <summary>Solver callback: a touching contact separates or is destroyed.</summary>
    public void OnSolverEnd(Contact contact)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        End(contact);
        CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>What the callbacks above allocated, inside the solver's steps: ours, not the solver's.</summary>
    public long CallbackBytes { get; private set; }

    void End(Contact contact)
    {
        var key = ContactPair.KeyOf((Collider2D)contact.FixtureA.Tag, (Collider2D)contact.FixtureB.Tag);
        if (!_open.TryGetValue(key, out var pair)) return;
        pair.Contacts.Remove(contact);
        RemoveTouch(pair);
    }

    /// <summary>
    /// Makes older stamps stale: after a move from 4 to 5, a pair still stamped 4 in EndScan was
    /// not seen again.
    /// </summary>
    public void BeginScan() => _scanStamp++;

    /// <summary>The kinematic trigger scan found these two overlapping.</summary>
    public void ScanOverlap(Collider2D x, Collider2D y)
    {
        // The scan adds one touch per pair, however often it reports it. A pair open only through
        // solver contacts falls through and gains that extra touch.
        if (_open.TryGetValue(ContactPair.KeyOf(x, y), out var pair) && pair.ScanOverlap)
        {
            pair.ScanStamp = _scanStamp;
            return;
        }
        pair = AddTouch(x, y, null);
        pair.ScanOverlap = true;
        pair.ScanStamp = _scanStamp;
        _scanned.Add(pair);
    }

    /// <summary>Overlaps the scan did not see again have ended.</summary>
    public void EndScan()
    {
        for (int i = _scanned.Count - 1; i >= 0; i--)
        {
            var pair = _scanned[i];
            if (pair.ScanStamp == _scanStamp) continue;
            // Leaving the list and clearing the flag come before RemoveTouch, so that Close does
            // not remove from _scanned a second time while this loop walks it.
            _scanned.RemoveAt(i);
            pair.ScanOverlap = false;
            RemoveTouch(pair);
        }
    }

    /// <summary>Ends every contact of a collider that left the world.</summary>
    public void EndAllOf(Collider2D collider)
    {
        // OpenPairs spares the walk for a collider touching nothing. Close leaves _pairs alone,
        // which keeps the enumeration below valid.
        if (collider.OpenPairs == 0) return;
        foreach (var pair in _pairs)
            if (pair.Open && (pair.A == collider || pair.B == collider)) Close(pair);
    }

    ContactPair AddTouch(Collider2D x, Collider2D y, Contact? contact)
    {
        long key = ContactPair.KeyOf(x, y);
        if (!_open.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            bool xFirst = x.Id < y.Id;
            pair.A = xFirst ? x : y;
            pair.B = xFirst ? y : x;
            // Bodies and the trigger flag are fixed when the pair opens, so its Exit still names
            // the same bodies after a collider has left them.
            pair.BodyA = pair.A.Body;
            pair.BodyB = pair.B.Body;
            pair.Key = key;
            pair.IsTrigger = x.IsTrigger || y.IsTrigger;
            pair.Open = true;
            _open.Add(key, pair);
            _pairs.Add(pair);
            pair.A.OpenPairs++;
            pair.B.OpenPairs++;
        }
        // Against a wall of three boxes the count goes 1, 2, 3 and only the 1 queues an Enter. A
        // scan overlap has no contact, so its velocity is zero and it has no points.
        if (++pair.Touches == 1)
        {
            pair.BeganStep = _step;
            pair.EnterVelocity = contact is null ? Vector2.Zero : RelativeVelocity(pair, contact);
            pair.EnterPoints.Clear();
            if (contact is not null && !pair.IsTrigger) AddPoints(pair, contact, pair.EnterPoints, forA: true);
            _events.Add(new PendingEvent(pair, Phase.Enter));
        }
        return pair;
    }

    void RemoveTouch(ContactPair pair)
    {
        if (!pair.Open) return;
        if (--pair.Touches <= 0) Close(pair);
    }

    /// <summary>
    /// Ends the pair whatever its count. A new touch then finds no key in _open and starts another
    /// pair.
    /// </summary>
    void Close(ContactPair pair)
    {
        pair.Open = false;
        _open.Remove(pair.Key);
        pair.Contacts.Clear();
        pair.A.OpenPairs--;
        pair.B.OpenPairs--;
        // Left in _scanned, the pair could be pooled and reused for other colliders while EndScan
        // still counted it as a scan overlap.
        if (pair.ScanOverlap)
        {
            pair.ScanOverlap = false;
            _scanned.Remove(pair);
        }
        _events.Add(new PendingEvent(pair, Phase.Exit));
    }

    static Vector2 RelativeVelocity(ContactPair pair, Contact contact)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        // The solver may hold the fixtures in the other order; swapping keeps the result B minus
        // A.
        if (contact.FixtureA.Tag != pair.A) (a, b) = (b, a);
        return SolverUnits.ToWorld(b.LinearVelocity - a.LinearVelocity);
    }

    static void AddPoints(ContactPair pair, Contact contact, List<ContactPoint2D> into, bool forA)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        // The solver's normal points from its fixture A to B; ours from the other collider to the receiver.
        bool receiverIsSolverA = (contact.FixtureA.Tag == pair.A) == forA;
        // Example: if the solver's A is the receiver and its normal is (1, 0), that points at the
        // other collider, so it becomes (-1, 0). For the opposite receiver it stays (1, 0).
        var n = new Vector2(normal.X, normal.Y);
        if (receiverIsSolverA) n = -n;
        int count = contact.Manifold.PointCount;
        for (int i = 0; i < count; i++) into.Add(new ContactPoint2D(SolverUnits.ToWorld(points[i]), n));
    }

    /// <summary>Delivers what the last step (and anything since the last delivery) recorded.</summary>
    public void Dispatch()
    {
        RunEvents();
        _stays.Clear();
        _stays.AddRange(_pairs);
        // A pair begun in step 7 gets only its Enter in that step's delivery and its first Stay in
        // step 8. Open is tested here because an earlier callback may have closed the pair.
        foreach (var pair in _stays)
            if (pair.Open && pair.BeganStep < _step) Deliver(pair, Phase.Stay);
        RunEvents();
        ReleaseClosed();
    }

    /// <summary>The scene is being rebuilt in a new solver world: deliver what is pending, then forget every pair.</summary>
    public void Reset()
    {
        RunEvents();
        foreach (var pair in _pairs)
        {
            // Close has already lowered the counts of closed pairs. Pairs still open are forgotten
            // without an Exit.
            if (pair.Open)
            {
                pair.A.OpenPairs--;
                pair.B.OpenPairs--;
            }
            pair.Clear();
            _pool.Push(pair);
        }
        _pairs.Clear();
        _open.Clear();
        _scanned.Clear();
    }

    void RunEvents()
    {
        // Callbacks may end more contacts; their exits join the end of this list.
        for (int i = 0; i < _events.Count; i++)
            Deliver(_events[i].Pair, _events[i].Phase);
        _events.Clear();
    }

    void ReleaseClosed()
    {
        // Compacts in place and keeps the order: open, closed, open leaves write at 2, and the one
        // leftover slot is cut off.
        int write = 0;
        for (int read = 0; read < _pairs.Count; read++)
        {
            var pair = _pairs[read];
            if (pair.Open) _pairs[write++] = pair;
            else
            {
                pair.Clear();
                _pool.Push(pair);
            }
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    void Deliver(ContactPair pair, Phase phase)
    {
        // Open is not tested between the sides, so B's side is still told when A's callback closes
        // the pair.
        DeliverSide(pair, phase, forA: true);
        DeliverSide(pair, phase, forA: false);
    }

    void DeliverSide(ContactPair pair, Phase phase, bool forA)
    {
        var own = forA ? pair.A : pair.B;
        var other = forA ? pair.B : pair.A;
        var ownBody = forA ? pair.BodyA : pair.BodyB;
        var go = own.GameObject;
        // Null when the body sits on the collider's own object, which keeps its components from
        // being called twice.
        var bodyObject = ownBody is not null && ownBody.GameObject != go ? ownBody.GameObject : null;
        if (!Wants(go, pair.IsTrigger) && (bodyObject is null || !Wants(bodyObject, pair.IsTrigger))) return;

        Collision2D? collision = null;
        if (!pair.IsTrigger)
        {
            collision = forA ? pair.ForA : pair.ForB;
            var otherBody = forA ? pair.BodyB : pair.BodyA;
            // Enter uses the velocity noted at first touch; Stay and Exit use the bodies'
            // velocities at delivery. With B minus A at (3, 0), A receives (3, 0) and B receives
            // (-3, 0).
            var relative = phase == Phase.Enter ? pair.EnterVelocity : VelocityOf(pair.BodyB) - VelocityOf(pair.BodyA);
            collision.Set(own, ownBody, other, otherBody, forA ? relative : -relative);
            if (phase != Phase.Exit) FillPoints(pair, collision, forA);
        }
        Call(go, phase, other, collision);
        if (bodyObject is not null) Call(bodyObject, phase, other, collision);
    }

    static Vector2 VelocityOf(Rigidbody2D? body) => body is { Solver: not null } ? body.Velocity : Vector2.Zero;

    static void FillPoints(ContactPair pair, Collision2D collision, bool forA)
    {
        var into = collision.Contacts;
        // No solver contact is left when the touch ended before delivery. The saved points are
        // seen from A, so B gets their normals reversed.
        if (pair.Contacts.Count == 0)
        {
            foreach (var p in pair.EnterPoints) into.Add(forA ? p : p with { Normal = -p.Normal });
            return;
        }
        foreach (var contact in pair.Contacts) AddPoints(pair, contact, into, forA);
    }

    /// <summary>
    /// Lets DeliverSide skip gathering velocities and points when no running component has a
    /// matching hook.
    /// </summary>
    static bool Wants(GameObject go, bool trigger)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Running && (trigger ? c.Hooks.HasTrigger : c.Hooks.HasCollision)) return true;
        }
        return false;
    }

    void Call(GameObject go, Phase phase, Collider2D other, Collision2D? collision)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested just before each call, so a component stopped by an earlier callback gets
            // nothing.
            if (!c.Running) continue;
            try
            {
                if (collision is null)
                {
                    if (!c.Hooks.HasTrigger) continue;
                    if (phase == Phase.Enter) c.OnTriggerEnter2D(other);
                    else if (phase == Phase.Stay) c.OnTriggerStay2D(other);
                    else c.OnTriggerExit2D(other);
                }
                else
                {
                    if (!c.Hooks.HasCollision) continue;
                    if (phase == Phase.Enter) c.OnCollisionEnter2D(collision);
                    else if (phase == Phase.Stay) c.OnCollisionStay2D(collision);
                    else c.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                // Catching per component lets the remaining components and queued events still be
                // delivered.
                _host.ReportError(c, e);
            }
        }
    }
}
