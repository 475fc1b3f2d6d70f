using Engine.Pooling;

public sealed partial class MeshGenerator
{
    /// <summary>
    /// For each vertex index outside full sand (the only ones an outline can pass through), the triangles
    /// that use it, in creation order, as indices into the face's triangle list. A vertex belongs to at
    /// most four squares with at most four triangles each, so every vertex has a fixed row of sixteen
    /// slots in one reused array, taken from the shared pool and given back when the region is put away.
    /// </summary>
    public sealed class TriangleMap
    {
        internal const int Stride = 16;
        private int[] _triangles = [];
        private int[] _counts = [];
        private int _used;

        /// <summary>The triangles (indices into the face's triangle list divided by three) of a vertex.</summary>
        public ReadOnlySpan<int> this[int vertexIndex] =>
            vertexIndex < _used ? _triangles.AsSpan(vertexIndex * Stride, _counts[vertexIndex]) : ReadOnlySpan<int>.Empty;

        /// <summary>Makes room for <paramref name="vertexCount"/> vertices and empties the map.</summary>
        internal void Prepare(int vertexCount)
        {
            if (vertexCount > _counts.Length)
            {
                Release();
                _counts = BufferPool<int>.Rent(vertexCount);
                _triangles = BufferPool<int>.Rent(_counts.Length * Stride);
            }
            _used = 0;
        }

        /// <summary>Gives the storage back to the shared pool; the map is empty until the next <see cref="Prepare"/>.</summary>
        internal void Release()
        {
            if (_counts.Length > 0)
            {
                BufferPool<int>.Return(_counts);
                BufferPool<int>.Return(_triangles);
            }
            _counts = _triangles = [];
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
