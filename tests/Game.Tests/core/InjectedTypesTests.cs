using System.Reflection;
using Engine;
using Tumblegrit;

namespace Game.Tests.Core;

public sealed class InjectedTypesTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A nested generic type shows that generic definitions and nesting are named as the run time names them.
    private sealed class Outer<T>
    {
        public sealed class Holder : Component
        {
            [LazyFind] public Transform? Found { get; set; }
        }
    }

    /// <summary>Injection reflects only over the listed types, so a type the list leaves out would silently lose its injections.</summary>
    [Theory]
    [InlineData(typeof(GameManager))]
    [InlineData(typeof(DiContainer))]
    [InlineData(typeof(InjectedTypesTests))]
    public void An_assembly_lists_exactly_the_types_that_declare_members_to_inject_or_find(Type sample)
    {
        var marked = sample.Assembly.GetTypes()
            .Where(t => t.GetMembers(Declared).Any(m => m.IsDefined(typeof(InjectAttribute), false) || m.IsDefined(typeof(LazyFindAttribute), false)))
            .Select(t => t.FullName).Order(StringComparer.Ordinal);

        var listed = sample.Assembly.GetCustomAttribute<InjectedTypesAttribute>()!.TypeNames.Order(StringComparer.Ordinal);

        Assert.Equal(marked, listed);
    }
}
