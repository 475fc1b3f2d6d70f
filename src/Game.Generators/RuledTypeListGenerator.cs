using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Generators;

/// <summary>
/// Writes into each assembly it is given to the list of the types that declare fields or properties with a range
/// rule (an attribute derived from <c>DataRuleAttribute</c>), as one <c>[assembly: RuledTypes(...)]</c> line, so the
/// check of a data file looks for rules by reflection on the members of those types alone. Named, and written when
/// empty, as the list of injected types is.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class RuledTypeListGenerator : IIncrementalGenerator
{
    private const string ListAttribute = "Engine.RuledTypesAttribute";
    private const string RuleBase = "Engine.DataRuleAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        TypeNameList.Register(context, static node => node is TypeDeclarationSyntax { Members.Count: > 0 },
            static (declared, _) => MarkedTypes.NameIfMarked(declared, IsRule),
            ListAttribute, "RuledTypes.g.cs", whenEmpty: true);

    private static bool IsRule(INamedTypeSymbol attribute)
    {
        for (var t = attribute.BaseType; t is not null; t = t.BaseType)
            if (t.ToDisplayString() == RuleBase) return true;
        return false;
    }
}
