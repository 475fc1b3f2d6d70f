using System.Numerics;

namespace Engine.Pooling;

/// <summary>
/// Arrays of <typeparamref name="T"/> to borrow and give back, kept by power-of-two length with no limit on how
/// many. The runtime's shared pool keeps a few dozen arrays of a length and lets the rest go, so a level change,
/// which gives back the storage of every mesh of one level and borrows it again for the next, made garbage of most
/// of it; here whatever was given back waits for the next borrower, and a game that has played a level once can
/// play it again without allocating. What the pool holds is at most what the game once had in use.
/// Borrowed arrays are not cleared. Safe to use from several threads.
/// </summary>
public static class BufferPool<T>
{
    private const int SmallestLength = 16;

    // Bucket k holds arrays of length SmallestLength << k.
    private static readonly Stack<T[]>[] Buckets = CreateBuckets();

    /// <summary>An array of at least <paramref name="minimumLength"/> items (the next power of two, 16 or more); empty for 0.</summary>
    public static T[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        if (minimumLength == 0) return [];
        int bucket = BucketOf(minimumLength);
        if (bucket >= Buckets.Length) return new T[minimumLength];
        var stack = Buckets[bucket];
        lock (stack)
        {
            if (stack.TryPop(out var kept)) return kept;
        }
        return new T[SmallestLength << bucket];
    }

    /// <summary>Keeps <paramref name="array"/> for the next borrower; an array the pool could not have lent (an empty one, one of another length) is let go.</summary>
    public static void Return(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        int length = array.Length;
        if (length < SmallestLength || !BitOperations.IsPow2(length)) return;
        int bucket = BucketOf(length);
        if (bucket >= Buckets.Length) return;
        var stack = Buckets[bucket];
        lock (stack) stack.Push(array);
    }

    private static int BucketOf(int length) =>
        length <= SmallestLength ? 0 : BitOperations.Log2((uint)length - 1) + 1 - BitOperations.Log2(SmallestLength);

    private static Stack<T[]>[] CreateBuckets()
    {
        // Up to 2^30 items, as the runtime's pool.
        var buckets = new Stack<T[]>[31 - BitOperations.Log2(SmallestLength)];
        for (int i = 0; i < buckets.Length; i++) buckets[i] = new Stack<T[]>();
        return buckets;
    }
}
