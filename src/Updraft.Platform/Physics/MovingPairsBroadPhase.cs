using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// The solver's broad phase, made cheap for colliders that code moves every step. Every decision
/// the solver sees is its own broad phase's: each proxy keeps the fattened box that broad phase
/// would give it, moves are reported when that box is left, pairs are formed and kept by those
/// boxes, the proxy ids come from the solver's own tree, and the pairs go out sorted the same way.
/// Two things differ inside. The tree's boxes around a still or kinematic proxy that moves are
/// looser, so a saw running round its track leaves its place in the tree only now and then rather
/// than every other step. And the solver only ever pairs two fixtures when one of the bodies is
/// dynamic, so such a proxy looks for new pairs in a second, small tree that holds only the
/// dynamic bodies' proxies (under loose boxes too), instead of among every wall and trigger of the
/// scene. Tree queries are filtered by the fattened boxes, so they find what the solver's would;
/// only the order in which one query meets several fixtures follows this tree's own layout.
/// Before it hands anyone a proxy whose body's pose is held back (<see cref="HeldPoses"/>), in a
/// pair, a query or a ray, it has the pose written.
/// </summary>
internal sealed class MovingPairsBroadPhase : IBroadPhase
{
    const int NullProxy = -1;
    /// <summary>How much looser, in metres, a box is than the fattened box it holds: a moving still
    /// proxy's box in the main tree, and every box in the small tree. A saw on the smallest track
    /// (under 4 m across) runs its whole lap inside such a box, and one on a wide track leaves it
    /// about once every 70 steps; a looser box costs only a few more box tests in a query.</summary>
    const float Slack = 5f;

    readonly DynamicTree<FixtureProxy> _tree = new();
    // The proxies of dynamic bodies again; a node's data is the proxy's id in _tree.
    readonly DynamicTree<int> _dynamic = new();
    // By proxy id, side by side so that a move reads one place.
    Slot[] _slots = [];
    int[] _moveBuffer = new int[16];
    int _moveCount;
    Pair[] _pairBuffer = new Pair[16];
    int _pairCount;
    int _queryProxyId;
    AABB _queryBox;
    BroadPhaseQueryCallback? _queryCallback;
    BroadPhaseRayCastCallback? _rayCallback;
    readonly BroadPhaseRayCastCallback _rayMeeting;
    readonly BroadPhaseQueryCallback _pairWithAny;
    readonly BroadPhaseQueryCallback _pairWithDynamic;
    readonly BroadPhaseQueryCallback _reportOverlapping;

    public MovingPairsBroadPhase()
    {
        _pairWithAny = PairWithAny;
        _pairWithDynamic = PairWithDynamic;
        _reportOverlapping = ReportOverlapping;
        _rayMeeting = RayMeeting;
    }

    /// <summary>Told of a proxy whose pose is held (<see cref="HeldPoses"/>) just before anyone is handed it.</summary>
    internal Action<int>? HeldPoseNeeded { get; set; }

    public int ProxyCount { get; private set; }

