using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Generators;

/// <summary>
/// Writes into each assembly it is given to the list of the types that declare members marked to be injected
/// or found lazily, as one <c>[assembly: InjectedTypes(...)]</c> line, so the scene's injection reflects over
/// those few types only instead of over every component type and its bases at the first scene. Made from the
/// code being compiled, the list cannot fall behind it. Types are named by their full run-time names (nested
/// ones with '+', generic ones by their definition). An empty list is written too: it says that no type of the
/// assembly needs reflecting over.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class InjectedTypeListGenerator : IIncrementalGenerator
{
    private const string ListAttribute = "Engine.InjectedTypesAttribute";
    private static readonly string[] MarkAttributes = ["Engine.InjectAttribute", "Engine.LazyFindAttribute"];

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        TypeNameList.Register(context, static node => node is TypeDeclarationSyntax { Members.Count: > 0 },
            static (declared, _) => MarkedTypes.NameIfMarked(declared, static mark => MarkAttributes.Contains(mark.ToDisplayString())),
            ListAttribute, "InjectedTypes.g.cs", whenEmpty: true);
}
