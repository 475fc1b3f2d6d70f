using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Generators;

/// <summary>
/// Writes into each assembly it is given to the list of the tick types the assembly declares, as one
/// <c>[assembly: TickTypes(...)]</c> line, so the update dispatcher can inspect them all when it is created
/// without searching every loaded type at start-up. Made from the code being compiled, the list cannot fall
/// behind it. Types are named by their full run-time names (nested ones with '+'), as a private nested
/// type cannot be named by <c>typeof</c> from the assembly's attributes. Abstract and generic types are left
/// out: no component is ever of such a type, and a misuse declared in an abstract base shows on every
/// listed type below it.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class TickTypeListGenerator : IIncrementalGenerator
{
    private const string TickBase = "TickBehaviour";
    private const string ListAttribute = "TickTypesAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        TypeNameList.Register(context, static node => node is ClassDeclarationSyntax { BaseList: not null }, TickTypeName,
            ListAttribute, "TickTypes.g.cs", whenEmpty: false);

    private static string? TickTypeName(ISymbol? declared, Compilation compilation)
    {
        if (declared is not INamedTypeSymbol type || type.IsAbstract || IsGeneric(type)) return null;
        var tickBase = compilation.GetTypeByMetadataName(TickBase);
        if (tickBase is null) return null;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, tickBase)) return RuntimeNames.Of(type);
        return null;
    }

    private static bool IsGeneric(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.IsGenericType) return true;
        return false;
    }
}
