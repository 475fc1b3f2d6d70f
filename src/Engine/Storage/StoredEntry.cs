namespace Engine.Storage;

/// <summary>One stored value as its column holds it, with the kind it was saved as.</summary>
internal readonly record struct StoredEntry(StoredKind Kind, object Column);
