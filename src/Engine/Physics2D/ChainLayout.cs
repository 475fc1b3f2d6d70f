using System.Runtime.InteropServices;
using Engine.Pooling;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// Where the cleaned points of one path sit among the vertices of its closed chain. A chain has a fixed number of
/// edges, so a path with fewer points fills the spare ones by splitting its edges, which leaves the outline as it
/// is. Knowing where each point went lets a changed path rewrite only the stretch of the chain between the parts
/// that stayed the same: the edges elsewhere keep their place and number, and so do the contacts on them.
/// A path is a loop, and the chain's first point need not be the path's: an outline that now starts at another
/// point (its old start carved away) is read from the point the chain starts at, so a carve near the path's start
/// still rewrites only its own stretch.
/// </summary>
internal sealed class ChainLayout
{
    private const int MaxWiden = 32;

    private AVector2[] _points = [];
    private int _count;

    // The vertex of each built point, and one entry more: the vertex count, where point 0 comes round again.
    private int[] _slotOf = [0];
    private int[] _nextSlotOf = [0];
    private AVector2[] _line = [];
    // The new path read from the point the chain starts at, when that is not the path's first.
    private AVector2[] _turned = [];
    private int[] _lineSlots = [];

    // The new points around the last change that did not fit, for the chain that replaces this one.
    private int _focusFrom;
    private int _focusTo;

    /// <summary>
    /// The vertices of a new chain for <paramref name="points"/>, with <paramref name="spare"/> more than the points
    /// so that later paths with more points still fit; the points alone when their edges are too short to split.
    /// </summary>
    public Vertices Create(Vertices points, int spare, Vertices into)
    {
        int n = points.Count;
        CollectionsMarshal.SetCount(into, n + spare);
        var vertices = CollectionsMarshal.AsSpan(into);
        // A chain replaced because the spares near a change ran out gets half of its spares there, where the
        // carving goes on, so that the next chain is needed much later.
        var given = CollectionsMarshal.AsSpan(points);
        bool focused = _focusTo > _focusFrom && _focusTo <= n && TryLayOutFocused(given, vertices, _focusFrom, _focusTo, spare / 2);
        _focusFrom = _focusTo = 0;
        if (!focused && !TryLayOutWhole(given, vertices))
        {
            CollectionsMarshal.SetCount(into, n);
            CollectionsMarshal.AsSpan(points).CopyTo(CollectionsMarshal.AsSpan(into));
            for (int i = 0; i <= n; i++) _slotOf[i] = i;
        }
        Keep(CollectionsMarshal.AsSpan(points));
        return into;
    }

    /// <summary>
    /// Moves the vertices of <paramref name="chain"/> to <paramref name="points"/>. The edges whose place changed are
    /// the <paramref name="edgeCount"/> from <paramref name="firstEdge"/> on, counted round the loop, one more on each
    /// side for the neighbours that smooth the ends of an edge. A chain whose spare edges near the change cannot take
    /// the new points grows there: the <paramref name="inserted"/> edges from <paramref name="insertAt"/> on are new,
    /// and those after them were there before, numbered as many higher. False when the points need a new chain: so
    /// few that most edges would be split ones, or a change that runs over the chain's first point and more points
    /// than the chain has vertices, or points too close together to take the spares a growing chain gets.
    /// </summary>
    public bool TryUpdate(Fixture fixture, Vertices points, Vertices scratch, out int firstEdge, out int edgeCount, out int insertAt, out int inserted)
    {
        var chain = (ChainShape)fixture.Shape;
        int slots = chain.Vertices.Count - 1;
        int n = points.Count;
        var vertices = CollectionsMarshal.AsSpan(chain.Vertices);
        var built = _points.AsSpan(0, _count);
        int turn = Turn(CollectionsMarshal.AsSpan(points), built);
        ReadOnlySpan<AVector2> now = turn == 0 ? CollectionsMarshal.AsSpan(points) : _turned.AsSpan(0, n);

        firstEdge = edgeCount = insertAt = inserted = 0;
        int prefix = now.CommonPrefixLength(built);
        int suffix = Math.Min(SuffixLength(now, built), Math.Min(n, _count) - prefix);
        // The replacing chain is laid out from the path's own first point, so the stretch is told in its order;
        // one that would run over that point is not told at all.
        _focusFrom = Math.Max(0, prefix - 1) + turn;
        _focusTo = n - suffix + turn;
        if (_focusTo > n) _focusFrom = _focusTo = 0;
        if (n * 5 < slots * 3) return false;
        if (prefix == n && n == _count) return true;

        if (prefix >= 1)
        {
            // Widen the rewritten stretch until its spare edges take the new points. Past a few dozen points the
            // spares near the change are used up, and the chain grows there instead of moving most of its edges.
            for (int widen = 0; widen <= MaxWiden && n <= slots; widen = Math.Max(1, widen * 2))
            {
                int p = Math.Max(1, prefix - widen), q = Math.Max(0, suffix - widen);
                if (TryUpdateStretch(vertices, now, p, q, scratch, out int first, out int count))
                {
                    Finish(chain, vertices, now);
                    firstEdge = first;
                    edgeCount = count;
                    return true;
                }
                if (p == 1 && q == 0) break;
            }
            // Past that the chain grows in the stretch, widened until the stretch takes the spare vertices; with
            // points too close to split, the spares go elsewhere, on a new chain.
            for (int widen = 0; widen <= MaxWiden; widen = Math.Max(1, widen * 2))
            {
                int p = Math.Max(1, prefix - widen), q = Math.Max(0, suffix - widen);
                if (TryGrow(fixture, now, p, q, scratch, out firstEdge, out edgeCount, out insertAt, out inserted)) return true;
                if (p == 1 && q == 0) break;
            }
            return false;
        }
        if (n > slots) return false;

        // The chain's first point is gone, carved away where the carving goes on: the chain laid out anew starts
        // half way round the path, away from it, so that the carves that follow rewrite only their stretch.
        CollectionsMarshal.SetCount(scratch, slots);
        var whole = CollectionsMarshal.AsSpan(scratch);
        var turned = TurnAt(now, n / 2);
        if (!TryLayOutWhole(turned, whole)) return false;
        whole.CopyTo(vertices);
        Finish(chain, vertices, turned);
        firstEdge = 0;
        edgeCount = slots;
        return true;
    }

