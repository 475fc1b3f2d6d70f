using System.Globalization;

namespace Tumblegrit.Tools.Editor;

/// <summary>The values a number of the level format may take, as the level reader checks them; the panel steps within it and says it.</summary>
public readonly record struct FieldRange(float Min, float Max, bool AboveMin = false)
{
    public static FieldRange Any => new(float.MinValue, float.MaxValue);

    /// <summary>The nearest value inside the range to <paramref name="value"/>, a step above the bottom when the bottom itself is out.</summary>
    public float Clamp(float value, float step) => Math.Clamp(value, AboveMin ? Min + step : Min, Max);

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        bool top = Max < float.MaxValue, bottom = Min > float.MinValue;
        if (bottom && top) return string.Format(c, "from {0:0.###} to {1:0.###}", Min, Max);
        if (bottom) return string.Format(c, AboveMin ? "above {0:0.###}" : "at least {0:0.###}", Min);
        return top ? string.Format(c, "at most {0:0.###}", Max) : "any number";
    }
}
