namespace Engine;

/// <summary>The number (each component of a vector) lies between <see cref="Min"/> and <see cref="Max"/>, both included.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValueRangeAttribute(double min, double max) : DataRuleAttribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    public override string? Check(object? value)
    {
        foreach (var (component, number) in Numbers(value))
            if (number < Min || number > Max)
                return $"{(component is null ? "the value" : component)} must be between {Show(Min)} and {Show(Max)}, but is {Show(number)}";
        return null;
    }
}
