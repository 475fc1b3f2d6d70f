public sealed partial class MeshGenerator
{
    /// <summary>
    /// For each vertex index outside full sand (the only ones an outline can pass through), the triangles
    /// that use it, in creation order, as indices into the face's triangle list. A vertex belongs to at
    /// most four squares with at most four triangles each, so every vertex has a fixed row of sixteen
    /// slots in one reused array.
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

        /// <summary>Makes room for <paramref name="vertexCount"/> vertices and empties the map.</summary>
        internal void Prepare(int vertexCount)
        {
            if (vertexCount > _counts.Length)
            {
                int size = Math.Max(vertexCount, _counts.Length * 2);
                _counts = new int[size];
                _triangles = new int[size * Stride];
            }
            _used = 0;
        }

        /// <summary>Opens the empty row of a new vertex; vertices are numbered from 0 without gaps.</summary>
        internal void StartVertex(int vertexIndex)
        {
            _counts[vertexIndex] = 0;
            _used = vertexIndex + 1;
        }

        internal void Add(int vertexIndex, int triangle) => _triangles[vertexIndex * Stride + _counts[vertexIndex]++] = triangle;

        public void Clear() => _used = 0;
    }
}
