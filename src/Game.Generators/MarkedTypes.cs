using System;
using Microsoft.CodeAnalysis;

namespace Game.Generators;

/// <summary>Names a declared type when one of its own fields, properties or methods carries an attribute of a kind looked for.</summary>
internal static class MarkedTypes
{
    public static string? NameIfMarked(ISymbol? declared, Func<INamedTypeSymbol, bool> isMark)
    {
        if (declared is not INamedTypeSymbol type) return null;
        foreach (var member in type.GetMembers())
        {
            if (member is not (IFieldSymbol or IPropertySymbol or IMethodSymbol) || member.IsImplicitlyDeclared) continue;
            foreach (var attribute in member.GetAttributes())
                if (attribute.AttributeClass is { } mark && isMark(mark))
                    return RuntimeNames.Of(type);
        }
        return null;
    }
}
