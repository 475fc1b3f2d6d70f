using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Pooling;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

/// <summary>
/// Closed outlines in the object's local frame, each one a closed chain (two-sided, hollow). Points are copied
/// into buffers that this collider keeps and reuses, so setting paths allocates nothing once the buffers are
/// big enough; the physics shapes of the paths that changed are rebuilt right before the next step.
/// A path is cleaned when built: points closer than <see cref="MinimumPointDistance"/> to the previous kept one,
/// and a last point on top of the first, are dropped; a path left with fewer than 3 points has no shape.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Chains with repeated or nearly repeated vertices let bodies fall through, so such points are dropped.</summary>
    public const float MinimumPointDistance = 0.01f;

    private Vector2[][] _paths = [];
    private int[] _lengths = [];
    private bool[] _dirty = [];
    private Fixture?[] _built = [];
    private ChainLayout?[] _layouts = [];
    private int _pathCount;
    private bool _anyDirty;

    public int PathCount
    {
        get => _pathCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _pathCount) return;
            EnsurePathSlots(value);
            for (int i = Math.Min(value, _pathCount); i < Math.Max(value, _pathCount); i++)
            {
                _lengths[i] = 0;
                MarkPath(i);
            }
            _pathCount = value;
        }
    }

    /// <summary>
    /// Copies <paramref name="points"/> (an array converts implicitly) as path <paramref name="index"/>; the same
    /// points again change nothing.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if ((uint)index >= (uint)_pathCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_pathCount} paths.");
        ref var buffer = ref _paths[index];
        if (_lengths[index] == points.Length && points.SequenceEqual(buffer.AsSpan(0, points.Length))) return;
        if (buffer.Length < points.Length)
        {
            BufferPool<Vector2>.Return(buffer);
            buffer = BufferPool<Vector2>.Rent(Math.Max(points.Length, buffer.Length * 2));
        }
        points.CopyTo(buffer);
        _lengths[index] = points.Length;
        MarkPath(index);
    }

    /// <summary>
    /// Removes every path and gives their storage back to the engine's pool, for an owner that is put away and sets
    /// all of them again before it is used.
    /// </summary>
    public void ReleasePaths()
    {
        PathCount = 0;
        for (int i = 0; i < _paths.Length; i++)
        {
            BufferPool<Vector2>.Return(_paths[i]);
            _paths[i] = [];
        }
    }

    public void SetPath(int index, List<Vector2> points) => SetPath(index, CollectionsMarshal.AsSpan(points));

    /// <summary>A copy of the points of path <paramref name="index"/> as they were set.</summary>
    public Vector2[] GetPath(int index)
    {
        if ((uint)index >= (uint)_pathCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_pathCount} paths.");
        return _paths[index].AsSpan(0, _lengths[index]).ToArray();
    }

    public int GetPathPointCount(int index)
    {
        if ((uint)index >= (uint)_pathCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_pathCount} paths.");
        return _lengths[index];
    }

    internal override void CreateShapes(Body body, in Matrix3x2 frame)
    {
        var world = World!;
        for (int i = 0; i < _pathCount; i++)
        {
            _dirty[i] = false;
            if (Clean(i, frame, PhysicsWorld2D.Scratch)) _built[i] = AddFixture(ChainFixturePool.AddLoop(body, NewChain(i)));
        }
        _anyDirty = false;
    }

    internal override bool ReleaseChangedShapes(PhysicsWorld2D world, in Matrix3x2 frame)
    {
        if (!_anyDirty) return false;
        _anyDirty = false;
        bool changed = false;
        for (int i = 0; i < _dirty.Length; i++)
        {
            if (!_dirty[i]) continue;
            changed = true;
            var old = _built[i];
            if (old is null) continue;
            if (i < _pathCount && Clean(i, frame, PhysicsWorld2D.Scratch)
                && _layouts[i]!.TryUpdate(old, PhysicsWorld2D.Scratch, PhysicsWorld2D.Padded, out int firstEdge, out int edgeCount, out int insertAt, out int inserted))
            {
                _dirty[i] = false;
                if (inserted > 0) world.InsertEdges(old, insertAt, inserted);
                if (edgeCount > 0) world.ChangedInPlace(old, firstEdge, edgeCount);
                continue;
            }
            // Woken first: a sleeping body whose contacts go away with the shape would never meet the new one.
            PhysicsWorld2D.WakeTouching(old, 0, int.MaxValue);
            RemoveFixture(old);
            ChainFixturePool.Return(old);
            _built[i] = null;
        }
        return changed;
    }

    internal override void CreateReleasedShapes(PhysicsWorld2D world, in Matrix3x2 frame)
    {
        for (int i = 0; i < _dirty.Length; i++)
        {
            if (!_dirty[i]) continue;
            _dirty[i] = false;
            if (i < _pathCount && Clean(i, frame, PhysicsWorld2D.Scratch)) _built[i] = AddFixture(ChainFixturePool.AddLoop(Body!, NewChain(i)));
        }
    }

    internal override void OnFixturesCleared()
    {
        foreach (var layout in _layouts) layout?.Release();
        Array.Clear(_built);
        Array.Clear(_dirty);
        _anyDirty = false;
    }

    /// <summary>
    /// A chain for the cleaned points of path <paramref name="index"/>, with spare edges so that a later path with
    /// some more points still fits in place. Moving the vertices of an existing chain keeps its contacts, and the
    /// solver's warm start with them; a new chain drops them and pairs every edge again in the broad phase.
    /// </summary>
    private Vertices NewChain(int index)
    {
        int n = PhysicsWorld2D.Scratch.Count;
        var layout = _layouts[index] ??= new ChainLayout();
        return layout.Create(PhysicsWorld2D.Scratch, ChainLayout.SpareFor(n), PhysicsWorld2D.Padded);
    }

    /// <summary>Writes the cleaned body-frame points of path <paramref name="index"/> to <paramref name="into"/>; false when too few remain.</summary>
    private bool Clean(int index, in Matrix3x2 frame, Vertices into)
    {
        into.Clear();
        var points = _paths[index].AsSpan(0, _lengths[index]);
        var offset = Offset;
        const float minSq = MinimumPointDistance * MinimumPointDistance;
        foreach (var local in points)
        {
            var p = Vector2.Transform(local + offset, frame);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (into.Count > 0 && Vector2.DistanceSquared(p, into[^1].ToNumerics()) < minSq) continue;
            into.Add(p.ToAether());
        }
        while (into.Count > 1 && Vector2.DistanceSquared(into[^1].ToNumerics(), into[0].ToNumerics()) < minSq) into.RemoveAt(into.Count - 1);
        return into.Count >= 3;
    }

    private void EnsurePathSlots(int count)
    {
        if (count <= _paths.Length) return;
        int size = Math.Max(count, _paths.Length * 2);
        int old = _paths.Length;
        Array.Resize(ref _paths, size);
        Array.Resize(ref _lengths, size);
        Array.Resize(ref _dirty, size);
        Array.Resize(ref _built, size);
        Array.Resize(ref _layouts, size);
        for (int i = old; i < size; i++) _paths[i] = [];
    }

    private void MarkPath(int index)
    {
        _dirty[index] = true;
        _anyDirty = true;
        World?.Queue(this);
    }
}
