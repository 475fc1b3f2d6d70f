using Engine.Pooling;
using System.Collections;

public sealed partial class MeshGenerator
{
    /// <summary>
    /// A list the mesher writes straight into: its storage is sized for the worst case of a build and
    /// kept between builds, so a rebuild neither allocates nor copies through a second buffer. The storage
    /// comes from the shared pool and goes back to it when the region is put away.
    /// </summary>
    public sealed class BufferList<T> : IReadOnlyList<T>
    {
        internal T[] Items = Array.Empty<T>();

        public int Count { get; internal set; }

        public T this[int index] => (uint)index < (uint)Count ? Items[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public ReadOnlySpan<T> AsSpan() => Items.AsSpan(0, Count);

        public void Clear() => Count = 0;

        /// <summary>Makes room for <paramref name="capacity"/> items; what the list held is given up.</summary>
        internal T[] Reserve(int capacity)
        {
            if (Items.Length < capacity)
            {
                Release();
                Items = BufferPool<T>.Rent(capacity);
            }
            return Items;
        }

        /// <summary>
        /// Sets the count to <paramref name="count"/> and gives the items to fill, keeping what the list held;
        /// storage that must grow does so geometrically, from the shared pool.
        /// </summary>
        internal Span<T> Resize(int count)
        {
            if (Items.Length < count)
            {
                var grown = BufferPool<T>.Rent(Math.Max(count, 2 * Items.Length));
                Items.AsSpan(0, Count).CopyTo(grown);
                if (Items.Length > 0) BufferPool<T>.Return(Items);
                Items = grown;
            }
            Count = count;
            return Items.AsSpan(0, count);
        }

        /// <summary>Adds one item, growing as <see cref="Resize"/> does.</summary>
        internal void Add(T item)
        {
            int at = Count;
            if (at == Items.Length) Resize(at + 1);
            else Count = at + 1;
            Items[at] = item;
        }

        /// <summary>Gives the storage back to the shared pool; the list is empty.</summary>
        internal void Release()
        {
            if (Items.Length > 0) BufferPool<T>.Return(Items);
            Items = [];
            Count = 0;
        }

        public IEnumerator<T> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return Items[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