    /// <summary>
    /// Where the chain's first point is found in <paramref name="now"/>, with <paramref name="now"/> read from there
    /// round into the turned buffer; 0 when the path starts there already, or the point is gone.
    /// </summary>
    private int Turn(ReadOnlySpan<AVector2> now, ReadOnlySpan<AVector2> built)
    {
        if (built.IsEmpty || now.IsEmpty || now[0] == built[0]) return 0;
        int at = now.IndexOf(built[0]);
        if (at <= 0) return 0;
        TurnAt(now, at);
        return at;
    }

    /// <summary><paramref name="now"/> read from point <paramref name="at"/> round, in the turned buffer.</summary>
    private ReadOnlySpan<AVector2> TurnAt(ReadOnlySpan<AVector2> now, int at)
    {
        Grow(ref _turned, now.Length, keep: false);
        now[at..].CopyTo(_turned);
        now[..at].CopyTo(_turned.AsSpan(now.Length - at));
        return _turned.AsSpan(0, now.Length);
    }

    /// <summary>
    /// Rewrites the vertices between built point <paramref name="p"/> − 1 and the one <paramref name="q"/> points
    /// before the end, both unchanged, with the new points between them.
    /// </summary>
    private bool TryUpdateStretch(Span<AVector2> vertices, ReadOnlySpan<AVector2> now, int p, int q, Vertices scratch, out int firstEdge, out int edgeCount)
    {
        firstEdge = edgeCount = 0;
        int slots = vertices.Length - 1;
        int from = _slotOf[p - 1], to = _slotOf[_count - q];
        if (!TryLayOutStretch(now, p, q, to - from, scratch)) return false;
        CollectionsMarshal.AsSpan(scratch).CopyTo(vertices[from..]);
        MapStretch(now.Length, p, q, from, 0);
        firstEdge = (from - 1 + slots) % slots;
        edgeCount = Math.Min(slots, to - from + 2);
        return true;
    }

    /// <summary>
    /// Rewrites the same stretch as <see cref="TryUpdateStretch"/> with as many spare vertices as a new chain for the
    /// points would have, inserted there: the <paramref name="inserted"/> edges from <paramref name="insertAt"/> on are
    /// new, and the edges after the stretch keep their place, their number moved up by as many.
    /// </summary>
    private bool TryGrow(Fixture fixture, ReadOnlySpan<AVector2> now, int p, int q, Vertices scratch, out int firstEdge, out int edgeCount, out int insertAt, out int inserted)
    {
        firstEdge = edgeCount = insertAt = inserted = 0;
        var chain = (ChainShape)fixture.Shape;
        int slots = chain.Vertices.Count - 1;
        int n = now.Length;
        int from = _slotOf[p - 1], to = _slotOf[_count - q];
        int grown = n + SpareFor(n);
        int length = grown - (slots - (to - from));
        if (length <= to - from || !TryLayOutStretch(now, p, q, length, scratch)) return false;
        ChainFixturePool.MakeRoom(fixture, grown);
        CollectionsMarshal.SetCount(chain.Vertices, grown + 1);
        var vertices = CollectionsMarshal.AsSpan(chain.Vertices);
        inserted = length - (to - from);
        vertices[to..(slots + 1)].CopyTo(vertices[(to + inserted)..]);
        CollectionsMarshal.AsSpan(scratch).CopyTo(vertices[from..]);
        MapStretch(n, p, q, from, inserted);
        Finish(chain, vertices, now);
        insertAt = to;
        firstEdge = (from - 1 + grown) % grown;
        edgeCount = Math.Min(grown, length + 2);
        return true;
    }

