public sealed partial class MeshGenerator
{
    /// <summary>
    /// For each vertex index outside full sand (the only ones an outline can pass through), the triangles
    /// that use it, in creation order, as indices into the face's triangle list. A vertex belongs to at most four squares with at most four triangles each, so
    /// every vertex has a fixed row of sixteen slots in one reused array.
    /// </summary>
    public sealed class TriangleMap
    {
        internal const int Stride = 16;
        private int[] _triangles = new int[Stride * 1024];
        private int[] _counts = new int[1024];
        private int _used;

        /// <summary>The triangles (indices into the face's triangle list divided by three) of a vertex.</summary>
        public ReadOnlySpan<int> this[int vertexIndex] =>
            vertexIndex < _used ? _triangles.AsSpan(vertexIndex * Stride, _counts[vertexIndex]) : ReadOnlySpan<int>.Empty;

        public int Count => _used;

        internal void Reserve(int vertexCount)
        {
            if (vertexCount <= _counts.Length) return;
            int size = Math.Max(vertexCount, _counts.Length * 2);
            Array.Resize(ref _counts, size);
            Array.Resize(ref _triangles, size * Stride);
        }

        /// <summary>Empties the rows of vertices 0 to <paramref name="vertexCount"/> − 1.</summary>
        internal void Reset(int vertexCount)
        {
            Reserve(vertexCount);
            Array.Clear(_counts, 0, vertexCount);
            _used = vertexCount;
        }

        internal void Add(int vertexIndex, int triangle) => _triangles[vertexIndex * Stride + _counts[vertexIndex]++] = triangle;

        public void Clear() => _used = 0;
    }
}
