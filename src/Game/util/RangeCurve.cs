using System.Numerics;
using Engine;

namespace Vantor.Utilities;

/// <summary>A designer curve laid over an input range (its ends in either order) and scaled by a factor.</summary>
[Serializable]
public sealed class RangeCurve
{
    public float factor;
    public Curve curve = new();
    public Vector2 range;

    public float Min => MathF.Min(range.X, range.Y);

    public float Max => MathF.Max(range.X, range.Y);

    /// <summary>The curve at the value's place in the range, times the factor; outside the range the curve's end nearest to it.</summary>
    public float Compute(float value)
    {
        if (value < Min) return curve.Evaluate(0f) * factor;
        if (value > Max) return curve.Evaluate(1f) * factor;
        return curve.Evaluate((value - Min) / (Max - Min)) * factor;
    }
}
