using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// The solver's broad phase (its own tree, the same fattened boxes, the same proxy ids, the same
/// pairs in the same order), except where the new pairs of a moved proxy are looked for. The
/// solver only ever pairs two fixtures when at least one body is dynamic, so a still or kinematic
/// proxy that code moved (a saw on its track, a zone carried along) looks only among the proxies
/// of dynamic bodies, which a second, small tree keeps, instead of among every wall and trigger
/// of the scene.
/// </summary>
internal sealed class MovingPairsBroadPhase : IBroadPhase
{
    const int NullProxy = -1;

    readonly DynamicTree<FixtureProxy> _tree = new();
    // The proxies of dynamic bodies again, each under a box that holds its box in _tree; a node's
    // data is the proxy's id in _tree.
    readonly DynamicTree<int> _dynamic = new();
    // For each proxy id of _tree: its node in _dynamic, or NullProxy.
    int[] _dynamicNode = [];
    int[] _moveBuffer = new int[16];
    int _moveCount;
    Pair[] _pairBuffer = new Pair[16];
    int _pairCount;
    int _queryProxyId;
    readonly BroadPhaseQueryCallback _pairWithAny;
    readonly BroadPhaseQueryCallback _pairWithDynamic;

    public MovingPairsBroadPhase()
    {
        _pairWithAny = PairWithAny;
        _pairWithDynamic = PairWithDynamic;
    }

    public int ProxyCount { get; private set; }

    /// <summary>How many proxies belong to dynamic bodies.</summary>
    internal int DynamicProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        if (id >= _dynamicNode.Length)
        {
            int old = _dynamicNode.Length;
            Array.Resize(ref _dynamicNode, Math.Max(16, Math.Max(id + 1, old * 2)));
            Array.Fill(_dynamicNode, NullProxy, old, _dynamicNode.Length - old);
        }
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _moveCount; i++)
            if (_moveBuffer[i] == proxyId) _moveBuffer[i] = NullProxy;
        LeaveDynamic(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, SolverVector displacement)
    {
        if (!_tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        BufferMove(proxyId);
        int node = _dynamicNode[proxyId];
        if (node == NullProxy) return;
        var fat = _tree.GetFatAABB(proxyId);
        _dynamic.MoveProxy(node, ref fat, default);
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

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(SolverVector newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        _dynamic.ShiftOrigin(newOrigin);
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
            var fat = _tree.GetFatAABB(_queryProxyId);
            if (IsDynamic(_queryProxyId)) _tree.Query(_pairWithAny, ref fat);
            else _dynamic.Query(_pairWithDynamic, ref fat);
        }
        _moveCount = 0;
        Array.Sort(_pairBuffer, 0, _pairCount);
        int at = 0;
        while (at < _pairCount)
        {
            var pair = _pairBuffer[at++];
            callback(pair.ProxyIdA, pair.ProxyIdB);
            while (at < _pairCount && _pairBuffer[at].ProxyIdA == pair.ProxyIdA && _pairBuffer[at].ProxyIdB == pair.ProxyIdB) at++;
        }
    }

    bool PairWithAny(int proxyId)
    {
        if (proxyId != _queryProxyId) AddPair(proxyId);
        return true;
    }

    bool PairWithDynamic(int node)
    {
        int proxyId = _dynamic.GetUserData(node);
        // The small tree's boxes hold the real ones; the real ones decide.
        if (proxyId != _queryProxyId && _tree.TestFatAABBOverlap(proxyId, _queryProxyId)) AddPair(proxyId);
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

    bool IsDynamic(int proxyId) => _tree.GetUserData(proxyId).Fixture?.Body?.BodyType == BodyType.Dynamic;

    void FollowBodyType(int proxyId)
    {
        bool listed = _dynamicNode[proxyId] != NullProxy;
        if (IsDynamic(proxyId) == listed) return;
        if (listed)
        {
            LeaveDynamic(proxyId);
            return;
        }
        var fat = _tree.GetFatAABB(proxyId);
        int node = _dynamic.AddProxy(ref fat);
        _dynamic.SetUserData(node, proxyId);
        _dynamicNode[proxyId] = node;
        DynamicProxyCount++;
    }

    void LeaveDynamic(int proxyId)
    {
        int node = _dynamicNode[proxyId];
        if (node == NullProxy) return;
        _dynamic.RemoveProxy(node);
        _dynamicNode[proxyId] = NullProxy;
        DynamicProxyCount--;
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