    /// <summary>The spare vertices a chain for <paramref name="points"/> points is given, so that later paths with some more points still fit.</summary>
    public static int SpareFor(int points) => points / 4 + 16;

    /// <summary>
    /// Lays the new points between built point <paramref name="p"/> − 1 and the one <paramref name="q"/> points before
    /// the end out as <paramref name="length"/> vertices in <paramref name="scratch"/>, from the first of those two on.
    /// </summary>
    private bool TryLayOutStretch(ReadOnlySpan<AVector2> now, int p, int q, int length, Vertices scratch)
    {
        int n = now.Length;
        int middle = n - p - q;
        if (middle + 1 > length) return false;
        EnsureLine(middle + 2);
        var line = _line.AsSpan(0, middle + 2);
        line[0] = now[p - 1];
        now.Slice(p, middle).CopyTo(line[1..]);
        line[^1] = q == 0 ? now[0] : now[n - q];
        CollectionsMarshal.SetCount(scratch, length);
        return Spread(line, CollectionsMarshal.AsSpan(scratch), _lineSlots.AsSpan(0, middle + 1));
    }

    /// <summary>Where each of the <paramref name="n"/> new points went once the stretch laid out went in from vertex <paramref name="from"/> on, the vertices after it moved up by <paramref name="shift"/>.</summary>
    private void MapStretch(int n, int p, int q, int from, int shift)
    {
        int middle = n - p - q;
        EnsureSlots(n + 1);
        _slotOf.AsSpan(0, p).CopyTo(_nextSlotOf);
        for (int t = 0; t < middle; t++) _nextSlotOf[p + t] = from + _lineSlots[t + 1];
        for (int i = 0; i <= q; i++) _nextSlotOf[n - q + i] = _slotOf[_count - q + i] + shift;
        (_slotOf, _nextSlotOf) = (_nextSlotOf, _slotOf);
    }

    /// <summary>
    /// Lays every point out over all of <paramref name="into"/> as <see cref="TryLayOutWhole"/> does, but with
    /// <paramref name="focusSpare"/> of the spare vertices on the points from <paramref name="from"/> to
    /// <paramref name="to"/> and the rest spread over the others.
    /// </summary>
    private bool TryLayOutFocused(ReadOnlySpan<AVector2> points, Span<AVector2> into, int from, int to, int focusSpare)
    {
        int n = points.Length;
        var line = ClosedLine(points);
        int spare = into.Length - n;
        float before = Length(line[..(from + 1)]), after = Length(line[to..]);
        int rest = spare - focusSpare;
        int first = before + after > 0f ? (int)(rest * before / (before + after)) : rest;
        if (from == 0) first = 0;
        int last = rest - first;
        if (to == n && last > 0) return false;
        int w = 0;
        if (!Segment(line, 0, from, first, into, ref w) || !Segment(line, from, to, focusSpare, into, ref w)
            || !Segment(line, to, n, last, into, ref w) || w != into.Length) return false;
        Record(n, into.Length);
        return true;
    }

    /// <summary>Spreads the points <paramref name="a"/> up to <paramref name="b"/> of the line with <paramref name="extra"/> split points among them.</summary>
    private bool Segment(ReadOnlySpan<AVector2> line, int a, int b, int extra, Span<AVector2> into, ref int w)
    {
        if (b == a) return extra == 0;
        int count = b - a + extra;
        var slots = _lineSlots.AsSpan(a, b - a);
        if (!Spread(line[a..(b + 1)], into.Slice(w, count), slots)) return false;
        for (int i = 0; i < slots.Length; i++) slots[i] += w;
        w += count;
        return true;
    }

    /// <summary>The points followed by the first one again, which closes the loop; the slot buffers made big enough for them.</summary>
    private Span<AVector2> ClosedLine(ReadOnlySpan<AVector2> points)
    {
        int n = points.Length;
        EnsureLine(n + 1);
        EnsureSlots(n + 1);
        var line = _line.AsSpan(0, n + 1);
        points.CopyTo(line);
        line[n] = points[0];
        return line;
    }

