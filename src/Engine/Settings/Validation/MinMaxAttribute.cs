using System.Numerics;

namespace Engine;

/// <summary>A pair written as a vector whose X is the minimum and Y the maximum: X ≤ Y.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxAttribute : DataRuleAttribute
{
    public override string? Check(object? value) =>
        value is Vector2 v && v.X > v.Y ? $"the minimum X ({Show(v.X)}) is above the maximum Y ({Show(v.Y)})" : null;
}
