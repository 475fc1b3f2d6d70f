/*
 * Compares Easing.Evaluate with reference curves computed in double precision. Build fills a
 * dictionary with one curve for each ease, Cases pairs each ease except Custom with five times,
 * and the theory looks the curve up and allows a difference of 1e-5. An ease added to the enum
 * without a curve therefore fails on the lookup instead of going untested.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// Every ease against the textbook formulas. Only the "in" curves, the bounce and the in-out elastic are
/// written out here; "out" and "in-out" are derived by symmetry (out(t) = 1 − in(1 − t), in-out joins
/// in and out at t = 0.5), so a slip in any hand-written branch of the library shows.
/// </summary>
public sealed class EasingTests
{
    private const double S = 1.70158;

    private static double InSine(double t) => 1 - Math.Cos(t * Math.PI / 2);
    /// <summary>
    /// Zero needs its own case: the power alone would give 2^-10, about 0.001, far outside the
    /// tolerance.
    /// </summary>
    private static double InExpo(double t) => t == 0 ? 0 : Math.Pow(2, 10 * t - 10);
    private static double InCirc(double t) => 1 - Math.Sqrt(1 - t * t);
    /// <summary>
    /// A larger s pulls the curve further below zero; with S it dips to about -0.1 near t = 0.42
    /// before it rises to 1.
    /// </summary>
    private static double InBack(double t, double s) => (s + 1) * t * t * t - s * t * t;

    private static double InElastic(double t) =>
        t is 0 or 1 ? t : -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * (2 * Math.PI / 3));

    /// <summary>
    /// Not built with InOut, because its sine has a period of 4.5 where InElastic has 3, so joined
    /// halves would give another curve.
    /// </summary>
    private static double InOutElastic(double t)
    {
        if (t is 0 or 1) return t;
        double c = 2 * Math.PI / 4.5;
        return t < 0.5
            ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * c)) / 2
            : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * c) / 2 + 1;
    }

    /// <summary>
    /// Four parabolas, one for each bounce. The assignment inside the product shifts t before the
    /// second factor reads it, so the shifted value is squared: t = 0.5 becomes about -0.0455, and
    /// 7.5625 times its square plus 0.75 gives 0.765625.
    /// </summary>
    private static double OutBounce(double t)
    {
        const double n = 7.5625, d = 2.75;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * (t -= 1.5 / d) * t + 0.75;
        if (t < 2.5 / d) return n * (t -= 2.25 / d) * t + 0.9375;
        return n * (t -= 2.625 / d) * t + 0.984375;
    }

    private static Func<double, double> Out(Func<double, double> f) => t => 1 - f(1 - t);

    /// <summary>
    /// For t squared at 0.75 this gives 1 - 0.5² / 2 = 0.875. The midpoint itself takes the second
    /// branch.
    /// </summary>
    private static Func<double, double> InOut(Func<double, double> f) => t => t < 0.5 ? f(2 * t) / 2 : 1 - f(2 - 2 * t) / 2;

    private static readonly Dictionary<Ease, Func<double, double>> Reference = Build();

    private static Dictionary<Ease, Func<double, double>> Build()
    {
        var map = new Dictionary<Ease, Func<double, double>> { [Ease.Linear] = t => t };
        // Relies on the enum listing each family as in, out, in-out in a row; reordering Ease
        // would pair curves with the wrong names.
        void Family(Ease inEase, Func<double, double> f)
        {
            map[inEase] = f;
            map[inEase + 1] = Out(f);
            map[inEase + 2] = InOut(f);
        }
        Family(Ease.InSine, InSine);
        Family(Ease.InQuad, t => t * t);
        Family(Ease.InCubic, t => t * t * t);
        Family(Ease.InQuart, t => Math.Pow(t, 4));
        Family(Ease.InQuint, t => Math.Pow(t, 5));
        Family(Ease.InExpo, InExpo);
        Family(Ease.InCirc, InCirc);
        map[Ease.InBack] = t => InBack(t, S);
        map[Ease.OutBack] = Out(t => InBack(t, S));
        // The in-out back uses the overshoot scaled by 1.525, as the standard formula does.
        map[Ease.InOutBack] = InOut(t => InBack(t, S * 1.525));
        map[Ease.InElastic] = InElastic;
        map[Ease.OutElastic] = Out(InElastic);
        map[Ease.InOutElastic] = InOutElastic;
        // The mirroring is its own inverse, so Out turns the out curve back into the in curve.
        map[Ease.InBounce] = Out(OutBounce);
        map[Ease.OutBounce] = OutBounce;
        map[Ease.InOutBounce] = InOut(Out(OutBounce));
        return map;
    }

    public static TheoryData<Ease, float> Cases()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            if (ease == Ease.Custom) continue;
            // Both ends, the join at 0.5 and a point in each half; all five are exact in binary,
            // so widening to double adds no error.
            foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }) data.Add(ease, t);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_ease_matches_the_standard_formula(Ease ease, float t)
    {
        double expected = Reference[ease](t);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);
    }

    [Fact]
    public void Back_overshoot_is_adjustable()
    {
        // With s = 3 the expected value is 4 · 0.125 - 3 · 0.25 = -0.25; the usual overshoot would
        // give about -0.088.
        Assert.Equal(InBack(0.5, 3), Easing.Evaluate(Ease.InBack, 0.5f, 3f), 1e-5);
    }
}