    /// <summary>Takes the vertices the line's points went to as the layout of the chain of <paramref name="slots"/> vertices.</summary>
    private void Record(int n, int slots)
    {
        _lineSlots.AsSpan(0, n).CopyTo(_slotOf);
        _slotOf[n] = slots;
    }

    private static float Length(ReadOnlySpan<AVector2> line)
    {
        float length = 0f;
        for (int i = 0; i + 1 < line.Length; i++) length += Distance(line[i], line[i + 1]);
        return length;
    }

    /// <summary>Lays every point out over all of <paramref name="into"/>, recording where each went.</summary>
    private bool TryLayOutWhole(ReadOnlySpan<AVector2> points, Span<AVector2> into)
    {
        int n = points.Length;
        var line = ClosedLine(points);
        if (!Spread(line, into, _lineSlots.AsSpan(0, n))) return false;
        Record(n, into.Length);
        return true;
    }

    private void Finish(ChainShape chain, Span<AVector2> vertices, ReadOnlySpan<AVector2> points)
    {
        int slots = vertices.Length - 1;
        vertices[slots] = vertices[0];
        chain.PrevVertex = vertices[slots - 1];
        chain.NextVertex = vertices[1];
        Keep(points);
    }

    private void Keep(ReadOnlySpan<AVector2> points)
    {
        int n = points.Length;
        Grow(ref _points, n, keep: false);
        points.CopyTo(_points);
        _count = n;
    }

    /// <summary>
    /// Writes the polyline <paramref name="line"/> without its last point as exactly <paramref name="into"/>.Length
    /// points, splitting its edges into equal parts in proportion to their lengths; a split that would leave parts
    /// shorter than the minimum point distance moves on to the next edge. <paramref name="slotOf"/> gets where each
    /// point of the line went. False when the splits do not fit.
    /// </summary>
    private static bool Spread(ReadOnlySpan<AVector2> line, Span<AVector2> into, Span<int> slotOf)
    {
        int edges = line.Length - 1;
        int extra = into.Length - edges;
        if (extra < 0) return false;
        float length = 0f;
        for (int i = 0; i < edges; i++) length += Distance(line[i], line[i + 1]);
        float walked = 0f;
        int given = 0, w = 0;
        for (int i = 0; i < edges; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            float edge = Distance(a, b);
            walked += edge;
            int upTo = i == edges - 1 || length <= 0f ? extra : Math.Min(extra, (int)(extra * (walked / length)));
            int fits = (int)(edge / PolygonCollider2D.MinimumPointDistance);
            int parts = Math.Min(upTo - given + 1, Math.Max(1, fits));
            if (i == edges - 1 && parts != upTo - given + 1) return false;
            given += parts - 1;
            slotOf[i] = w;
            into[w++] = a;
            for (int k = 1; k < parts; k++) into[w++] = a + (b - a) * (k / (float)parts);
        }
        return true;
    }

    private static float Distance(AVector2 a, AVector2 b) => (b - a).Length();

    private static int SuffixLength(ReadOnlySpan<AVector2> a, ReadOnlySpan<AVector2> b)
    {
        int n = Math.Min(a.Length, b.Length), k = 0;
        while (k < n && a[a.Length - 1 - k] == b[b.Length - 1 - k]) k++;
        return k;
    }

    /// <summary>
    /// Gives the buffers back to the engine's pool once the chain laid out is gone (its level put away), for the
    /// chains that grow meanwhile; the next chain is laid out anew, as after any replacement.
    /// </summary>
    public void Release()
    {
        Return(ref _points, []);
        Return(ref _slotOf, [0]);
        Return(ref _nextSlotOf, [0]);
        Return(ref _line, []);
        Return(ref _turned, []);
        Return(ref _lineSlots, []);
        _count = 0;
    }

    private void EnsureLine(int count)
    {
        Grow(ref _line, count, keep: false);
        Grow(ref _lineSlots, count, keep: false);
    }

    private void EnsureSlots(int count)
    {
        Grow(ref _slotOf, count, keep: true);
        Grow(ref _nextSlotOf, count, keep: false);
    }

    private static void Grow<T>(ref T[] buffer, int count, bool keep)
    {
        if (buffer.Length >= count) return;
        var grown = BufferPool<T>.Rent(Math.Max(count, buffer.Length * 2));
        if (keep) buffer.CopyTo(grown, 0);
        BufferPool<T>.Return(buffer);
        buffer = grown;
    }

    private static void Return<T>(ref T[] buffer, T[] empty)
    {
        BufferPool<T>.Return(buffer);
        buffer = empty;
    }
}
