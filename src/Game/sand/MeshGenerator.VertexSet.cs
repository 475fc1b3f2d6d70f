public sealed partial class MeshGenerator
{
    /// <summary>A set of vertex indices over a reused flag array; clearing costs only the range used.</summary>
    public sealed class VertexSet
    {
        private bool[] _flags = new bool[1024];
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
            if (size > _flags.Length) Array.Resize(ref _flags, size);
        }

        public void Add(int vertexIndex)
        {
            // Doubling keeps regrowth rare: from 1024 flags, index 1500 gives 2048, index 5000
            // gives 5001.
            if (vertexIndex >= _flags.Length) Array.Resize(ref _flags, Math.Max(vertexIndex + 1, _flags.Length * 2));
            _flags[vertexIndex] = true;
            if (vertexIndex >= _high) _high = vertexIndex + 1;
        }

        public void Clear()
        {
            Array.Clear(_flags, 0, _high);
            _high = 0;
        }
    }
}
