using Microsoft.CodeAnalysis;

namespace Game.Generators;

/// <summary>The full run-time name of a declared type, as <c>Type.FullName</c> gives it: nested types with '+', generic ones with their arity.</summary>
internal static class RuntimeNames
{
    public static string Of(INamedTypeSymbol type)
    {
        var name = type.MetadataName;
        var outer = type;
        for (; outer.ContainingType is { } containing; outer = containing) name = containing.MetadataName + "+" + name;
        return outer.ContainingNamespace.IsGlobalNamespace ? name : outer.ContainingNamespace.ToDisplayString() + "." + name;
    }
}
