using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Checks what a data file was read into, through the same member list the reader used, so a problem
/// is named by its JSON path: every number is finite, every field keeps its <see cref="DataRuleAttribute"/>s,
/// and every <see cref="IValidatedData"/> record keeps its own rules. Asset references are leaves.
/// </summary>
internal static class DataValidator
{
    private static readonly ConcurrentDictionary<ICustomAttributeProvider, DataRuleAttribute[]> Rules = new();
    private static readonly ConcurrentDictionary<Type, bool> RuleCarriers = new();

    /// <summary>The rules written on a field, looked up once: a level file visits the same fields many times.</summary>
    public static DataRuleAttribute[] RulesOf(ICustomAttributeProvider member) =>
        Rules.GetOrAdd(member, m => m.GetCustomAttributes(typeof(DataRuleAttribute), true).Cast<DataRuleAttribute>().ToArray());

    /// <summary>
    /// Whether a member that <paramref name="declaring"/> reads may carry rules, from the lists of the types that declare
    /// some (<see cref="RuledTypesAttribute"/>), so the members of every other type are not searched by reflection. A field
    /// the reader adds by reflection is given the type that reads it, which may lie below the one declaring it, so the
    /// types above count too.
    /// </summary>
    private static bool MayCarryRules(Type declaring) => RuleCarriers.GetOrAdd(declaring, static type =>
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            if (ListedTypes<RuledTypesAttribute>.MayDeclare(t)) return true;
        return false;
    });

    /// <summary>The first problem found as (JSON path, problem), or none.</summary>
    public static (string Path, string Problem)? FirstProblem(object value, JsonTypeInfo info, Func<Type, JsonTypeInfo> infoOf) =>
        Visit(value, info, "$", infoOf);

    private static (string, string)? Visit(object? value, JsonTypeInfo info, string path, Func<Type, JsonTypeInfo> infoOf)
    {
        switch (value)
        {
            case null:
                return null;
            case float f when !float.IsFinite(f):
            case double d when !double.IsFinite(d):
                return (path, "the number is not finite (too large for its field)");
        }
        if (info.Kind == JsonTypeInfoKind.Enumerable && value is IEnumerable items)
        {
            int index = 0;
            foreach (var item in items)
            {
                if (item is not null && Visit(item, infoOf(item.GetType()), $"{path}[{index}]", infoOf) is { } p) return p;
                index++;
            }
            return null;
        }
        if (info.Kind != JsonTypeInfoKind.Object) return null;
        foreach (var property in info.Properties)
        {
            // Only what a file can fill is checked; a computed property is the code's business.
            if (property.Get is null || property.Set is null) continue;
            var member = property.Get(value);
            var memberPath = $"{path}.{property.Name}";
            if (member is not null && Visit(member, infoOf(member.GetType()), memberPath, infoOf) is { } p) return p;
            if (MayCarryRules(property.DeclaringType) && property.AttributeProvider is { } attributes)
                foreach (var rule in RulesOf(attributes))
                    if (rule.Check(member) is { } problem) return (memberPath, problem);
        }
        if (value is IValidatedData record)
            foreach (var (field, problem) in record.Validate())
                return ($"{path}.{field}", problem);
        return null;
    }
}