    /// <summary>How many pairs have been reported so far: a new contact can only come from one.</summary>
    internal long PairsReported { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        if (id >= _slots.Length) Array.Resize(ref _slots, Math.Max(16, Math.Max(id + 1, _slots.Length * 2)));
        // The tree fattens a new proxy just as the solver's broad phase does.
        var fat = _tree.GetFatAABB(id);
        _slots[id] = new Slot { Fat = fat, InTree = fat, DynamicNode = NullProxy };
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        _slots[proxyId].Held = false;
        for (int i = 0; i < _moveCount; i++)
            if (_moveBuffer[i] == proxyId) _moveBuffer[i] = NullProxy;
        LeaveDynamic(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, SolverVector displacement)
    {
        ref var slot = ref _slots[proxyId];
        if (slot.Fat.Contains(ref aabb)) return;
        slot.Fat = Fatten(aabb, displacement);
        BufferMove(proxyId);
        if (slot.DynamicNode != NullProxy)
        {
            // Only the pair searches of moving still proxies look into the small tree: its boxes can be loose.
            if (!_dynamic.GetFatAABB(slot.DynamicNode).Contains(ref slot.Fat))
            {
                var loose = Loose(slot.Fat);
                _dynamic.MoveProxy(slot.DynamicNode, ref loose, default);
            }
            if (slot.InTree.Contains(ref slot.Fat)) return;
            _tree.MoveProxy(proxyId, ref slot.Fat, default);
        }
        else
        {
            if (slot.InTree.Contains(ref slot.Fat)) return;
            var loose = Loose(slot.Fat);
            _tree.MoveProxy(proxyId, ref loose, default);
        }
        slot.InTree = _tree.GetFatAABB(proxyId);
    }

    static AABB Loose(AABB fat)
    {
        fat.LowerBound -= new SolverVector(Slack, Slack);
        fat.UpperBound += new SolverVector(Slack, Slack);
        return fat;
    }

    /// <summary>The box the solver's own tree would give a proxy that left its box: a margin all round, and room ahead in the direction it moves.</summary>
    static AABB Fatten(in AABB aabb, SolverVector displacement)
    {
        var b = aabb;
        var r = new SolverVector(Settings.AABBExtension, Settings.AABBExtension);
        b.LowerBound = b.LowerBound - r;
        b.UpperBound = b.UpperBound + r;
        var d = Settings.AABBMultiplier * displacement;
        if (d.X < 0.0f) b.LowerBound.X += d.X;
        else b.UpperBound.X += d.X;
        if (d.Y < 0.0f) b.LowerBound.Y += d.Y;
        else b.UpperBound.Y += d.Y;
        return b;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        FollowBodyType(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    /// <summary>The solver touches the proxies of a body whose type changed, or of a fixture refiltered.</summary>
    public void TouchProxy(int proxyId)
    {
        FollowBodyType(proxyId);
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = _slots[proxyId].Fat;

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref _slots[proxyIdA].Fat, ref _slots[proxyIdB].Fat);

    /// <summary>Reports the proxies whose fattened boxes overlap <paramref name="aabb"/> (the tree's looser boxes only find them).</summary>
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var outer = (_queryCallback, _queryBox);
        _queryCallback = callback;
        _queryBox = aabb;
        try { _tree.Query(_reportOverlapping, ref aabb); }
        finally { (_queryCallback, _queryBox) = outer; }
    }

    bool ReportOverlapping(int proxyId)
    {
        if (!AABB.TestOverlap(ref _slots[proxyId].Fat, ref _queryBox)) return true;
        Unholding(proxyId);
        return _queryCallback!(proxyId);
    }

    // A ray that meets a shape crosses its fattened box too; the callback tests the shape itself.
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var outer = _rayCallback;
        _rayCallback = callback;
        try { _tree.RayCast(_rayMeeting, ref input); }
        finally { _rayCallback = outer; }
    }

    float RayMeeting(ref RayCastInput input, int proxyId)
    {
        Unholding(proxyId);
        return _rayCallback!(ref input, proxyId);
    }

    // ----- held poses -----

    /// <summary>Moves a proxy to <paramref name="box"/> as its body's new pose would, while the body keeps its old one for now.</summary>
    internal void MoveHeld(int proxyId, ref AABB box)
    {
        MoveProxy(proxyId, ref box, default);
        _slots[proxyId].Held = true;
    }

    internal bool IsHeld(int proxyId) => _slots[proxyId].Held;

    internal void Unhold(int proxyId) => _slots[proxyId].Held = false;

    void Unholding(int proxyId)
    {
        if (_slots[proxyId].Held) HeldPoseNeeded!(proxyId);
    }

    // Every contact the solver makes starts as a pair reported here.
    void Paired(int proxyId)
    {
        _slots[proxyId].MayTouch = true;
        Unholding(proxyId);
    }

    /// <summary>Whether the proxy's fixture may have a contact: it was in a pair since its body was last seen with none.</summary>
    internal bool MayTouch(int proxyId) => _slots[proxyId].MayTouch;

    internal void TouchesNothing(int proxyId) => _slots[proxyId].MayTouch = false;

    public void ShiftOrigin(SolverVector newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        _dynamic.ShiftOrigin(newOrigin);
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i].Fat.LowerBound -= newOrigin;
            _slots[i].Fat.UpperBound -= newOrigin;
            _slots[i].InTree.LowerBound -= newOrigin;
            _slots[i].InTree.UpperBound -= newOrigin;
        }
    }

    /// <summary>Reports the pairs the moved proxies may have formed, sorted and each once, as the solver's own broad phase does.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (int i = 0; i < _moveCount; i++)
        {
            _queryProxyId = _moveBuffer[i];
            if (_queryProxyId == NullProxy) continue;
            // Query with the fat box, so as not to miss a pair that may touch later.
            var fat = _slots[_queryProxyId].Fat;
            if (_slots[_queryProxyId].DynamicNode != NullProxy) _tree.Query(_pairWithAny, ref fat);
            else _dynamic.Query(_pairWithDynamic, ref fat);
        }
        _moveCount = 0;
        Array.Sort(_pairBuffer, 0, _pairCount);
        int at = 0;
        while (at < _pairCount)
        {
            var pair = _pairBuffer[at++];
            PairsReported++;
            Paired(pair.ProxyIdA);
            Paired(pair.ProxyIdB);
            callback(pair.ProxyIdA, pair.ProxyIdB);
            while (at < _pairCount && _pairBuffer[at].ProxyIdA == pair.ProxyIdA && _pairBuffer[at].ProxyIdB == pair.ProxyIdB) at++;
        }
    }

    bool PairWithAny(int proxyId)
    {
        if (proxyId != _queryProxyId && TestOverlap(proxyId, _queryProxyId)) AddPair(proxyId);
        return true;
    }

    bool PairWithDynamic(int node)
    {
        int proxyId = _dynamic.GetUserData(node);
        if (proxyId != _queryProxyId && TestOverlap(proxyId, _queryProxyId)) AddPair(proxyId);
        return true;
    }

    void AddPair(int proxyId)
    {
        if (_pairCount == _pairBuffer.Length) Array.Resize(ref _pairBuffer, _pairCount * 2);
        _pairBuffer[_pairCount++] = new Pair(Math.Min(proxyId, _queryProxyId), Math.Max(proxyId, _queryProxyId));
    }

    void BufferMove(int proxyId)
    {
        if (_moveCount == _moveBuffer.Length) Array.Resize(ref _moveBuffer, _moveCount * 2);
        _moveBuffer[_moveCount++] = proxyId;
    }

    void FollowBodyType(int proxyId)
    {
        bool dynamic = _tree.GetUserData(proxyId).Fixture?.Body?.BodyType == BodyType.Dynamic;
        ref var slot = ref _slots[proxyId];
        bool listed = slot.DynamicNode != NullProxy;
        if (dynamic == listed) return;
        if (listed)
        {
            LeaveDynamic(proxyId);
            return;
        }
        int node = _dynamic.AddProxy(ref slot.Fat);
        _dynamic.SetUserData(node, proxyId);
        slot.DynamicNode = node;
    }

    void LeaveDynamic(int proxyId)
    {
        int node = _slots[proxyId].DynamicNode;
        if (node == NullProxy) return;
        _dynamic.RemoveProxy(node);
        _slots[proxyId].DynamicNode = NullProxy;
    }

    struct Slot
    {
        /// <summary>The fattened box as the solver's broad phase keeps it; the boxes of both trees hold it.</summary>
        public AABB Fat;
        /// <summary>Its box in the tree, kept here so that a small move need not read the tree.</summary>
        public AABB InTree;
        /// <summary>Its node in the tree of dynamic proxies, or NullProxy when its body is not dynamic.</summary>
        public int DynamicNode;
        /// <summary>Its body has not been given its latest pose yet.</summary>
        public bool Held;
        /// <summary>It has been in a pair since its body was last seen touching nothing.</summary>
        public bool MayTouch;
    }

    /// <summary>Two proxy ids, the smaller first, ordered as the solver orders its pairs: by the larger, then the smaller.</summary>
    readonly record struct Pair(int ProxyIdA, int ProxyIdB) : IComparable<Pair>
    {
        public int CompareTo(Pair other)
        {
            int byB = ProxyIdB.CompareTo(other.ProxyIdB);
            return byB != 0 ? byB : ProxyIdA.CompareTo(other.ProxyIdA);
        }
    }
}
