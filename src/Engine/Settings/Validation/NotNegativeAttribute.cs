namespace Engine;

/// <summary>Sizes, counts, durations: the number (each component of a vector) is 0 or more.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotNegativeAttribute : DataRuleAttribute
{
    public override string? Check(object? value)
    {
        foreach (var (component, number) in Numbers(value))
            if (number < 0) return $"{(component is null ? "the value" : component)} must not be negative, but is {Show(number)}";
        return null;
    }
}
