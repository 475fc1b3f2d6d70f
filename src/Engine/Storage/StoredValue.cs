namespace Engine.Storage;

/// <summary>
/// The value types both stores accept, and how each maps to a database column: whole numbers and
/// bools as INTEGER, floats as REAL (a float widened to double comes back exactly), strings as TEXT.
/// </summary>
internal static class StoredValue
{
    public static bool TryKindOf<T>(out StoredKind kind)
    {
        var type = typeof(T);
        if (type == typeof(int)) kind = StoredKind.Int;
        else if (type == typeof(long)) kind = StoredKind.Long;
        else if (type == typeof(float)) kind = StoredKind.Float;
        else if (type == typeof(double)) kind = StoredKind.Double;
        else if (type == typeof(bool)) kind = StoredKind.Bool;
        else if (type == typeof(string)) kind = StoredKind.String;
        else
        {
            kind = default;
            return false;
        }
        return true;
    }

    /// <summary>The kind for a value about to be written; an unsupported type is the caller's mistake.</summary>
    public static StoredKind KindFor<T>(string key)
    {
        if (TryKindOf<T>(out var kind)) return kind;
        throw new ArgumentException(
            $"The value for '{key}' is a {typeof(T).Name}; only Int32, Int64, Single, Double, Boolean and String can be saved.");
    }

    public static object ToColumn<T>(T value) => value switch
    {
        int i => (long)i,
        long l => l,
        float f => (double)f,
        double d => d,
        bool b => b ? 1L : 0L,
        string s => s,
        _ => throw new ArgumentException($"A {typeof(T).Name} cannot be stored."),
    };

    /// <summary>
    /// The column read back as <typeparamref name="T"/>, or false when it holds another kind (or a
    /// storage class its kind does not use, as in a file edited by hand).
    /// </summary>
    public static bool TryFromColumn<T>(StoredKind kind, object column, out T value)
    {
        object? result = (kind, column) switch
        {
            (StoredKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
            (StoredKind.Long, long l) => l,
            (StoredKind.Float, double d) => (float)d,
            (StoredKind.Double, double d) => d,
            (StoredKind.Bool, long l) => l != 0,
            (StoredKind.String, string s) => s,
            _ => null,
        };
        if (result is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    public static string NameOf(StoredKind kind) => kind switch
    {
        StoredKind.Int => nameof(Int32),
        StoredKind.Long => nameof(Int64),
        StoredKind.Float => nameof(Single),
        StoredKind.Double => nameof(Double),
        StoredKind.Bool => nameof(Boolean),
        StoredKind.String => nameof(String),
        _ => $"kind {(int)kind}",
    };
}
