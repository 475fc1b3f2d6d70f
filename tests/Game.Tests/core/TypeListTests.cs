using System.Reflection;
using Engine;
using Tumblegrit;

namespace Game.Tests.Core;

public sealed class TypeListTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A nested generic type shows that generic definitions and nesting are named as the run time names them.
    private sealed class Outer<T>
    {
        public sealed class Holder : Component
        {
            [LazyFind] public Transform? Found { get; set; }

            [NotNegative] public T? count;
        }
    }

    private static bool IsInjected(MemberInfo member) => member.IsDefined(typeof(InjectAttribute), false) || member.IsDefined(typeof(LazyFindAttribute), false);

    private static bool HasRule(MemberInfo member) => member.IsDefined(typeof(DataRuleAttribute), true);

    public static TheoryData<Type, Type> Lists => new()
    {
        { typeof(GameManager), typeof(InjectedTypesAttribute) },
        { typeof(DiContainer), typeof(InjectedTypesAttribute) },
        { typeof(TypeListTests), typeof(InjectedTypesAttribute) },
        { typeof(GameManager), typeof(RuledTypesAttribute) },
        { typeof(DiContainer), typeof(RuledTypesAttribute) },
        { typeof(TypeListTests), typeof(RuledTypesAttribute) },
    };

    /// <summary>Injection and the data check reflect over the listed types only, so a type a list leaves out would silently lose its injections or its rules.</summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void An_assembly_lists_exactly_the_types_that_declare_the_marked_members(Type sample, Type list)
    {
        Func<MemberInfo, bool> marked = list == typeof(InjectedTypesAttribute) ? IsInjected : HasRule;
        var declaring = sample.Assembly.GetTypes().Where(t => t.GetMembers(Declared).Any(marked)).Select(t => t.FullName).Order(StringComparer.Ordinal);

        var listed = ((TypeListAttribute)sample.Assembly.GetCustomAttribute(list)!).TypeNames.Order(StringComparer.Ordinal);

        Assert.Equal(declaring, listed);
    }
}
