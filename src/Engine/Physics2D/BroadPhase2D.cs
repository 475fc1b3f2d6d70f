using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics2D;

/// <summary>
/// The library's dynamic-tree broad phase, except that a shape of a static body that was added or moved does not
/// search the tree for pairs itself. A rebuilt sand outline adds or moves hundreds of edges at once, and each of
/// their searches finds mostly its own neighbours, which the library then discards: a static body pairs only with
/// a body that moves. Instead every shape of a moving body is tested against the static shapes that moved. The
/// pairs reported are the library's less those it would discard, in the same order (sorted by proxy), so the same
/// contacts are made in the same order.
/// </summary>
internal sealed class BroadPhase2D : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly BroadPhaseQueryCallback _collect;
    private int[] _moved = new int[16];
    private int _movedCount;
    private int[] _staticMoved = new int[16];
    private int _staticMovedCount;
    // The box around every static shape that moved, so that moving shapes far from all of them are passed over at once.
    private AABB _staticBounds;
    private ProxyPair[] _pairs = new ProxyPair[16];
    private int _pairCount;
    private int _queryId;

    public BroadPhase2D() => _collect = Collect;

    /// <summary>
    /// Gives the tree room for <paramref name="nodeCapacity"/> nodes (about half as many shapes) at once; only while it
    /// holds no shape. The tree otherwise doubles its node store as shapes are added, and a sand outline rebuilt on a
    /// larger chain in the middle of play would copy the whole store in that frame. It grows through its own growth:
    /// told it is full at half that size, it makes the store anew for the one shape added, with every node after it
    /// free in ascending order, and taking that shape out again leaves all of them free in ascending order, as in a
    /// new tree. The tree hands out nodes from its free list, and the pair order follows node numbers, so shapes get
    /// the numbers they would get in a tree that grew as it went, and the world behaves the same.
    /// </summary>
    public void Reserve(int nodeCapacity)
    {
        if (ProxyCount != 0) throw new InvalidOperationException("The broad phase can only make room while it holds no shape.");
        _movedCount = 0;
        NodeCapacity(_tree) = nodeCapacity / 2;
        NodeCount(_tree) = 0;
        FreeList(_tree) = -1;
        var box = new AABB(Vector2.Zero, Vector2.One);
        _tree.RemoveProxy(_tree.AddProxy(ref box));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_nodeCapacity")]
    private static extern ref int NodeCapacity(DynamicTree<FixtureProxy> tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_nodeCount")]
    private static extern ref int NodeCount(DynamicTree<FixtureProxy> tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_freeList")]
    private static extern ref int FreeList(DynamicTree<FixtureProxy> tree);

    /// <summary>The bodies of the world this broad phase serves, where the moving shapes are found.</summary>
    public BodyCollection? Bodies { get; set; }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _movedCount; i++)
            if (_moved[i] == proxyId) _moved[i] = -1;
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        _staticMovedCount = 0;
        for (int i = 0; i < _movedCount; i++)
        {
            int id = _moved[i];
            if (id == -1) continue;
            if (_tree.GetUserData(id).Fixture?.Body is { BodyType: AetherBodyType.Static })
            {
                Grow(ref _staticMoved, _staticMovedCount);
                _staticMoved[_staticMovedCount++] = id;
                _tree.GetFatAABB(id, out var moved);
                if (_staticMovedCount == 1) _staticBounds = moved;
                else _staticBounds.Combine(ref moved);
                continue;
            }
            _queryId = id;
            var box = _tree.GetFatAABB(id);
            _tree.Query(_collect, ref box);
        }
        _movedCount = 0;
        if (_staticMovedCount > 0) PairMovingWithMovedStatic();

        Array.Sort(_pairs, 0, _pairCount);
        for (int j = 0; j < _pairCount; j++)
            if (j == 0 || _pairs[j] != _pairs[j - 1]) callback(_pairs[j].A, _pairs[j].B);
    }

    /// <summary>Every shape of a body that is not static, against each static shape that moved: what those shapes' own searches would have kept.</summary>
    private void PairMovingWithMovedStatic()
    {
        var bodies = Bodies!;
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.BodyType == AetherBodyType.Static) continue;
            foreach (var fixture in body.FixtureList)
                for (int p = 0; p < fixture.ProxyCount; p++)
                {
                    int id = fixture.Proxies[p].ProxyId;
                    _tree.GetFatAABB(id, out var box);
                    if (!AABB.TestOverlap(ref box, ref _staticBounds)) continue;
                    for (int s = 0; s < _staticMovedCount; s++)
                        if (_tree.TestFatAABBOverlap(id, _staticMoved[s])) AddPair(id, _staticMoved[s]);
                }
        }
    }

    private bool Collect(int proxyId)
    {
        if (proxyId != _queryId) AddPair(proxyId, _queryId);
        return true;
    }

    private void AddPair(int a, int b)
    {
        Grow(ref _pairs, _pairCount);
        _pairs[_pairCount++] = new ProxyPair(Math.Min(a, b), Math.Max(a, b));
    }

    private void BufferMove(int proxyId)
    {
        Grow(ref _moved, _movedCount);
        _moved[_movedCount++] = proxyId;
    }

    private static void Grow<T>(ref T[] buffer, int count)
    {
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
    }

    /// <summary>Two proxies, the lower id first; ordered by the higher id, then the lower, as the library orders its pairs.</summary>
    private readonly record struct ProxyPair(int A, int B) : IComparable<ProxyPair>
    {
        public int CompareTo(ProxyPair other) => B != other.B ? B.CompareTo(other.B) : A.CompareTo(other.A);
    }
}
