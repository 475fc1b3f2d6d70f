using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class RangeCurveTests
{
    [Theory]
    [InlineData(-5f, 20f)]
    [InlineData(10f, 20f)]
    [InlineData(15f, 30f)]
    [InlineData(20f, 40f)]
    [InlineData(99f, 40f)]
    public void Compute_maps_the_range_onto_the_curve_and_holds_its_ends_outside(float value, float expected)
    {
        // Ends given in reverse order, and a curve that does not start at 0, so a missed end shows.
        var rc = new RangeCurve { factor = 2f, range = new Vector2(20f, 10f), curve = Curve.Linear(0f, 10f, 1f, 20f) };
        Assert.Equal(expected, rc.Compute(value), 4);
    }
}
