namespace Engine;

/// <summary>
/// A range rule on a field of a data file, written next to the field. Data files are checked against
/// their rules when read, so a bad value stops the start instead of surfacing in play.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class DataRuleAttribute : Attribute
{
    /// <summary>What is wrong with <paramref name="value"/> (the field's value as read), or none when it keeps the rule.</summary>
    public abstract string? Check(object? value);

    /// <summary>The numbers a value is made of: itself, or the components of a vector; none for other kinds.</summary>
    protected static IEnumerable<(string? Component, double Number)> Numbers(object? value) => value switch
    {
        int i => [(null, i)],
        long l => [(null, l)],
        float f => [(null, f)],
        double d => [(null, d)],
        System.Numerics.Vector2 v => [("X", v.X), ("Y", v.Y)],
        System.Numerics.Vector3 v => [("X", v.X), ("Y", v.Y), ("Z", v.Z)],
        _ => [],
    };

    protected static string Show(double number) => number.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
