namespace Engine.Storage;

/// <summary>The type a value was stored as; kept beside the value so a read as another type is noticed.</summary>
internal enum StoredKind
{
    Int = 1,
    Long = 2,
    Float = 3,
    Double = 4,
    Bool = 5,
    String = 6,
}
