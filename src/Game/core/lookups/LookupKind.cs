namespace Vantor.Utilities;

/// <summary>Where a cached lookup of <see cref="SmartScriptAlloc"/> searches; each kind has its own caches.</summary>
internal enum LookupKind
{
    Get,
    Parent,
    Children,
    Find,
}
