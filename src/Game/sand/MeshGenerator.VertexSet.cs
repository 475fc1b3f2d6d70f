using Engine.Pooling;

public sealed partial class MeshGenerator
{
    /// <summary>
    /// A set of vertex indices over a reused flag array, taken from the shared pool and given back when the region
    /// is put away; clearing costs only the range used.
    /// </summary>
    public sealed class VertexSet
    {
        private bool[] _flags = [];
        /// <summary>
        /// One past the highest index added since the last clear; flags from here up are false.
        /// </summary>
        private int _high;

        /// <summary>
        /// The unsigned cast makes a negative index fail the range test too, so it gives false
        /// instead of throwing.
        /// </summary>
        public bool Contains(int vertexIndex) => (uint)vertexIndex < (uint)_flags.Length && _flags[vertexIndex];

        internal void Reserve(int size)
        {
            if (size > _flags.Length) Grow(size);
        }

        public void Add(int vertexIndex)
        {
            if (vertexIndex >= _flags.Length) Grow(Math.Max(vertexIndex + 1, _flags.Length * 2));
            _flags[vertexIndex] = true;
            if (vertexIndex >= _high) _high = vertexIndex + 1;
        }

        /// <summary>Gives the flags back to the shared pool; the set is empty.</summary>
        internal void Release()
        {
            Clear();
            if (_flags.Length > 0) BufferPool<bool>.Return(_flags);
            _flags = [];
        }

        // A pooled array may hold flags of its last user: all but the ones kept are cleared.
        private void Grow(int size)
        {
            var flags = BufferPool<bool>.Rent(size);
            _flags.AsSpan(0, _high).CopyTo(flags);
            Array.Clear(flags, _high, flags.Length - _high);
            if (_flags.Length > 0) BufferPool<bool>.Return(_flags);
            _flags = flags;
        }

        public void Clear()
        {
            Array.Clear(_flags, 0, _high);
            _high = 0;
        }
    }
}
